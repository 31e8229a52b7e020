using System.Numerics;
using RampRider.Content;
using RampRider.Content.Courses;
using RampRider.Content.Scenes;
using RampRider.Game;
using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// One headless launch of the gameplay scene on a level with bike 0, driven one physics step at a time (a
/// frame of exactly one step) by ride controls through the bike's control seam, with what a solver needs to
/// see of the ride after each step. A run found this way replays the same at any frame rate.
/// </summary>
public sealed class RideSimulation : IDisposable
{
    readonly string folder;
    readonly HeldControls controls = new();

    public RideSimulation(int level, int bike = 0)
    {
        LaunchState.Reset();
        MainMenu.CurrentLevel = level;
        MainMenu.CurrentBike = bike;
        MainMenu.Currentlives = Progression.BaseLives(bike);
        folder = Path.Combine(Path.GetTempPath(), "ramp-rider-solver", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(folder, GameTime.PhysicsStep);
        GameScenes.Register(Host.Engine);
        Host.Engine.Services.Register<IRideControlSource>(controls);
        Host.Engine.Launch(GameplayScene.BuildIndex);
    }

    public HeadlessHost Host { get; }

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

    /// <summary>How high the lower wheel is over the course's surface beneath it, as a rider judges a landing.</summary>
    public float Clearance
    {
        get
        {
            var course = CourseLibrary.Get(MainMenu.CurrentLevel);
            var lowest = float.MaxValue;
            foreach (var wheel in new[] { Bike.frontWheel!, Bike.rearWheel! })
            {
                var at = wheel.Transform.Position;
                var below = float.MinValue;
                foreach (var (_, height) in CourseSurface.At(course, at.X))
                    if (height <= at.Y + 0.2f) below = MathF.Max(below, height);
                lowest = MathF.Min(lowest, below == float.MinValue ? 30f : at.Y - below);
            }
            return lowest;
        }
    }
    public bool Airborne => Bike.inAir;
    public bool Crashed => Motorcycle_Controller.crash || GamePlayDesign.instance?.Outcome == RunOutcome.Failed;
    public bool Finished => BodyTrigger.finish;
    public int Stars => BodyTrigger.Star;
    public float Seconds => GamePlayDesign.instance?.GameStartTimer ?? 0;

    /// <summary>Steps of the ride so far (one frame each).</summary>
    public int Frame { get; private set; }

    public void Step(RideControls controls)
    {
        this.controls.Held = controls;
        Host.RunFrame();
        Frame++;
    }

    /// <summary>The controls the solver holds for the next step.</summary>
    sealed class HeldControls : IRideControlSource
    {
        RideControls before;

        public RideControls Held { get; set; }

        public RideControlSample Sample()
        {
            var sample = RecordedControls.ToSample(Held, before);
            before = Held;
            return sample;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
