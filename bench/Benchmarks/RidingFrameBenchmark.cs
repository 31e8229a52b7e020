using BenchmarkDotNet.Attributes;
using RampRider.Benchmarks.Support;
using RampRider.Platform;

namespace RampRider.Benchmarks;

/// <summary>
/// One 1/60 s frame of riding on the longest course, game code and physics, no drawing: from the end of the
/// countdown the throttle is held for three seconds of riding, and the time and bytes are per frame of those.
/// Each iteration starts from a freshly loaded level so that every measured frame is one of steady riding.
/// </summary>
[MemoryDiagnoser]
public class RidingFrameBenchmark
{
    public const int FramesPerRide = 180;

    int level;
    LevelRun? run;

    [GlobalSetup]
    public void FindTheCourse()
    {
        var (longest, finishX) = Courses.Longest();
        level = longest;
        using var trial = LevelRun.AtTheStart(level);
        var from = trial.BikeX;
        trial.Host.Hold(Key.Up);
        trial.Host.RunFrames(FramesPerRide);
        Console.WriteLine($"// Riding level {level}, the longest course (finish at x = {finishX:F0} m): " +
            $"{FramesPerRide} frames of throttle ride from x = {from:F1} to {trial.BikeX:F1} m{(LevelRun.Failed ? " and crash" : "")}.");
    }

    [IterationSetup]
    public void StartTheRide()
    {
        run?.Dispose();
        run = LevelRun.AtTheStart(level);
        run.Host.Hold(Key.Up);
    }

    [Benchmark(OperationsPerInvoke = FramesPerRide)]
    [InvocationCount(1)]
    public void RidingFrame()
    {
        var host = run!.Host;
        for (var i = 0; i < FramesPerRide; i++) host.RunFrame();
    }

    [IterationCleanup]
    public void CheckTheRide()
    {
        // A crash or the finish inside the measured frames would measure something else than riding.
        if (LevelRun.Failed || LevelRun.Finished) throw new InvalidOperationException($"The ride on level {level} ended inside the measured frames.");
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
