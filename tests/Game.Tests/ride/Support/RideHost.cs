using System.Numerics;
using RampRider.Content;
using RampRider.Content.Ride;
using RampRider.Content.Scenes;
using RampRider.Game;
using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.Game.Tests.ride.Support;

/// <summary>
/// A headless launch in a folder of its own with one ride scene: the test course, or a bike on flat ground
/// or high in empty air. The class-level game state starts fresh.
/// </summary>
public sealed class RideHost : IDisposable
{
    RideHost(Action<Engine>? scene, int bike = 0, bool tiltSteering = false)
    {
        LaunchState.Reset();
        MainMenu.CurrentBike = bike;
        MainMenu.isAcceleormeter = tiltSteering;
        Folder = Path.Combine(Path.GetTempPath(), "ramp-rider-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(Folder);
        if (scene is null) GameScenes.Register(Host.Engine);
        else Host.Engine.Scenes.Add(new SceneDefinition("ride fixture", scene));
        Host.Engine.Launch(scene is null ? Host.Engine.Scenes.IndexOf(RampRider.Content.Scenes.TestCourse.SceneName) : 0);
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    /// <summary>The live bike (after a respawn, the new one).</summary>
    public Motorcycle_Controller Bike => Engine.FindWithTag(Motorcycle_Controller.PlayerTag)!.GetComponent<Motorcycle_Controller>()!;

    public float Angle => Bike.body!.Transform.EulerZ;
    public Vector3 Position => Bike.body!.Transform.Position;

    public static RideHost TestCourse(int bike = 0) => new(null, bike);

    /// <summary>The test course with the bike placed further along.</summary>
    public static RideHost TestCourseFrom(float x, int bike) => new(engine => RampRider.Content.Scenes.TestCourse.Build(engine, new Vector3(x, 0, 0)), bike);

    /// <summary>Bike 0 standing on a long flat stretch of ground (from x = −20 to 400), or dropped from a height.</summary>
    public static RideHost FlatGround(float height = 0, int bike = 0, bool tiltSteering = false) => new(engine =>
    {
        var start = new Vector3(0, height, 0);
        var links = RideStage.Build(engine, start);
        var ground = engine.CreateObject("ground");
        ground.Tag = Motorcycle_Controller.GroundTag;
        ground.AddComponent(new EdgeChainCollider { Points = new Vector2[] { new(-20, 0), new(400, 0) } });
        BikeBuilder.Build(engine, bike, BikeCatalog.Get(bike), start, null, links);
    }, bike, tiltSteering);

    /// <summary>Bike 0 high above nothing, its frame held still (kinematic) so a test can turn it at will.</summary>
    public static RideHost HeldInTheAir() => new(engine =>
    {
        var start = new Vector3(0, 50, 0);
        var links = RideStage.Build(engine, start);
        var bike = BikeBuilder.Build(engine, 0, BikeCatalog.Get(0), start, null, links);
        bike.body!.IsKinematic = true;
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
        LaunchState.Reset();
    }
}
