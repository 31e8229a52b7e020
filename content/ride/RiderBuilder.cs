/*
 * Builds the rider as separate bodies joined by hinges, posed to fit the given bike. Build derives
 * hip, shoulder and neck from the geometry, then makes the torso, the head and the limbs of each
 * side, in that order because a joint needs the body it connects to. Bend finds elbows and knees,
 * Limb places a part between two points, and Joint links it at a shared point through ToLocal.
 * Points are in the bike's root space throughout. The four hand and foot hinges and the hip
 * spring, which tie the rider to the frame, are returned together.
 */
using System.Numerics;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Ride;

/// <summary>
/// Builds the ragdoll rider: helmeted head, torso, upper and lower arms and legs, jointed to each other,
/// held on the bike at the hands, the feet and the hips; the head and torso carry crash triggers.
/// </summary>
internal static class RiderBuilder
{
    /// <summary>The crash triggers' names end in this; the scene gives each the rider's body trigger script.</summary>
    public const string TriggerSuffix = " trigger";

    /// <summary>
    /// Sets left and right limbs apart in depth and matches the foot pegs in BikeLook. Joint points
    /// have x and y only, so both sides share the same ones.
    /// </summary>
    const float sideDepth = 0.17f;
    /// <summary>
    /// Lengths that Bend aims for. The parts are then drawn between the points it yields, so their
    /// real length can differ when the target is out of reach.
    /// </summary>
    const float upperArm = 0.29f;
    const float lowerArm = 0.29f;
    const float thigh = 0.42f;
    const float shin = 0.42f;
    /// <summary>
    /// The spring and damping of joints between body parts; the hinges to the frame get zero for
    /// both.
    /// </summary>
    const float postureStiffness = 60f;
    const float postureDamping = 2f;

    static readonly Colour glove = new(0.12f, 0.12f, 0.13f);
    static readonly Colour boot = new(0.1f, 0.1f, 0.1f);
    static readonly Colour skin = new(0.93f, 0.75f, 0.6f);

