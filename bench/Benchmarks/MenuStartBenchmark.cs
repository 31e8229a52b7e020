using BenchmarkDotNet.Attributes;
using RampRider.Benchmarks.Support;

namespace RampRider.Benchmarks;

/// <summary>
/// The main menu scene's start, as after "home": the scene is loaded at the end of a frame and the next frame
/// runs its start handlers (the menu rebuilds itself from the saved progress, the consent screen, the banner).
/// </summary>
[MemoryDiagnoser]
public class MenuStartBenchmark
{
    public const int MenuIndex = 1;

    LevelRun? run;

    [GlobalSetup]
    public void Setup()
    {
        run = LevelRun.Load(1);
        Load();
        run.Host.RunSeconds(1);
    }

    [Benchmark]
    public void MenuStart() => Load();

    void Load()
    {
        var host = run!.Host;
        host.Engine.Scenes.Load(MenuIndex);
        host.RunFrame();
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => run?.Dispose();
}
