/*
 * Backs the hinge with the physics library's revolute joint and adds a spring of its own. TryBuild
 * creates the joint once both bodies exist, and BeforeSubstep then copies the component's settings
 * to it through Drive before applying the spring torque. The field native decides whether the
 * hinge counts as built, and Release clears it together with the body references.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace RampRider.Platform;

public sealed partial class HingeJoint : IPhysicsJoint
{
    RevoluteJoint? native;
    Body? ownNative;
    Body? otherNative;
    RigidBody? ownBody;
    RigidBody? builtConnected;

    bool IPhysicsJoint.IsBuilt => native is not null;

    /// <summary>The hinge's turn in degrees: this object's body against the connected body, from the pose it was built in.</summary>
    public float AngleDegrees => native is null ? 0 : native.JointAngle * Angles.DegreesPerRadian;

    protected internal override void OnGoLive() => Engine.Physics.AddJoint(this);

    protected internal override void OnGoDormant() => Engine.Physics.RemoveJoint(this);

    protected internal override void OnCopied(Component original)
    {
        // The copy must build a joint of its own; with the original's reference it would count as
        // built and its Release would remove the original's joint.
        native = null;
        ownNative = null;
        otherNative = null;
        ownBody = null;
        builtConnected = null;
    }

    bool IPhysicsJoint.TryBuild(PhysicsWorld physics)
    {
        if (!JointBodies.TryResolve(this, ConnectedBody, physics, out var own, out var a, out var b)) return false;
        var pivot = PhysicsPose.ToAether(Transform.TransformPoint(new Vector3(Anchor, 0)));
        // The connected body is the joint's first body so that the joint angle is this body's turn against it.
        native = new RevoluteJoint(b, a, pivot, true);
        physics.World.Add(native);
        ownNative = a;
        otherNative = b;
        ownBody = own;
        builtConnected = ConnectedBody;
        // Applies limits and motor at once, so the joint does not enter its first step with the
        // library's defaults.
        Drive();
        return true;
    }

    void IPhysicsJoint.Release(World world)
    {
        // A null World means the joint has already left the world along with a removed body, so
        // only the references need clearing.
        if (native?.World is not null) world.Remove(native);
        native = null;
        ownNative = null;
        otherNative = null;
        ownBody = null;
        builtConnected = null;
    }

    bool IPhysicsJoint.Uses(RigidBody body) => body == ownBody || body == builtConnected;

    bool IPhysicsJoint.TryGetBodies(out RigidBody? a, out RigidBody? b)
    {
        a = ownBody;
        b = builtConnected;
        return native is not null;
    }

    /// <summary>
    /// The library knows this joint and by default lets no contacts arise between the bodies it
    /// connects.
    /// </summary>
    bool IPhysicsJoint.KeepsApartByFilter => false;

    void IPhysicsJoint.BeforeSubstep(float seconds)
    {
        if (native is null) return;
        // Repeated before each part-step so that changes to the limit and motor properties reach a
        // joint already built.
        Drive();
        if (SpringStiffness <= 0 && SpringDamping <= 0) return;
        var inertia = JointSpring.ReducedInertia(ownNative!, otherNative!);
        if (inertia <= 0) return;
        var k = JointSpring.StableStiffness(SpringStiffness, inertia, seconds);
        var c = JointSpring.StableDamping(SpringDamping, inertia, seconds);
        // JointAngle is 0 in the build pose, so the spring pulls back to it. With k 10, c 1, an
        // angle of 0.2 and a speed of 0.5, the torque is -2.5; the other body gets +2.5.
        var torque = -k * native.JointAngle - c * native.JointSpeed;
        ownNative!.ApplyTorque(torque);
        otherNative!.ApplyTorque(-torque);
    }

    void Drive()
    {
        var n = native!;
        if (n.LimitEnabled != UseLimits) n.LimitEnabled = UseLimits;
        if (UseLimits)
        {
            // Sorting lets the two limits be given in either order: 45 and -10 become -10 to 45
            // degrees, or about -0.17 to 0.79 radians.
            var lower = MathF.Min(LowerAngleDegrees, UpperAngleDegrees) / Angles.DegreesPerRadian;
            var upper = MathF.Max(LowerAngleDegrees, UpperAngleDegrees) / Angles.DegreesPerRadian;
            n.SetLimits(lower, upper);
        }
        if (n.MotorEnabled != UseMotor) n.MotorEnabled = UseMotor;
        if (!UseMotor) return;
        n.MotorSpeed = MotorSpeed / Angles.DegreesPerRadian;
        n.MaxMotorTorque = MaxMotorTorque;
    }
}
