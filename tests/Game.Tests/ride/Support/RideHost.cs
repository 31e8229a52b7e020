using System.Numerics;
using RampRider.Content;
using RampRider.Content.Courses;
using RampRider.Content.Scenes;
using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.Game.Tests.ride.Support;

/// <summary>
/// A headless launch of the real gameplay scene (its camera, HUD and level play controller) in a folder of its
/// own, on a shipped course or on a fixture course put in level 1's place: flat ground, or a short course with
/// a crate and a big kicker. The class-level game state starts fresh.
/// </summary>
public sealed class RideHost : IDisposable
{
    /// <summary>The kicker fixture's features: the crate to jump, the big kicker's lip, the hill to climb.</summary>
    public static readonly Vector2 CrateCentre = new(58.5f, 0.33f);
    public const float KickerLipX = 76f;
    public const float HillFootX = 120f;

    /// <summary>A run-up, a table-top, a crate, a big kicker with a long landing, and a climb.</summary>
    public const string KickerCourse = """
        name Kicker Fixture
        ground -16,6 -15,0 26,0 29,0.45 31,0.9 35,0.9 45,0 67,0 70,0.45 73,1.4 75,2.4 76,3.0 76.3,0 120,0 128,1.2 138,3.6 146,4.4 240,4.4 250,9
        platform x=58 y=0.65 width=1 thickness=0.65
        star n=1 x=100 y=1.4
        star n=2 x=160 y=5.8
        star n=3 x=180 y=5.8
        greenlight x=200 y=4.4
        finish x=220 y=4.4 crowd=0
        """;

    RideHost(int level, string? course, int bike, bool tiltSteering, Action<SceneObject>? place)
    {
        LaunchState.Reset();
        MainMenu.CurrentLevel = level;
        MainMenu.CurrentBike = bike;
        MainMenu.Currentlives = Progression.BaseLives(bike);
        MainMenu.isAcceleormeter = tiltSteering;
        if (course is not null) CourseLibrary.UseCourse(level, course);
        Folder = Path.Combine(Path.GetTempPath(), "ramp-rider-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(Folder);
        GameScenes.Register(Host.Engine);
        Host.Engine.Launch(GameplayScene.BuildIndex);
        place?.Invoke(Bike.Owner);
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    /// <summary>The live bike (after a respawn, the new one).</summary>
    public Motorcycle_Controller Bike => Engine.FindWithTag(Motorcycle_Controller.PlayerTag)!.GetComponent<Motorcycle_Controller>()!;

    public float Angle => Bike.body!.Transform.EulerZ;
    public Vector3 Position => Bike.body!.Transform.Position;

    /// <summary>A shipped course with the given bike.</summary>
    public static RideHost Level(int level, int bike = 0) => new(level, null, bike, false, null);

    /// <summary>The kicker fixture with the bike at its start.</summary>
    public static RideHost KickerFixture(int bike = 0) => new(1, KickerCourse, bike, false, null);

    /// <summary>The kicker fixture with the bike placed further along, on flat ground.</summary>
    public static RideHost KickerFixtureFrom(float x, int bike) => new(1, KickerCourse, bike, false, root => root.Transform.Position = new Vector3(x, 0, 0));

    /// <summary>The bike standing on level ground that runs on for 800 m, or dropped onto it from a height.</summary>
    public static RideHost FlatGround(float height = 0, int bike = 0, bool tiltSteering = false) =>
        new(1, FixtureCourses.Flat, bike, tiltSteering, height == 0 ? null : root => root.Transform.Position = new Vector3(0, height, 0));

    /// <summary>
    /// Flat ground with the on-screen ride buttons set to show always, past the countdown with the HUD up:
    /// for tests of the buttons themselves.
    /// </summary>
    public static RideHost WithRideButtons(bool tiltSteering = false)
    {
        var ride = FlatGround(tiltSteering: tiltSteering);
        RideButtonsSetting.Write(ride.Engine.Store, RideButtonsMode.Always);
        ride.RunUntil(() => ride.Engine.FindIncludingHidden("HUD")!.ActiveInScene, 400, "the HUD showing after the countdown");
        return ride;
    }

    /// <summary>
    /// A bike above the flat ground, pitched by <paramref name="degrees"/> (front wheel up positive) and, with its
    /// rider, moving forward at <paramref name="speed"/>: a jump caught in the air. Frames are one physics step.
    /// </summary>
    public static RideHost Thrown(float height, float degrees, float speed, int bike = 0)
    {
        var ride = new RideHost(1, FixtureCourses.Flat, bike, false, root =>
        {
            root.Transform.Position = new Vector3(0, height, 0);
            root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        });
        var bodies = new List<RigidBody>();
        ride.Bike.Owner.GetComponentsInChildren(bodies);
        foreach (var body in bodies) body.Velocity = new Vector3(speed, 0, 0);
        ride.Host.FrameSeconds = GameTime.PhysicsStep;
        return ride;
    }

    /// <summary>Bike 0 high above the flat ground, its frame held still (kinematic) so a test can turn it at will.</summary>
    public static RideHost HeldInTheAir() => new(1, FixtureCourses.Flat, 0, false, root =>
    {
        root.Transform.Position = new Vector3(0, 50, 0);
        root.GetComponent<Motorcycle_Controller>()!.body!.IsKinematic = true;
    });

    /// <summary>Runs frames until the condition holds; fails the test when it did not within the limit.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        if (!Host.RunUntil(condition, maxFrames)) throw new Xunit.Sdk.XunitException($"Within {maxFrames} frames: {what} did not happen (bike at {Position}, angle {Angle:F1}).");
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        CourseLibrary.UseShipped();
        LaunchState.Reset();
    }
}
