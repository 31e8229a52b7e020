using BenchmarkDotNet.Attributes;
using RampRider.Benchmarks.Support;
using RampRider.Platform;

namespace RampRider.Benchmarks;

/// <summary>
/// A whole course ridden headless, from "GO!" to the finish line, at 1/60 s frames: the first course, which
/// the throttle alone finishes. The "Game s/wall s" column is how many seconds of play one second of the
/// machine simulates (the ride's game seconds over the mean).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(GameSpeedConfig))]
public class CourseRunBenchmark
{
    public const int Level = 1;

    /// <summary>A ride that has not finished by then has gone wrong.</summary>
    public const float LongestRideSeconds = 120f;

    LevelRun? run;

    [IterationSetup]
    public void LoadTheLevel()
    {
        run?.Dispose();
        run = LevelRun.AtTheStart(Level);
    }

    [Benchmark]
    [InvocationCount(1)]
    public void CourseRun() => Ride(run!);

    /// <summary>Holds the throttle until the finish; the game seconds it took.</summary>
    public static float Ride(LevelRun run)
    {
        var host = run.Host;
        var start = run.Engine.Time.Now;
        host.Hold(Key.Up);
        var frames = (int)(LongestRideSeconds / host.FrameSeconds);
        for (var i = 0; i < frames && !LevelRun.Finished; i++)
        {
            if (LevelRun.Failed) throw new InvalidOperationException($"The ride of level {run.Level} crashed at x = {run.BikeX:F1} m.");
            host.RunFrame();
        }
        if (!LevelRun.Finished) throw new InvalidOperationException($"The ride of level {run.Level} did not finish in {LongestRideSeconds} s.");
        return (float)(run.Engine.Time.Now - start);
    }

    /// <summary>The game seconds of one ride; the ride is the same every time, so once is enough.</summary>
    public static float GameSecondsOfARide()
    {
        using var run = LevelRun.AtTheStart(Level);
        return Ride(run);
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
