/*
 * Guards the sound clips on their way from generator to game. SoundBank makes the clips and
 * SoundClips names the ones the game plays; the tests hold the two lists equal, compare the
 * committed files with fresh output byte for byte, and check the files in the build's clip folder.
 * The seam and loudness tests render samples in memory and read no files.
 */
using RampRider.Game;
using RampRider.Tools.SoundSynth;

namespace RampRider.Services.Tests.Sounds;

public class SoundFileTests
{
    /// <summary>
    /// Climbs from the test binaries to the first folder holding the solution file, so the
    /// comparison uses the committed sounds and not copies in the build output. Past the root the
    /// parent is null and the method throws.
    /// </summary>
    static string RepositorySounds()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RampRider.sln"))) return Path.Combine(dir.FullName, "content", "sounds");
        throw new InvalidOperationException("The tests run outside the repository.");
    }

    [Fact]
    public void The_committed_sounds_are_exactly_what_the_generator_makes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ramp-rider-sounds", Guid.NewGuid().ToString("N"));
        try
        {
            var written = SoundBank.WriteAll(folder);
            // Both lists are sorted because order does not matter here; a missing, extra or
            // doubled name on either side fails before any bytes are compared.
            Assert.Equal(SoundClips.All.OrderBy(n => n, StringComparer.Ordinal), written.Select(w => w.FileName).OrderBy(n => n, StringComparer.Ordinal));
            foreach (var (name, _) in written)
                Assert.True(File.ReadAllBytes(Path.Combine(folder, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(RepositorySounds(), name))),
                    name + " differs from the generator's output; run tools/SoundSynth and commit the files.");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_clip_the_game_plays_is_in_the_clip_folder_of_the_build()
    {
        using var t = new StandInHost();
        var clipFolder = t.Engine.Audio.ClipFolder;
        foreach (var name in SoundClips.All)
        {
            var path = Path.Combine(clipFolder, name);
            Assert.True(File.Exists(path), name + " is missing from " + clipFolder);
            Assert.InRange(t.Engine.Audio.Clip(name).Length, 0.3f, 30f);
        }
        Assert.InRange(t.Engine.Audio.Clip(SoundClips.Music).Length, 15f, 30f);
        // File sizes in bytes: all clips together may take at most 2,000,000.
        Assert.InRange(SoundClips.All.Sum(n => new FileInfo(Path.Combine(clipFolder, n)).Length), 1, 2_000_000);
    }

    [Theory]
    [InlineData(SoundClips.Music)]
    [InlineData(SoundClips.EngineLoop)]
    public void Loops_join_without_a_jump_at_the_seam(string name)
    {
        var samples = SoundBank.Clips.Single(c => c.FileName == name).Render();
        var steps = new List<float>();
        for (var i = 1; i < samples.Length; i++) steps.Add(MathF.Abs(samples[i] - samples[i - 1]));
        steps.Sort();
        // The 99th percentile, not the maximum, so a few sharp attacks in the clip cannot excuse a
        // click at the seam. With 1000 steps this is index 990, leaving nine places above it.
        var typical = steps[(int)(steps.Count * 0.99)];
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= typical, $"the seam jumps {MathF.Abs(samples[0] - samples[^1])}, more than 99 % of the steps ({typical})");
    }

    [Fact]
    public void No_clip_clips_and_none_is_too_quiet()
    {
        foreach (var (name, render) in SoundBank.Clips)
        {
            var samples = render();
            var peak = samples.Max(MathF.Abs);
            // The peak alone would pass a nearly silent clip: one sample of 0.9 among 999 zeros
            // has a good peak, but an rms of about 0.028, which fails below.
            var rms = MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);
            Assert.InRange(peak, 0.5f, 0.95f);
            Assert.True(rms > 0.03f, name + " is too quiet: rms " + rms);
        }
    }
}
