/*
 * Measures what a frame costs when many objects have handlers to call, on a headless host. Setup
 * registers the scene, launches it and runs ten frames, so that creating the spinners stays out of
 * the measurement; each operation then runs one more frame of that same scene.
 */
using BenchmarkDotNet.Attributes;
using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.Benchmarks;

/// <summary>One frame of a scene with 2,000 active objects that each have a frame and a physics-step handler.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    sealed class Spinner : Behaviour
    {
        public float Angle { get; private set; }
        protected override void OnFrame() => Angle += Engine.Time.FrameTime;
        protected override void OnPhysicsStep() => Angle -= 0.001f;
    }

    HeadlessHost host = null!;
    string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "ramp-rider-bench", Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(folder, frameSeconds: 0.02f);
        host.Engine.Scenes.Add(new SceneDefinition("bench", e =>
        {
            for (var i = 0; i < 2000; i++) e.CreateObject("spinner " + i).AddComponent<Spinner>();
        }));
        host.Engine.Launch();
        host.RunFrames(10);
    }

    [Benchmark]
    public void Frame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host is disposed before the folder it was given is deleted.
        host.Dispose();
        Directory.Delete(folder, true);
    }
}
