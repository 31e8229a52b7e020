using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.Game.Tests.levelplay;

/// <summary>A headless host in a folder of its own with one scene built by the test, started from a fresh launch.</summary>
public sealed class LayoutTestHost : IDisposable
{
    public LayoutTestHost(Action<Engine> scene)
    {
        LaunchState.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "ramp-rider-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(Folder);
        Host.Engine.Scenes.Add(new SceneDefinition("layout test", scene));
        Host.Engine.Launch();
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    /// <summary>Reloads the scene, as a continue or a restart does, and runs the frame that puts it in place.</summary>
    public void Reload()
    {
        Engine.Scenes.Reload();
        Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
