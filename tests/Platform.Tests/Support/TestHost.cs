using RampRider.Platform.Headless;

namespace RampRider.Platform.Tests;

/// <summary>A headless host in a folder of its own, with scenes built from the test's code.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(params Action<Engine>[] scenes)
    {
        Folder = Path.Combine(Path.GetTempPath(), "ramp-rider-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(Folder);
        for (var i = 0; i < scenes.Length; i++) Host.Engine.Scenes.Add(new SceneDefinition("scene" + i, scenes[i]));
        if (scenes.Length > 0) Host.Engine.Launch();
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
