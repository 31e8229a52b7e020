using RampRider.Platform;

namespace RampRider.Game;

/// <summary>Starts the particle effect on its object every time the object is shown, as the nitro flame needs.</summary>
public class ParticlePlayOnShow : Behaviour
{
    protected override void OnEnable() => Owner.GetComponent<ParticleEffect>()?.Play();
}