    public static RiderJoints Build(Engine engine, SceneObject bikeRoot, RigidBody frame, BikeGeometry g, BikeDefinition bike)
    {
        var ragdoll = engine.Layers.Index(Motorcycle_Controller.RagdollLayer);
        // Left at its parent's origin without rotation, so a part's local position under it is
        // also its root-space position. ToLocal depends on this.
        var rider = engine.CreateObject("rider", bikeRoot);
        rider.Layer = ragdoll;

        var suit = Parts.Paint(bike.SuitColour);
        var trousers = Parts.Paint(Colour.Lerp(bike.SuitColour, Colour.Black, 0.45f));
        var hip = g.Hip;
        // The hip is at (-0.22, r + 0.86), which puts the shoulder at (-0.02, r + 1.38): leaning
        // forward, toward the handlebar.
        var shoulder = hip + new Vector2(0.2f, 0.52f);
        var neck = shoulder + new Vector2(0.05f, 0.08f);

        var torso = Limb(engine, rider, "torso", hip, shoulder, 0.13f, 2.8f, 0, suit, ragdoll);
        Parts.Mesh(engine, torso, "chest plate", Mesh.Box(new Vector3(0.2f, 0.3f, 0.3f)), Parts.Paint(bike.TrimColour), new Vector3(0.05f, 0.06f, 0), 0);
        // Larger than the solid capsule, with radius 0.15 against 0.13 and a longer reach at both
        // ends, so it overlaps an obstacle by the time the body touches it. The name must end in
        // TriggerSuffix.
        Trigger(engine, torso, "torso trigger", new CapsuleCollider { Radius = 0.15f, Height = Distance(hip, shoulder) + 0.3f, IsTrigger = true });

        var head = Head(engine, rider, neck + new Vector2(0.04f, 0.16f), bike, ragdoll);
        Joint(head, torso, neck);

        // Nullable because the compiler cannot tell that the loop visits both sides. It does, so
        // the '!' marks at the return hold.
        HingeJoint? leftHand = null, rightHand = null, leftFoot = null, rightFoot = null;
        foreach (var side in new[] { -1, 1 })
        {
            var z = side * sideDepth;
            var label = side < 0 ? "left" : "right";
            // The elbow is bent back and down, and the knee below forward.
            var elbow = Bend(shoulder, g.Bar, upperArm, lowerArm, new Vector2(-0.6f, -0.8f));
            var upper = Limb(engine, rider, "upper arm " + label, shoulder, elbow, 0.055f, 0.35f, z, suit, ragdoll);
            var lower = Limb(engine, rider, "lower arm " + label, elbow, g.Bar, 0.045f, 0.3f, z, suit, ragdoll);
            // A limb's y axis runs from its first point to its second, so half its length along y
            // is the far end, here the hand.
            Parts.Mesh(engine, lower, "glove", Mesh.Sphere(0.055f), Parts.Paint(glove), new Vector3(0, Distance(elbow, g.Bar) / 2, 0));
            Joint(upper, torso, shoulder);
            Joint(lower, upper, elbow);
            // Passing the frame makes Joint leave out the 70 degree limits and the posture spring,
            // so the hand turns freely about the grip. Joints between body parts get both.
            var hand = Joint(lower, null, g.Bar, frame);

            var knee = Bend(hip, g.Peg, thigh, shin, new Vector2(1f, 0.15f));
            var upperLeg = Limb(engine, rider, "upper leg " + label, hip, knee, 0.075f, 0.7f, z, trousers, ragdoll);
            var lowerLeg = Limb(engine, rider, "lower leg " + label, knee, g.Peg, 0.06f, 0.5f, z, trousers, ragdoll);
            Parts.Mesh(engine, lowerLeg, "boot", Mesh.Box(new Vector3(0.16f, 0.12f, 0.1f)), Parts.Paint(boot), new Vector3(0.03f, Distance(knee, g.Peg) / 2 - 0.02f, 0), 90);
            Joint(upperLeg, torso, hip);
            Joint(lowerLeg, upperLeg, knee);
            var foot = Joint(lowerLeg, null, g.Peg, frame);

            if (side < 0) { leftHand = hand; leftFoot = foot; }
            else { rightHand = hand; rightFoot = foot; }
        }

        // The direct bond between torso and bike; the other four hold it through arms and legs. A
        // spring with a force limit lets the body give, where a hinge would pin it.
        var hips = torso.AddComponent(new ConfigurableJoint
        {
            ConnectedBody = frame,
            Anchor = ToLocal(torso, hip),
            SpringStiffness = 900f,
            SpringDamping = 45f,
            MaxForce = 3000f,
            AngularLimitDegrees = 35f,
        });
        return new RiderJoints(leftHand!, rightHand!, leftFoot!, rightFoot!, hips);
    }

