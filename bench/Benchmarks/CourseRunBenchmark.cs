using BenchmarkDotNet.Attributes;
using RampRider.Benchmarks.Support;

namespace RampRider.Benchmarks;

/// <summary>
/// The longest course ridden headless from its launch to the finish line by its recorded run, at 1/60 s
/// frames (the countdown included). The "Game s/wall s" column is how many seconds of play one second of
/// the machine simulates (the ride's game seconds over the mean).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(GameSpeedConfig))]
public class CourseRunBenchmark
{
    RecordedRide? ride;
    LevelRun? run;

    [GlobalSetup]
    public void FindTheCourse() => ride = new RecordedRide(Courses.Longest().Level);

    [IterationSetup]
    public void LoadTheLevel()
    {
        run?.Dispose();
        run = LevelRun.Load(ride!.Level);
    }

    [Benchmark]
    [InvocationCount(1)]
    public void CourseRun() => Ride(ride!, run!);

    /// <summary>Plays the recorded run to the finish; the game seconds it took.</summary>
    public static float Ride(RecordedRide ride, LevelRun run)
    {
        var frame = 0;
        while (frame < ride.Length && !LevelRun.Finished)
        {
            if (LevelRun.Failed) throw new InvalidOperationException($"The recorded run of level {ride.Level} crashed at x = {run.BikeX:F1} m.");
            ride.Play(run, frame, frame + 1);
            frame++;
        }
        if (!LevelRun.Finished) throw new InvalidOperationException($"The recorded run of level {ride.Level} did not reach the finish.");
        return (float)run.Engine.Time.Now;
    }

    /// <summary>The game seconds of one ride; the ride is the same every time, so once is enough.</summary>
    public static (int Level, float Seconds) GameSecondsOfARide()
    {
        var ride = new RecordedRide(Courses.Longest().Level);
        using var run = LevelRun.Load(ride.Level);
        return (ride.Level, Ride(ride, run));
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
