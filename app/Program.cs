using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.App;

/// <summary>Picks the backend, wires the services and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var headless = args.Contains("--headless");
        var folder = DataFolder.Resolve();
        using var host = new HeadlessHost(folder, echoLog: true);
        host.Engine.Scenes.Add(new SceneDefinition("demo", e => e.CreateObject("demo")));
        host.Engine.Launch();
        host.Log.Write(headless ? "Ramp Rider: headless run." : "Ramp Rider: the desktop window is not built yet; running headless.");
        host.RunSeconds(1f);
        host.Log.Write($"Ran {host.Engine.Time.FrameCount} frames; saves and logs are in {folder}.");
        return 0;
    }
}
