namespace RampRider.Game;

/// <summary>The file names of the game's sounds in the clip folder (content/sounds).</summary>
public static class SoundClips
{
    /// <summary>The background music, a seamless loop.</summary>
    public const string Music = "music-loop.wav";

    /// <summary>The crowd's cheer at the finish.</summary>
    public const string CrowdCheer = "crowd-cheer.wav";

    public const string CrashBones = "crash-bones.wav";
    public const string CrashHit = "crash-hit.wav";
    public const string CrowdGroan = "crowd-groan.wav";

    public const string StarPickup = "star-pickup.wav";
    public const string Explosion = "explosion.wav";
    public const string CheckpointChime = "checkpoint-chime.wav";

    /// <summary>The bike's engine, a short seamless loop whose pitch follows the rear wheel.</summary>
    public const string EngineLoop = "engine-loop.wav";

    /// <summary>Every clip the game plays.</summary>
    public static readonly string[] All = { Music, CrowdCheer, CrashBones, CrashHit, CrowdGroan, StarPickup, Explosion, CheckpointChime, EngineLoop };
}
