using BenchmarkDotNet.Attributes;
using RampRider.Benchmarks.Support;
using RampRider.Content.Scenes;
using RampRider.Game;
using RampRider.Platform;
using RampRider.Platform.Desktop;
using RampRider.PlayTool.Running;

namespace RampRider.Benchmarks;

/// <summary>
/// Drawing one frame of riding in the game window (1280×720, no vsync, with and without edge smoothing): the longest
/// course two seconds into a throttle ride, the world, the bike and rider, particles and the HUD, drawn again
/// each operation. Needs a display (run under xvfb-run); without one the program leaves it out and says so.
/// </summary>
[MemoryDiagnoser]
public class RidingDrawBenchmark
{
    string folder = "";
    EngineLog? log;
    Engine? engine;
    DesktopBackend? backend;

    /// <summary>The window's edge smoothing (on by default; --no-msaa turns it off).</summary>
    [Params(true, false)]
    public bool Multisampling { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        LaunchState.Reset();
        MainMenu.CurrentLevel = Courses.Longest().Level;
        folder = Path.Combine(Path.GetTempPath(), "ramp-rider-bench", Guid.NewGuid().ToString("N"));
        log = new EngineLog(folder, echoToConsole: false);
        engine = new Engine(new PreferencesStore(folder, log.Write), log);
        backend = new DesktopBackend(engine, new WindowOptions { VSync = false, Multisampling = Multisampling, FixedFrameSeconds = 1f / 60f });
        GameWiring.Register(engine, log, folder);
        engine.Launch(GameplayScene.BuildIndex);
        var frames = (int)((LevelRun.CountdownSeconds + 2) * 60);
        for (var i = 0; i < frames; i++)
        {
            var seconds = backend.BeginFrame(engine);
            engine.Input.SetKey(Key.Up, i >= LevelRun.CountdownSeconds * 60);
            engine.RunFrame(seconds);
            backend.Draw(engine);
        }
    }

    [Benchmark]
    public void DrawFrame() => backend!.Draw(engine!);

    [GlobalCleanup]
    public void Cleanup()
    {
        backend?.Dispose();
        engine?.Shutdown();
        log?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
