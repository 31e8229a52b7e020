using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.Game.Tests.frontend;

/// <summary>A headless host with its own store folder and a fresh launch state, running the scenes a test gives it.</summary>
public sealed class GameHost : IDisposable
{
    public GameHost(params SceneDefinition[] scenes)
    {
        LaunchState.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "ramp-rider-game-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(Folder);
        foreach (var scene in scenes) Engine.Scenes.Add(scene);
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public PreferencesStore Store => Host.Store;

    public void Launch(int sceneIndex = 0) => Engine.Launch(sceneIndex);

    /// <summary>Log lines written since the launch.</summary>
    public IReadOnlyList<string> LogLines => Host.Log.Lines;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
