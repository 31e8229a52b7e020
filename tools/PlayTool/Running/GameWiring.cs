using RampRider.Content;
using RampRider.Game;
using RampRider.Platform;
using RampRider.Platform.Headless;
using RampRider.Platform.Services;
using RampRider.Content.Services;

namespace RampRider.PlayTool.Running;

/// <summary>
/// Gives a headless host what the app gives the game: the build's scenes and the desktop stand-ins of the
/// outside services. What would reach out of the process is replaced so that a run is repeatable and leaves
/// the machine as it was: programs are logged instead of started, addresses logged instead of opened,
/// web texts never fetched, and the calendar clock starts at a fixed moment.
/// </summary>
public static class GameWiring
{
    static readonly TimeSpan backgroundWorkLimit = TimeSpan.FromSeconds(5);

    public static void Register(HeadlessHost host) => Register(host.Engine, host.Log, host.DataFolder);

    /// <summary>The same for an engine on another backend (a window for measuring); the video still finishes at once.</summary>
    public static void Register(Engine engine, EngineLog log, string dataFolder)
    {
        GameScenes.Register(engine);
        engine.Services.Register<IVideoPlayer>(new HeadlessVideoPlayer(log));
        engine.Services.Register<IUrlOpener>(new LoggedUrlOpener(log));
        var clock = new PlayClock(engine);
        engine.Services.Register<TimeProvider>(clock);
        engine.Services.Register<IAdMediation>(new HouseAdMediation(engine, DesktopServices.DefaultBannerAdUnitId, HouseAdTexts.Copy));
        engine.Services.Register<IBannerAds>(new HouseBannerAds(engine, HouseAdTexts.Copy));
        engine.Services.Register<INativeBridge>(new WindowNativeBridge(engine));
        engine.Services.Register<IAnalytics>(new LocalEventLog(dataFolder));
        var runner = new LoggedCommandRunner(log);
        DesktopNotifications? notifications = null;
        // The notifier starts its programs on a worker thread and takes their outcomes at the end of a frame.
        // Waiting for that work first, in a handler that runs before the notifier's own, makes the outcomes
        // land in the frame that asked for them, as repeatable runs need.
        engine.FrameFinished += () =>
        {
            notifications?.BackgroundWork.Wait(backgroundWorkLimit);
            runner.WriteRuns();
            // The same for the ride files: a best ride asked for in a frame is there for the next, at any speed of the disk.
            engine.Services.TryGet<RideShelf>()?.WaitUntilIdle(backgroundWorkLimit);
            // And for the player's course files: a save or a listing asked for in a frame is settled by the next.
            engine.Services.TryGet<PlayerCourseFiles>()?.WaitUntilIdle(backgroundWorkLimit);
        };
        notifications = new DesktopNotifications(engine, runner, clock, Path.Combine(AppContext.BaseDirectory, "content", "icons"));
        engine.Services.Register<ILocalNotifications>(notifications);
        engine.Services.Register<IWebText>(new OfflineWebText());
    }
}
