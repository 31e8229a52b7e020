using System.Numerics;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Ride;

/// <summary>
/// Builds a rideable bike from its definition: the root tagged "OurPlayer" with the bike controller, the frame,
/// the two forks, the two wheels (the rear one named "rear wheel") and the ragdoll rider.
/// </summary>
public static class BikeBuilder
{
    /// <summary>How far the hips move for a full lean, in the frame's space.</summary>
    static readonly Vector3 leanBack = new(-0.16f, -0.03f, 0);
    static readonly Vector3 leanForward = new(0.17f, 0.03f, 0);

    /// <summary>The engine's running loop; the controller sets its pitch.</summary>
    public const string EngineSound = "engine-loop.wav";

    const float suspensionTravelDegrees = 9f;
    const float suspensionDampingRatio = 0.07f;

    /// <summary>
    /// Builds bike <paramref name="bike"/> with its root at <paramref name="position"/> (on the ground midway between
    /// the wheels), under <paramref name="parent"/> if given. The HUD references come from the scene.
    /// </summary>
    public static Motorcycle_Controller Build(Engine engine, int index, BikeDefinition bike, Vector3 position, SceneObject? parent, RideHudLinks hud)
    {
        var motorcycleLayer = engine.Layers.Index(Motorcycle_Controller.MotorcycleLayer);
        var g = new BikeGeometry(bike);

        var root = engine.CreateObject("bike " + index, parent);
        root.Tag = Motorcycle_Controller.PlayerTag;
        root.Layer = motorcycleLayer;
        root.Transform.Position = position;

        var frame = BodyObject(engine, root, "frame", g.FrameCentre, bike.FrameMass, motorcycleLayer);
        var frameBody = frame.GetComponent<RigidBody>()!;
        frameBody.MaxAngularVelocity = bike.MaxFrameSpin;
        frameBody.AngularDrag = bike.FrameAngularDrag;
        frame.AddComponent(new BoxCollider { Size = g.FrameSize, Friction = 0.4f });
        frame.AddComponent(new AudioSource { Clip = engine.Audio.Clip(EngineSound), Loop = true, PlayOnCreate = true, Volume = 0.6f });

        var look = engine.CreateObject("frame look", frame);
        look.Layer = motorcycleLayer;
        BikeLook.Frame(engine, look, g.FrameCentre, bike, g);
        var nitroFlame = NitroFlame(engine, frame, g);

        var frontLinkCentre = (g.FrontLinkPivot + g.FrontAxle) / 2;
        var frontFork = BodyObject(engine, root, "front fork", frontLinkCentre, bike.ForkMass, motorcycleLayer);
        Link(frontFork, g.FrontLinkPivot, g.FrontAxle);
        Suspension(frontFork, frameBody, g.FrontLinkPivot - frontLinkCentre, bike.Suspension);
        BikeLook.FrontLink(engine, frontFork, frontLinkCentre, bike, g);

        var swingarmCentre = (g.SwingarmPivot + g.RearAxle) / 2;
        var rearFork = BodyObject(engine, root, "rear fork", swingarmCentre, bike.ForkMass, motorcycleLayer);
        Link(rearFork, g.SwingarmPivot, g.RearAxle);
        Suspension(rearFork, frameBody, g.SwingarmPivot - swingarmCentre, bike.Suspension);
        BikeLook.Swingarm(engine, rearFork, swingarmCentre, bike, g);
        var dirt = Dirt(engine, rearFork, g.RearAxle - swingarmCentre + new Vector2(-g.WheelRadius * 0.7f, -g.WheelRadius * 0.8f));

        var frontWheel = Wheel(engine, root, "front wheel", g.FrontAxle, bike, frontFork.GetComponent<RigidBody>()!, motorcycleLayer, rear: false);
        var rearWheel = Wheel(engine, root, "rear wheel", g.RearAxle, bike, rearFork.GetComponent<RigidBody>()!, motorcycleLayer, rear: true);

        var rider = RiderBuilder.Build(engine, root, frameBody, g, bike);

        var controller = root.AddComponent(new Motorcycle_Controller
        {
            nosFillImage = hud.NitroGauge,
            Particle1 = nitroFlame,
            forMobile = false,
            is2D = true,
            mobileButtons = hud.MobileButtons.Transform,
            fig = bike.Fig,
            fig2 = bike.Fig2,
            body = frameBody,
            frontFork = frontFork.GetComponent<RigidBody>(),
            rearFork = rearFork.GetComponent<RigidBody>(),
            frontWheel = frontWheel,
            rearWheel = rearWheel,
            speed = bike.Speed,
            nitroSpeed = bike.NitroSpeed,
            groundedWeightFactor = bike.GroundedWeightFactor,
            inAirRotationSpeed = bike.InAirRotationSpeed,
            leftHand = rider.LeftHand,
            rightHand = rider.RightHand,
            leftFoot = rider.LeftFoot,
            rightFoot = rider.RightFoot,
            hips = rider.Hips,
            leanBackwardTargetPosition = leanBack,
            leanForwardTargetPosition = leanForward,
            leanSpeed = bike.LeanSpeed,
            spinSteadying = bike.SpinSteadying,
            dirt = dirt,
            scoreTextColor = new Colour(1f, 0.86f, 0.2f),
        });
        return controller;
    }

