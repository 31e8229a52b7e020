using System.Globalization;

namespace RampRider.PlayTool.Courses;

/// <summary>
/// The frame times a replay is played at: each frame <see cref="FrameSeconds"/> long, or, with a jitter, a
/// length drawn evenly from that much either side of it (never under a millisecond), from a seeded generator
/// so that the same timing gives the same frames.
/// </summary>
public sealed record ReplayTiming(float FrameSeconds, float JitterSeconds = 0, int Seed = 1)
{
    public const float ShortestFrame = 0.001f;

    public static ReplayTiming Steady60 { get; } = new(1f / 60f);

    public Func<float> Frames()
    {
        if (JitterSeconds <= 0) return () => FrameSeconds;
        var random = new Random(Seed);
        return () => MathF.Max(ShortestFrame, FrameSeconds + (float)(random.NextDouble() * 2 - 1) * JitterSeconds);
    }

    public string Describe() => JitterSeconds > 0
        ? string.Create(CultureInfo.InvariantCulture, $"frames of {FrameSeconds:0.#####} s ± {JitterSeconds:0.#####} s")
        : string.Create(CultureInfo.InvariantCulture, $"frames of {FrameSeconds:0.#####} s");
}
