using RampRider.Content;
using RampRider.Content.Courses;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.replays;

/// <summary>
/// The real gameplay scene on the headless host, with a store of its own, on a short flat course in level 2's
/// place, which shows three checkpoint signals (at 55, 100 and 128 m): a ride ridden from the keys (the
/// throttle held finishes it), and what the ride shelf kept of it.
/// </summary>
public sealed class ReplayRig : IDisposable
{
    public const int Level = 2;

    public const string Course = """
        name Signal Fixture
        ground -30,0 220,0 240,6
        star n=1 x=40 y=1.4
        star n=2 x=80 y=1.4
        star n=3 x=150 y=1.4
        checkpoint x=55
        checkpoint x=100
        checkpoint x=128
        greenlight x=160 y=0
        finish x=180 y=0 crowd=0
        """;

    /// <summary>Long enough for any ride of the course and its panel.</summary>
    public const int RideFrames = 60 * 90;

    readonly ServiceTestHost host = new();

    public ReplayRig()
    {
        CourseLibrary.UseCourse(Level, Course);
        GameScenes.Register(Engine);
        // Consent was answered at an earlier launch: the menu opens without its screen.
        Store.SetInt(SavedKeys.ConsentValue, 2);
    }

    public Engine Engine => host.Engine;
    public Platform.Headless.HeadlessHost Host => host.Host;
    public PreferencesStore Store => host.Engine.Store;
    public ServiceTestHost Services => host;
    public RideShelf Shelf => RideShelf.Of(Engine);

    public string BestPath => Shelf.BestPath(Level);

    /// <summary>Starts the course with the bike, as the level selection would; a second time, as the results' restart button does.</summary>
    public void StartCourse(int bike = 0)
    {
        MainMenu.CurrentLevel = Level;
        MainMenu.CurrentBike = bike;
        MainMenu.Currentlives = Progression.BaseLives(bike);
        if (GamePlayDesign.instance is { } controller)
        {
            controller.GameButtonDesign("restart");
            Host.RunFrame();
        }
        else Engine.Launch(2);
        // The scene's first frame asks for the best ride; waiting for it here makes the ghost's frame the same in every run.
        Host.RunFrame();
        Assert.True(Shelf.WaitUntilIdle(TimeSpan.FromSeconds(10)), "the best ride was read");
    }

    /// <summary>
    /// Rides the course from the keys: the throttle held from the start, and whatever <paramref name="alongTheWay"/>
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
        // Handed out, the ride stays as it is; one only looked at would lend its arrays to the next recording.
        return recorder.SealNow()!;
    }

    public Ride ReadBest() => RideFile.Read(File.ReadAllBytes(BestPath));

    /// <summary>Runs frames until the condition holds; fails with what was awaited when it does not within the frames.</summary>
    public void RunUntil(Func<bool> condition, int frames, string what) =>
        Assert.True(Host.RunUntil(condition, frames), $"within {frames} frames: {what}");

    public bool Shown(string name) => Engine.Find(name) is not null;

    /// <summary>Clicks a shown button as the player would and runs a frame.</summary>
    public void Click(string name)
    {
        Assert.True(Host.Click(name), $"no pressable button '{name}' is on screen");
        Host.RunFrame();
    }

    public void Dispose()
    {
        host.Dispose();
        CourseLibrary.UseShipped();
    }
}
