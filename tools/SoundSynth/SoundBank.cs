using RampRider.Game;

namespace RampRider.Tools.SoundSynth;

/// <summary>Every sound the game plays, by file name, with the recipe that renders it.</summary>
public static class SoundBank
{
    public const int SampleRate = 22050;

    public static readonly IReadOnlyList<(string FileName, Func<float[]> Render)> Clips = new (string, Func<float[]>)[]
    {
        (SoundClips.Music, MusicLoop.Render),
        (SoundClips.CrowdCheer, CrowdCheer.Render),
        (SoundClips.CrashBones, CrashBones.Render),
        (SoundClips.CrashHit, CrashHit.Render),
        (SoundClips.CrowdGroan, CrowdGroan.Render),
        (SoundClips.StarPickup, StarPickup.Render),
        (SoundClips.Explosion, Explosion.Render),
        (SoundClips.CheckpointChime, CheckpointChime.Render),
        (SoundClips.EngineLoop, EngineLoop.Render),
    };

    /// <summary>Renders and writes every clip; returns each file's name and size.</summary>
    public static List<(string FileName, long Bytes)> WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<(string, long)>();
        foreach (var (name, render) in Clips)
        {
            var path = Path.Combine(folder, name);
            WaveFile.Write(path, render(), SampleRate);
            written.Add((name, new FileInfo(path).Length));
        }
        return written;
    }
}
