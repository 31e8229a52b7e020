using System.Numerics;
using RampRider.Game.Tests.levelplay;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

/// <summary>
/// A level scene whose stand-in bike carries one weightless rider part with a body trigger, and a rear wheel;
/// the test puts course objects in the scene and moves the part into them.
/// </summary>
public sealed class RiderRig : IDisposable
{
    /// <summary>Where the rider part waits, clear of everything.</summary>
    public static readonly Vector3 Parked = new(-40, 20, 0);

    public RiderRig(Action<Engine>? course = null, int level = 1, Action<PreferencesStore>? prepareStore = null)
    {
        Level = new LevelRig(level: level, prepareStore: prepareStore, addToBike: AddRider, addToScene: e =>
        {
            var sounds = e.CreateObject("AudioSources");
            e.CreateObject("star pickup", sounds).AddComponent(new AudioSource { Clip = new AudioClip("pickup", "", 1f) });
            e.CreateObject("explosion", sounds).AddComponent(new AudioSource { Clip = new AudioClip("blast", "", 2f) });
            e.CreateObject("CoinSmoke").AddComponent(new ParticleEffect { Looping = false });
            course?.Invoke(e);
        });
        Level.Host.FrameSeconds = GameTime.PhysicsStep;
        Level.Host.RunFrame();
    }

    public LevelRig Level { get; }
    public Engine Engine => Level.Engine;
    public SceneObject Part => Engine.FindWithTag("OurPlayer")!.FindChild("torso")!;
    public BodyTrigger Trigger => Part.FindChild("torso trigger")!.GetComponent<BodyTrigger>()!;
    public RigidBody RearWheel => Engine.FindWithTag("OurPlayer")!.FindChild("rear wheel")!.GetComponent<RigidBody>()!;

    static void AddRider(Engine e, SceneObject bike)
    {
        var torso = e.CreateObject("torso", bike);
        torso.Transform.Position = Parked;
        torso.AddComponent(new RigidBody { GravityScale = 0 });
        torso.AddComponent(new BoxCollider { Size = new Vector2(0.3f, 0.3f) });
        var trigger = e.CreateObject("torso trigger", torso);
        trigger.AddComponent(new CircleCollider { Radius = 0.3f, IsTrigger = true });
        trigger.AddComponent(new BodyTrigger());
        var wheel = e.CreateObject("rear wheel", bike);
        wheel.Transform.Position = Parked + new Vector3(-5, 0, 0);
        bike.GetComponent<Motorcycle_Controller>()!.rearWheel = wheel.AddComponent(new RigidBody { GravityScale = 0 });
    }

    /// <summary>A static collider of the course with a tag, as a box or as another shape, solid or a trigger.</summary>
    public static SceneObject Target(Engine e, string name, string tag, float x, bool box = true, bool trigger = true)
    {
        var node = e.CreateObject(name);
        node.Tag = tag;
        node.Transform.Position = new Vector3(x, Parked.Y, 0);
        node.AddComponent<Collider>(box
            ? new BoxCollider { Size = new Vector2(1, 1), IsTrigger = trigger }
            : new CircleCollider { Radius = 0.5f, IsTrigger = trigger });
        node.AddComponent(new MeshRenderer { Material = new Material(Colour.Red) });
        return node;
    }

    /// <summary>Puts the rider part at a place and lets a few physics steps run.</summary>
    public void MoveTo(float x)
    {
        Part.Transform.Position = new Vector3(x, Parked.Y, 0);
        Level.Host.RunFrames(3);
    }

    public void Park() => MoveTo(Parked.X);

    public void Dispose() => Level.Dispose();
}
