using System.Numerics;

namespace RampRider.Platform.Tests.Physics;

/// <summary>
/// A bike-sized rig of five bodies and five joints (frame, two forks, two wheels) under one root;
/// <see cref="RigRider"/> drives it.
/// </summary>
public sealed class TestRig
{
    public SceneObject Root = null!;
    public RigidBody Frame = null!, FrontFork = null!, RearFork = null!, FrontWheel = null!, RearWheel = null!;

    readonly List<(Component Joint, RigidBody A, Vector3 OnA, RigidBody B, Vector3 OnB)> links = new();

    public IEnumerable<RigidBody> Bodies => new[] { Frame, FrontFork, RearFork, FrontWheel, RearWheel };

    public static TestRig Build(Engine e, Vector3 at)
    {
        var rig = new TestRig { Root = e.CreateObject("bike") };
        rig.Root.Tag = "OurPlayer";
        rig.Root.Transform.Position = at;
        rig.Frame = Part(e, rig.Root, "body", new Vector3(0, 0.9f, 0), 20, new BoxCollider { Size = new Vector2(1.4f, 0.35f) });
        rig.RearFork = Part(e, rig.Root, "rear fork", new Vector3(-0.45f, 0.5f, 0), 4, new BoxCollider { Size = new Vector2(0.7f, 0.12f) });
        rig.FrontFork = Part(e, rig.Root, "front fork", new Vector3(0.7f, 0.55f, 0), 4, new BoxCollider { Size = new Vector2(0.12f, 0.6f) });
        rig.RearWheel = Part(e, rig.Root, "rear wheel", new Vector3(-0.8f, 0.35f, 0), 5, new CircleCollider { Radius = 0.35f, Friction = 1 });
        rig.FrontWheel = Part(e, rig.Root, "front wheel", new Vector3(0.7f, 0.35f, 0), 5, new CircleCollider { Radius = 0.35f, Friction = 1 });
        foreach (var wheel in new[] { rig.RearWheel, rig.FrontWheel }) wheel.MaxAngularVelocity = 60;

        var motorcycle = e.Layers.Index("Motorcycle");
        e.Physics.SetLayerCollision(motorcycle, motorcycle, false);
        foreach (var body in rig.Bodies) body.Owner.Layer = motorcycle;

        rig.Link(rig.RearFork, new Vector2(0.3f, 0), rig.Frame, new HingeJoint
        {
            ConnectedBody = rig.Frame, Anchor = new Vector2(0.3f, 0), UseLimits = true, LowerAngleDegrees = -25, UpperAngleDegrees = 25,
            SpringStiffness = 400, SpringDamping = 20,
        });
        rig.Link(rig.RearFork, new Vector2(-0.3f, 0), rig.Frame, new ConfigurableJoint
        {
            ConnectedBody = rig.Frame, Anchor = new Vector2(-0.3f, 0), SpringStiffness = 6000, SpringDamping = 150, AngularLimitDegrees = 25,
        });
        rig.Link(rig.FrontFork, new Vector2(0, 0.25f), rig.Frame, new ConfigurableJoint
        {
            ConnectedBody = rig.Frame, Anchor = new Vector2(0, 0.25f), SpringStiffness = 20000, SpringDamping = 400, AngularLimitDegrees = 2,
        });
        rig.Link(rig.RearWheel, Vector2.Zero, rig.RearFork, new HingeJoint { ConnectedBody = rig.RearFork });
        rig.Link(rig.FrontWheel, Vector2.Zero, rig.FrontFork, new HingeJoint { ConnectedBody = rig.FrontFork });
        return rig;
    }

    /// <summary>Adds a joint to body a and remembers where its anchor sits on both bodies, to measure later how far they part.</summary>
    void Link(RigidBody a, Vector2 anchorOnA, RigidBody b, Component joint)
    {
        a.Owner.AddComponent(joint);
        var onA = new Vector3(anchorOnA, 0);
        links.Add((joint, a, onA, b, a.Transform.LocalPosition + onA - b.Transform.LocalPosition));
    }

    static RigidBody Part(Engine e, SceneObject root, string name, Vector3 local, float mass, Collider shape)
    {
        var part = e.CreateObject(name, root);
        part.Transform.LocalPosition = local;
        part.AddComponent(shape);
        return part.AddComponent(new RigidBody { Mass = mass, MaxAngularVelocity = 20 });
    }

    /// <summary>The widest gap between the two ends of a hinge, in metres: how far the rig has come apart.</summary>
    public float HingeGap() => WidestGap(hinges: true);

    /// <summary>The widest stretch of a spring joint from its rest, in metres: the suspension's travel.</summary>
    public float SpringGap() => WidestGap(hinges: false);

    float WidestGap(bool hinges)
    {
        var widest = 0f;
        foreach (var (joint, a, onA, b, onB) in links)
        {
            if (joint is HingeJoint != hinges) continue;
            var gap = a.Transform.TransformPoint(onA) - b.Transform.TransformPoint(onB);
            widest = MathF.Max(widest, new Vector2(gap.X, gap.Y).Length());
        }
        return widest;
    }
}
