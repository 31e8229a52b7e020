/*
 * Builds a level whose bike is a frame and two wheels that gravity does not move, so a test
 * decides exactly what each wheel touches. The constructor hands AddParts and the scene set-up to
 * LevelRig, then runs one frame before the test begins. A test normally adds zones in the course
 * callback, moves a wheel with Put and then calls Step to let the physics see the new place.
 */
using System.Numerics;
using RampRider.Game.Tests.levelplay;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

/// <summary>
/// A level scene whose stand-in bike has a weightless frame and two weightless wheels with the wheel contact
/// script; the test places course zones and moves the wheels into them.
/// </summary>
public sealed class WheelRig : IDisposable
{
    public const float FrameMass = 4f;
    public static readonly Vector3 Parked = new(-40, 30, 0);

    public static readonly Material Opaque = new(Colour.White);
    public static readonly Material SeeThrough = new(Colour.White.WithAlpha(0.3f)) { SeeThrough = true };

    /// <summary>
    /// The course callback runs last in the scene set-up, so it can find the sound objects made
    /// before it.
    /// </summary>
    public WheelRig(Action<Engine>? course = null)
    {
        Level = new LevelRig(addToBike: AddParts, addToScene: e =>
        {
            var sounds = e.CreateObject("AudioSources");
            e.CreateObject("star pickup", sounds).AddComponent(new AudioSource { Clip = new AudioClip("pickup", "", 1f) });
            course?.Invoke(e);
        });
        // One frame lasts one physics step, so Step(3) advances the ride by three steps' time.
        Level.Host.FrameSeconds = GameTime.PhysicsStep;
        Level.Host.RunFrame();
    }

    public LevelRig Level { get; }
    public Engine Engine => Level.Engine;
    public SceneObject Bike => Engine.FindWithTag("OurPlayer")!;
    public Motorcycle_Controller Controller => Bike.GetComponent<Motorcycle_Controller>()!;
    public RigidBody Frame => Controller.body!;
    public SceneObject Front => Bike.FindChild("front wheel")!;
    public SceneObject Rear => Bike.FindChild(Wheels.RearWheelName)!;

    /// <summary>
    /// The bike must already carry its Motorcycle_Controller, which is given the frame's body here.
    /// </summary>
    static void AddParts(Engine e, SceneObject bike)
    {
        var frame = e.CreateObject("frame", bike);
        frame.Transform.Position = Parked;
        var body = frame.AddComponent(new RigidBody { GravityScale = 0, Mass = FrameMass, LinearDrag = 0, AngularDrag = 0 });
        frame.AddComponent(new BoxCollider { Size = new Vector2(0.2f, 0.2f) });
        bike.GetComponent<Motorcycle_Controller>()!.body = body;
        // The wheels start 4 either side of the parked frame, at x = -36 and -44, so a zone near
        // either would touch it from the start.
        foreach (var (name, dx) in new[] { ("front wheel", 4f), (Wheels.RearWheelName, -4f) })
        {
            var wheel = e.CreateObject(name, bike);
            wheel.Tag = "Player";
            wheel.Transform.Position = Parked + new Vector3(dx, 0, 0);
            wheel.AddComponent(new RigidBody { GravityScale = 0 });
            wheel.AddComponent(new CircleCollider { Radius = 0.3f });
            wheel.AddComponent(new Wheels { pipeOrigMat = Opaque, pipeTranMat = SeeThrough });
        }
    }

    /// <summary>
    /// The zone is centred on x at the wheels' height: with the default width, x = 10 covers 9 to
    /// 11. It is a trigger unless solid is set.
    /// </summary>
    public static SceneObject Zone(Engine e, string name, string tag, float x, float width = 2, bool solid = false)
    {
        var zone = e.CreateObject(name);
        zone.Tag = tag;
        zone.Transform.Position = new Vector3(x, Parked.Y, 0);
        zone.AddComponent(new BoxCollider { Size = new Vector2(width, 2), IsTrigger = !solid });
        zone.AddComponent(new MeshRenderer { Material = Opaque });
        return zone;
    }

    /// <summary>
    /// Clears the wheel's velocity so that it does not drift on from the new place. No frame runs
    /// here, so contacts need a Step afterwards.
    /// </summary>
    public void Put(SceneObject wheel, float x)
    {
        wheel.Transform.Position = new Vector3(x, Parked.Y, 0);
        wheel.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
    }

    public void Step(int steps = 1) => Level.Host.RunFrames(steps);

    public void Dispose() => Level.Dispose();
}
