using System.Numerics;
using RampRider.Content;
using RampRider.Content.Courses;
using RampRider.Content.Scenes;
using RampRider.Game;
using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// One headless launch of the gameplay scene on a level with bike 0, driven a frame at a time by ride
/// controls, with what a solver needs to see of the ride after each frame.
/// </summary>
public sealed class RideSimulation : IDisposable
{
    readonly string folder;

    public RideSimulation(int level)
    {
        LaunchState.Reset();
        MainMenu.CurrentLevel = level;
        MainMenu.CurrentBike = 0;
        MainMenu.Currentlives = Progression.BaseLives(0);
        folder = Path.Combine(Path.GetTempPath(), "ramp-rider-solver", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(folder);
        GameScenes.Register(Host.Engine);
        Host.Engine.Launch(GameplayScene.BuildIndex);
    }

    public HeadlessHost Host { get; }
    public int Frame { get; private set; }

    public Motorcycle_Controller Bike => Host.Engine.FindWithTag(Motorcycle_Controller.PlayerTag)!.GetComponent<Motorcycle_Controller>()!;

    public Vector3 Position => Bike.body!.Transform.Position;
    public Vector3 Velocity => Bike.body!.Velocity;

    /// <summary>The frame's pitch in degrees, −180 to 180, positive with the front wheel up.</summary>
    public float Angle
    {
        get
        {
            var a = Bike.body!.Transform.EulerZ;
            return a > 180 ? a - 360 : a;
        }
    }

    public float Spin => Bike.body!.AngularVelocity.Z * Angles.DegreesPerRadian;
    public bool Airborne => Bike.inAir;
    public bool Crashed => Motorcycle_Controller.crash || GamePlayDesign.instance?.Outcome == RunOutcome.Failed;
    public bool Finished => BodyTrigger.finish;
    public int Stars => BodyTrigger.Star;
    public float Seconds => GamePlayDesign.instance?.GameStartTimer ?? 0;

    public void Step(RideControls controls)
    {
        RideControlKeys.Play(controls, Host.Hold, Host.Release);
        Host.RunFrame();
        Frame++;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
