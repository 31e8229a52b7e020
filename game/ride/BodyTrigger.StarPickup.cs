using RampRider.Platform;

namespace RampRider.Game;

public partial class BodyTrigger
{
    /// <summary>Takes a star touched by the rider or a wheel: sound, smoke, the star's flag, and one more in the count.</summary>
    internal static void CollectStar(Engine engine, SceneObject star)
    {
        // Two body parts or wheels can reach the same star in one physics step; the first one takes it.
        if (!star.ActiveInScene) return;
        var index = star.Tag switch
        {
            "star1" => 0,
            "star2" => 1,
            _ => 2,
        };
        var sounds = engine.Find("AudioSources");
        if (sounds is not null && sounds.ChildCount > 0) sounds.GetChild(0).GetComponent<AudioSource>()?.Play();
        var smoke = engine.Find("CoinSmoke");
        if (smoke is not null)
        {
            smoke.Transform.Position = star.Transform.Position;
            if (smoke.GetComponent<ParticleEffect>() is { } effect)
            {
                // A second star while the smoke of the first still drifts gets its own puff.
                effect.Stop();
                effect.Play();
            }
        }
        GamePlayDesign.isStar[index] = true;
        engine.Destroy(star);
        Star += 1;
    }
}