    static SceneObject BodyObject(Engine engine, SceneObject root, string name, Vector2 rootSpacePosition, float mass, int layer)
    {
        var node = engine.CreateObject(name, root);
        node.Layer = layer;
        node.Transform.LocalPosition = new Vector3(rootSpacePosition, 0);
        node.AddComponent(new RigidBody { Mass = mass, AngularDrag = 0.05f });
        return node;
    }

    /// <summary>
    /// The fork's own shape, a bar from its pivot to the axle: it gives the fork the turning inertia its
    /// suspension spring needs, and sits well above the ground.
    /// </summary>
    static void Link(SceneObject fork, Vector2 pivot, Vector2 axle)
    {
        var centre = (pivot + axle) / 2;
        var along = Vector2.Normalize(axle - pivot);
        var across = new Vector2(-along.Y, along.X) * 0.04f;
        var a = pivot - centre;
        var b = axle - centre;
        fork.AddComponent(new PolygonCollider { Points = Parts.CounterClockwise(a - across, b - across, b + across, a + across), Friction = 0.3f });
    }

    /// <summary>A sprung hinge: the fork swings about its pivot on the frame within a short travel.</summary>
    static void Suspension(SceneObject fork, RigidBody frame, Vector2 pivot, float stiffness) =>
        fork.AddComponent(new HingeJoint
        {
            ConnectedBody = frame,
            Anchor = pivot,
            UseLimits = true,
            LowerAngleDegrees = -suspensionTravelDegrees,
            UpperAngleDegrees = suspensionTravelDegrees,
            SpringStiffness = stiffness,
            SpringDamping = stiffness * suspensionDampingRatio,
        });

    static RigidBody Wheel(Engine engine, SceneObject root, string name, Vector2 axle, BikeDefinition bike, RigidBody fork, int layer, bool rear)
    {
        var node = BodyObject(engine, root, name, axle, bike.WheelMass, layer);
        var body = node.GetComponent<RigidBody>()!;
        body.AngularDrag = 0.3f;
        node.AddComponent(new CircleCollider { Radius = bike.WheelRadius, Friction = bike.Grip, Bounciness = 0.05f });
        node.AddComponent(new HingeJoint { ConnectedBody = fork, Anchor = Vector2.Zero });
        BikeLook.Wheel(engine, node, bike, rear);
        return body;
    }

    /// <summary>The nitro flame at the exhaust: the frame's second child, shown only while boosting.</summary>
    static SceneObject NitroFlame(Engine engine, SceneObject frame, BikeGeometry g)
    {
        var flame = engine.CreateObject("nitro flame", frame);
        flame.Layer = frame.Layer;
        flame.Transform.LocalPosition = new Vector3(new Vector2(-0.72f, g.WheelRadius + 0.48f) - g.FrameCentre, 0.1f);
        flame.AddComponent(new ParticleEffect
        {
            PlayOnCreate = true,
            Looping = true,
            // Short-lived, so that at speed the flame stays a tongue behind the exhaust and not a long trail.
            EmissionRate = 160,
            MaxParticles = 40,
            Lifetime = 0.12f,
            StartSpeed = 4f,
            Direction = new Vector3(-1, 0.1f, 0),
            SpreadDegrees = 8,
            StartSize = 0.3f,
            EndSize = 0.06f,
            StartColour = new Colour(1f, 0.62f, 0.1f),
            EndColour = new Colour(0.25f, 0.35f, 1f, 0f),
        });
        flame.AddComponent<ParticlePlayOnShow>();
        flame.Hide();
        return flame;
    }

    static ParticleEffect Dirt(Engine engine, SceneObject rearFork, Vector2 local)
    {
        var dirt = engine.CreateObject("dirt", rearFork);
        dirt.Layer = rearFork.Layer;
        dirt.Transform.LocalPosition = new Vector3(local, -0.05f);
        return dirt.AddComponent(new ParticleEffect
        {
            PlayOnCreate = true,
            Looping = true,
            EmissionRate = 18,
            MaxParticles = 40,
            Lifetime = 0.6f,
            StartSpeed = 2.2f,
            Direction = new Vector3(-1f, 0.9f, 0),
            SpreadDegrees = 30,
            StartSize = 0.09f,
            EndSize = 0.03f,
            StartColour = new Colour(0.45f, 0.32f, 0.2f),
            EndColour = new Colour(0.45f, 0.32f, 0.2f, 0f),
            Gravity = new Vector3(0, -9.81f, 0),
        });
    }
}
