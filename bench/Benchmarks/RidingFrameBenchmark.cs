using BenchmarkDotNet.Attributes;
using RampRider.Benchmarks.Support;

namespace RampRider.Benchmarks;

/// <summary>
/// One 1/60 s frame of riding on the longest course, game code and physics, no drawing: three seconds of the
/// course's recorded run right after the countdown (throttle, leaning, whatever the run holds), and the time
/// and bytes are per frame of those. Each iteration starts from a freshly loaded level, so that every measured
/// frame is one of the same stretch of riding.
/// </summary>
[MemoryDiagnoser]
public class RidingFrameBenchmark
{
    public const int FramesPerRide = 180;

    /// <summary>The countdown's frames; the measured riding starts after them.</summary>
    public const int StartFrame = (int)(LevelRun.CountdownSeconds * 60);

    RecordedRide? ride;
    LevelRun? run;

    [GlobalSetup]
    public void FindTheCourse()
    {
        var (level, finishX) = Courses.Longest();
        ride = new RecordedRide(level);
        using var trial = LevelRun.Load(level);
        ride.Play(trial, 0, StartFrame);
        var from = trial.BikeX;
        ride.Play(trial, StartFrame, StartFrame + FramesPerRide);
        Console.WriteLine($"// Riding level {level}, the longest course (finish at x = {finishX:F0} m): " +
            $"frames {StartFrame} to {StartFrame + FramesPerRide} of its recorded run ride from x = {from:F1} to {trial.BikeX:F1} m.");
    }

    [IterationSetup]
    public void StartTheRide()
    {
        run?.Dispose();
        run = LevelRun.Load(ride!.Level);
        ride.Play(run, 0, StartFrame);
    }

    [Benchmark(OperationsPerInvoke = FramesPerRide)]
    [InvocationCount(1)]
    public void RidingFrame() => ride!.Play(run!, StartFrame, StartFrame + FramesPerRide);

    [IterationCleanup]
    public void CheckTheRide()
    {
        // A crash or the finish inside the measured frames would measure something else than riding.
        if (LevelRun.Failed || LevelRun.Finished) throw new InvalidOperationException($"The ride on level {ride!.Level} ended inside the measured frames.");
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
