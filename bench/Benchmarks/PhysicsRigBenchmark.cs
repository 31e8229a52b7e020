/*
 * Measures the physics engine on a jointed bike that rides under its own controls. Launching the
 * scene runs Build, which lays the course, assembles the bike through Part and sets the driver and
 * the list of bodies that the other methods rely on. Setup then rides the course once, reports how
 * far the bike got and puts it back. From there each operation runs one frame, in which Driver
 * applies throttle, balance and the ground probe, and the bike returns to its start whenever it
 * passes the end or falls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.Benchmarks;

/// <summary>
/// Physics steps of a bike-sized rig (frame, two forks, two wheels; three hinges and two spring joints)
/// driven with throttle, nitro and lean torque over a 2 km bumpy edge-chain course, with a ground probe each step.
/// One operation is one 0.02 s physics step (one headless frame); at the end of the course the rig is put back at the start.
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class PhysicsRigBenchmark
{
    const float courseEnd = 1985f;

    sealed class Driver : Behaviour
    {
        public RigidBody Frame = null!, RearWheel = null!;
        public int Step;
        public bool OnGround;

        protected override void OnPhysicsStep()
        {
            var dt = GameTime.PhysicsStep;
            // Nitro is on for steps 401 to 499 of each 500, about 2 s in every 10 s.
            var nitro = Step++ % 500 > 400;
            var rate = nitro ? 85f : 60f;
            RearWheel.MaxAngularVelocity = rate;
            RearWheel.FreezeRotation = false;
            // Negative z drives the bike towards +x. At a 0.02 s step the impulse is 60 * 0.02 =
            // 1.2, or 85 * 0.02 * 2 = 3.4 with nitro.
            RearWheel.AddAngularImpulse(new Vector3(0, 0, -rate * dt * (nitro ? 2 : 1)));
            var pitch = Angles.ZRadians(Frame.Rotation);
            // Pushes against the pitch in proportion to it, to keep the frame level: 0.1 rad gives
            // a torque of -400.
            Frame.AddTorque(new Vector3(0, 0, -pitch * 200000 * dt));
            // The ray starts at the wheel's centre, so 0.4 reaches 0.05 beyond its 0.35 radius.
            OnGround = Engine.Physics.RayCast(RearWheel.Position, -Frame.Transform.Up, 0.4f, out var hit) && hit.Collider.Tag == "Ground";
        }
    }

    HeadlessHost host = null!;
    string folder = "";
    Driver driver = null!;
    readonly List<(RigidBody Body, Vector3 Start)> bodies = new();

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "ramp-rider-bench", Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(folder, frameSeconds: GameTime.PhysicsStep);
        host.Engine.Scenes.Add(new SceneDefinition("course", Build));
        host.Engine.Launch();
        var steps = 0;
        // The step limit, 400 s of riding, ends the loop if the bike gets stuck before the end.
        while (driver.Frame.Position.X < courseEnd && steps < 20000)
        {
            host.RunFrame();
            steps++;
        }
        Console.WriteLine($"// One ride of the course took {steps} steps and reached x = {driver.Frame.Position.X:F0} m.");
        PutBackAtStart();
    }

    void Build(Engine e)
    {
        // 1006 points 2 m apart run from x = -10 to x = 2000, which leaves 15 m of ground past
        // courseEnd.
        var points = new Vector2[1006];
        for (var i = 0; i < points.Length; i++)
        {
            var x = -10 + i * 2f;
            points[i] = new Vector2(x, 0.3f * MathF.Sin(x * 0.7f) + 0.15f * MathF.Sin(x * 2.3f));
        }
        var course = e.CreateObject("course");
        course.Tag = "Ground";
        course.AddComponent(new EdgeChainCollider { Points = points });

        var root = e.CreateObject("bike");
        root.Transform.Position = new Vector3(0, 0.6f, 0);
        var frame = Part(e, root, "body", new Vector3(0, 0.9f, 0), 20, new BoxCollider { Size = new Vector2(1.4f, 0.35f) });
        var rearFork = Part(e, root, "rear fork", new Vector3(-0.45f, 0.5f, 0), 4, new BoxCollider { Size = new Vector2(0.7f, 0.12f) });
        var frontFork = Part(e, root, "front fork", new Vector3(0.7f, 0.55f, 0), 4, new BoxCollider { Size = new Vector2(0.12f, 0.6f) });
        var rearWheel = Part(e, root, "rear wheel", new Vector3(-0.8f, 0.35f, 0), 5, new CircleCollider { Radius = 0.35f, Friction = 1 });
        var frontWheel = Part(e, root, "front wheel", new Vector3(0.7f, 0.35f, 0), 5, new CircleCollider { Radius = 0.35f, Friction = 1 });
        var motorcycle = e.Layers.Index("Motorcycle");
        // The parts overlap where they are joined, as the rear wheel does with its fork, so
        // collisions within their layer are turned off.
        e.Physics.SetLayerCollision(motorcycle, motorcycle, false);
        foreach (var (body, _) in bodies) body.Owner.Layer = motorcycle;

        rearFork.Owner.AddComponent(new HingeJoint
        {
            ConnectedBody = frame, Anchor = new Vector2(0.3f, 0), UseLimits = true, LowerAngleDegrees = -25, UpperAngleDegrees = 25,
            SpringStiffness = 400, SpringDamping = 20,
        });
        rearFork.Owner.AddComponent(new ConfigurableJoint
        {
            ConnectedBody = frame, Anchor = new Vector2(-0.3f, 0), SpringStiffness = 6000, SpringDamping = 150, AngularLimitDegrees = 25,
        });
        frontFork.Owner.AddComponent(new ConfigurableJoint
        {
            ConnectedBody = frame, Anchor = new Vector2(0, 0.25f), SpringStiffness = 20000, SpringDamping = 400, AngularLimitDegrees = 2,
        });
        rearWheel.Owner.AddComponent(new HingeJoint { ConnectedBody = rearFork });
        frontWheel.Owner.AddComponent(new HingeJoint { ConnectedBody = frontFork });
        driver = root.AddComponent(new Driver { Frame = frame, RearWheel = rearWheel });
    }

    RigidBody Part(Engine e, SceneObject root, string name, Vector3 local, float mass, Collider shape)
    {
        var part = e.CreateObject(name, root);
        part.Transform.LocalPosition = local;
        part.AddComponent(shape);
        var body = part.AddComponent(new RigidBody { Mass = mass, MaxAngularVelocity = 20 });
        // Keeps the world position for PutBackAtStart, so the root must already be in place: the
        // body starts at y = 0.6 + 0.9 = 1.5.
        bodies.Add((body, part.Transform.Position));
        return body;
    }

    [Benchmark]
    public void PhysicsStep()
    {
        var frame = driver.Frame.Position;
        if (frame.X > courseEnd || frame.Y < -20) PutBackAtStart();
        host.RunFrame();
    }

    void PutBackAtStart()
    {
        foreach (var (body, start) in bodies)
        {
            body.Position = start;
            body.Rotation = Quaternion.Identity;
            // Speeds are cleared too, or the bike would carry its old motion into the next ride.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        // Restarts the nitro cycle, so each ride begins with the same controls.
        driver.Step = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }
}
