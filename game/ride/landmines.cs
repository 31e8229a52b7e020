using RampRider.Platform;

namespace RampRider.Game;

#pragma warning disable CS8981 // The game's own name for the mine script.
/// <summary>A mine on the course: the bike or rider running into it sets it off, which crashes the ride and fails the level.</summary>
public class landmines : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Seconds the mine's body stays after the blast.</summary>
    public const float BodyLingers = 0.25f;

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Owner.Tag.Contains("Player", StringComparison.Ordinal)) return;
        // The mine needs its explosion and its body; once the body is gone the mine is spent.
        if (Owner.ChildCount < 2) return;
        Motorcycle_Controller.crash = true;
        Owner.GetChild(0).Show();
        Engine.Destroy(Owner.GetChild(1), BodyLingers);
        Engine.FindWithTag("scripts")?.GetComponent<GamePlayDesign>()?.LevelFail();
        var sounds = Engine.Find("AudioSources");
        if (sounds is not null && sounds.ChildCount > 1 && sounds.GetChild(1).GetComponent<AudioSource>() is { IsPlaying: false } blast) blast.Play();
    }
}
