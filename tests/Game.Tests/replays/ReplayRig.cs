using RampRider.Content;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.replays;

/// <summary>
/// The real gameplay scene of course 1 on the headless host, with a store of its own: a ride ridden from the
/// keys (the throttle held finishes course 1), and what the ride shelf kept of it.
/// </summary>
public sealed class ReplayRig : IDisposable
{
    public const int Level = 1;

    /// <summary>Long enough for any ride of course 1 and its panel.</summary>
    public const int RideFrames = 60 * 90;

    readonly ServiceTestHost host = new();

    public ReplayRig()
    {
        GameScenes.Register(Engine);
    }

    public Engine Engine => host.Engine;
    public Platform.Headless.HeadlessHost Host => host.Host;
    public PreferencesStore Store => host.Engine.Store;
    public ServiceTestHost Services => host;
    public RideShelf Shelf => RideShelf.Of(Engine);

    public string BestPath => Shelf.BestPath(Level);

    /// <summary>Starts course 1 with bike 0, as the level selection would.</summary>
    public void StartCourse(int bike = 0)
    {
        MainMenu.CurrentLevel = Level;
        MainMenu.CurrentBike = bike;
        MainMenu.Currentlives = Progression.BaseLives(bike);
        if (Engine.Scenes.LoadedIndex < 0) Engine.Launch(2);
        else
        {
            Engine.Scenes.Load(2);
            Host.RunFrame();
        }
    }

    /// <summary>
    /// Rides course 1 from the keys: the throttle held from the start, and whatever <paramref name="alongTheWay"/>
    /// does at each frame (the frame's number from the scene's start), until the ride is decided; then waits
    /// for the recording's roll-out and for the shelf.
    /// </summary>
    public Ride RideToTheEnd(Action<int>? alongTheWay = null)
    {
        Host.Hold(Key.Up);
        var frame = 0;
        var decided = Host.RunUntil(() =>
        {
            alongTheWay?.Invoke(frame++);
            return GamePlayDesign.instance?.RunDecided == true;
        }, RideFrames);
        Host.Release(Key.Up);
        Assert.True(decided, "the ride came to an end");
        var recorder = RideRecorder.instance!;
        Assert.True(Host.RunUntil(() => recorder.Ride is not { Sealed: false }, 60 * 3), "the ride was sealed after its roll-out");
        Assert.True(Shelf.WaitUntilIdle(TimeSpan.FromSeconds(10)), "the shelf finished its work");
        return recorder.Ride!;
    }

    public Ride ReadBest() => RideFile.Read(File.ReadAllBytes(BestPath));

    public void Dispose() => host.Dispose();
}
