using BenchmarkDotNet.Attributes;
using RampRider.Benchmarks.Support;
using RampRider.Platform;

namespace RampRider.Benchmarks;

/// <summary>
/// The restart a player waits for: the gameplay scene of the longest course is reloaded during a ride, its
/// objects are built at the end of that frame, and the next frame runs their start handlers.
/// </summary>
[MemoryDiagnoser]
public class RestartBenchmark
{
    LevelRun? run;

    [GlobalSetup]
    public void Setup()
    {
        run = LevelRun.AtTheStart(Courses.Longest().Level);
        run.Host.Hold(Key.Up);
        run.Host.RunSeconds(1);
    }

    [Benchmark]
    public void Restart()
    {
        var host = run!.Host;
        host.Engine.Scenes.Reload();
        host.RunFrame();
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
