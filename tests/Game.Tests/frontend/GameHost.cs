using RampRider.Game.Tests.Fakes;
using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.Game.Tests.frontend;

/// <summary>
/// A fresh launch on the headless host with the build's scenes as the test gives them (names matter to the
/// loads by name), a store folder of its own and recording fakes of the outside services.
/// </summary>
public sealed class GameHost : IDisposable
{
    public GameHost(params SceneDefinition[] scenes)
    {
        LaunchState.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "ramp-rider-game-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(Folder);
        Mediation = new FakeAdMediation(Journal);
        Bridge = new FakeNativeBridge(Journal);
        Engine.Services.Register<IAdMediation>(Mediation);
        Engine.Services.Register<IBannerAds>(new FakeBannerAds(Journal));
        Engine.Services.Register<INativeBridge>(Bridge);
        Engine.Services.Register<IAnalytics>(Analytics);
        Engine.Services.Register<IUrlOpener>(Urls);
        foreach (var scene in scenes) Engine.Scenes.Add(scene);
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public PreferencesStore Store => Host.Store;
    public ServiceJournal Journal { get; } = new();
    public FakeAdMediation Mediation { get; }
    public FakeNativeBridge Bridge { get; }
    public FakeAnalytics Analytics { get; } = new();
    public FakeUrlOpener Urls { get; } = new();

    public void Launch(int sceneIndex = 0) => Engine.Launch(sceneIndex);

    public IReadOnlyList<string> LogLines => Host.Log.Lines;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
