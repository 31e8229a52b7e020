using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.Game.Tests.Fakes;

/// <summary>
/// A fresh launch for a test: the class-level state reset, a headless host in a folder of its own,
/// and recording fakes of every outside service registered with its engine.
/// </summary>
public sealed class ServiceTestHost : IDisposable
{
    public ServiceTestHost(params Action<Engine>[] scenes)
    {
        LaunchState.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "ramp-rider-game-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(Folder, identity: GameIdentity.Ramp);
        Mediation = new FakeAdMediation(Journal);
        Banners = new FakeBannerAds(Journal);
        Bridge = new FakeNativeBridge(Journal);
        Engine.Services.Register<IAdMediation>(Mediation);
        Engine.Services.Register<IBannerAds>(Banners);
        Engine.Services.Register<INativeBridge>(Bridge);
        Engine.Services.Register<IAnalytics>(Analytics);
        Engine.Services.Register<IUrlOpener>(Urls);
        for (var i = 0; i < scenes.Length; i++) Engine.Scenes.Add(new SceneDefinition("scene" + i, scenes[i]));
        if (scenes.Length > 0) Engine.Launch();
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public ServiceJournal Journal { get; } = new();
    public FakeAdMediation Mediation { get; }
    public FakeBannerAds Banners { get; }
    public FakeNativeBridge Bridge { get; }
    public FakeAnalytics Analytics { get; } = new();
    public FakeUrlOpener Urls { get; } = new();

    /// <summary>The log lines written since the launch that start with the given text.</summary>
    public List<string> LogLines(string prefix) => Host.Log.Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