    /// <summary>
    /// The head is not rotated, so offsets on it are plain root-space directions, and the visor at
    /// +x faces the way the bike does.
    /// </summary>
    static SceneObject Head(Engine engine, SceneObject rider, Vector2 centre, BikeDefinition bike, int layer)
    {
        var head = engine.CreateObject("head", rider);
        head.Layer = layer;
        head.Transform.LocalPosition = new Vector3(centre, 0);
        head.AddComponent(new RigidBody { Mass = 0.7f, AngularDrag = 0.2f });
        head.AddComponent(new CircleCollider { Radius = 0.15f, Friction = 0.7f });
        head.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(0.16f), Material = Parts.Paint(bike.HelmetColour) });
        Parts.Mesh(engine, head, "visor", Mesh.Box(new Vector3(0.12f, 0.08f, 0.22f)), new Material(bike.VisorColour), new Vector3(0.1f, 0.02f, 0), -8);
        Parts.Mesh(engine, head, "chin guard", Mesh.Box(new Vector3(0.1f, 0.07f, 0.2f)), Parts.Paint(Colour.Lerp(bike.HelmetColour, Colour.Black, 0.3f)), new Vector3(0.12f, -0.08f, 0), 20);
        Parts.Mesh(engine, head, "helmet stripe", Mesh.Box(new Vector3(0.3f, 0.04f, 0.05f)), Parts.Paint(bike.TrimColour), new Vector3(-0.01f, 0.11f, 0), -10);
        // Close to the neck joint, which lies at (-0.04, -0.16) from the head's centre.
        Parts.Mesh(engine, head, "neck", Mesh.Cylinder(0.05f, 0.1f), Parts.Paint(skin), new Vector3(-0.04f, -0.15f, 0));
        // Slightly larger than the solid circle of 0.15, for the same reason as on the torso.
        Trigger(engine, head, "head trigger", new CircleCollider { Radius = 0.17f, IsTrigger = true });
        return head;
    }

    /// <summary>A limb from <paramref name="from"/> to <paramref name="to"/> (root space), its local y axis along it.</summary>
    static SceneObject Limb(Engine engine, SceneObject rider, string name, Vector2 from, Vector2 to, float radius, float mass, float z, Material material, int layer)
    {
        var d = to - from;
        var length = d.Length();
        var node = engine.CreateObject(name, rider);
        // Set before pieces are added, because meshes and triggers copy the layer of their parent
        // when made.
        node.Layer = layer;
        node.Transform.LocalPosition = new Vector3((from + to) / 2, z);
        // The angle that turns the y axis onto d: (0, 1) gives 0, and (1, 0) gives -90 degrees.
        node.Transform.LocalRotation = Angles.FromZRadians(MathF.Atan2(-d.X, d.Y));
        node.AddComponent(new RigidBody { Mass = mass, AngularDrag = 0.2f });
        // Adding one radius makes the capsule reach half a radius past each joint point, so
        // neighbouring limbs overlap and leave no gap when bent.
        node.AddComponent(new CapsuleCollider { Radius = radius, Height = length + radius, Friction = 0.7f });
        node.AddComponent(new MeshRenderer { Mesh = Mesh.Capsule(radius, length + radius), Material = material });
        return node;
    }

    /// <summary>Joins a part to its parent part (or to the bike's frame) with a hinge at a root-space point.</summary>
    static HingeJoint Joint(SceneObject part, SceneObject? parentPart, Vector2 at, RigidBody? frame = null) =>
        part.AddComponent(new HingeJoint
        {
            ConnectedBody = frame ?? parentPart!.GetComponent<RigidBody>(),
            Anchor = ToLocal(part, at),
            UseLimits = frame is null,
            LowerAngleDegrees = -70f,
            UpperAngleDegrees = 70f,
            // Muscle tone: the rider holds the riding pose while on the bike and goes limp only slowly.
            SpringStiffness = frame is null ? postureStiffness : 0f,
            SpringDamping = frame is null ? postureDamping : 0f,
        });

    /// <summary>
    /// The trigger gets a child object of its own, centred on the part and moving with it, so it
    /// can be found by name.
    /// </summary>
    static void Trigger(Engine engine, SceneObject part, string name, Collider trigger)
    {
        var node = engine.CreateObject(name, part);
        node.Layer = part.Layer;
        node.AddComponent(trigger);
    }

    /// <summary>The middle joint of a two-part limb between two points, bent toward <paramref name="bendToward"/>.</summary>
    static Vector2 Bend(Vector2 from, Vector2 to, float first, float second, Vector2 bendToward)
    {
        var d = to - from;
        // Kept just under full reach so the limb stays slightly bent. If the target is farther
        // away, the first part keeps its length and the second is drawn longer to meet it. The two
        // points must differ, as a length of zero would divide by zero below.
        var length = MathF.Min(d.Length(), first + second - 0.001f);
        // By the law of cosines, how far along the line the joint lies. For the leg, two parts of
        // 0.42 over about 0.773 give 0.386 along and 0.165 across, so the knee is near (0.01, r +
        // 0.51).
        var along = (first * first - second * second + length * length) / (2 * length);
        // Max keeps rounding, or a target too near for unequal parts, from giving the root of a
        // negative number, which is NaN.
        var across = MathF.Sqrt(MathF.Max(0, first * first - along * along));
        var direction = Vector2.Normalize(d);
        var normal = new Vector2(-direction.Y, direction.X);
        // The joint could lie on either side of the line; this picks the side that bendToward
        // points to.
        if (Vector2.Dot(normal, bendToward) < 0) normal = -normal;
        return from + direction * along + normal * across;
    }

    /// <summary>
    /// Undoes the part's position and rotation to get a joint anchor. It works for parts placed
    /// directly under the rider, and their transform must be set first. For the lower arm, the bar
    /// comes out at (0, half its length).
    /// </summary>
    static Vector2 ToLocal(SceneObject part, Vector2 rootSpace)
    {
        var position = part.Transform.LocalPosition;
        var offset = new Vector3(rootSpace.X - position.X, rootSpace.Y - position.Y, 0);
        var local = Vector3.Transform(offset, Quaternion.Inverse(part.Transform.LocalRotation));
        return new Vector2(local.X, local.Y);
    }

    static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
