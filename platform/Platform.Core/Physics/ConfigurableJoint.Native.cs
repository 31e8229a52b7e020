/*
 * Drives a body toward a steerable target with forces computed here, without adding a joint to the
 * physics library's world. TryBuild records both bodies, the anchor in each body's frame and the
 * rest angle; BeforeSubstep then applies the spring and the angular limit from those values.
 * Release only has to forget the bodies. A non-null ownNative is what marks the joint as built.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RampRider.Platform;

public sealed partial class ConfigurableJoint : IPhysicsJoint
{
    Body? ownNative;
    Body? otherNative;
    RigidBody? ownBody;
    RigidBody? builtConnected;
    AVector2 anchorOnOwn;
    AVector2 restOnOther;
    float restAngle;

    bool IPhysicsJoint.IsBuilt => ownNative is not null;

    protected internal override void OnGoLive() => Engine.Physics.AddJoint(this);

    protected internal override void OnGoDormant() => Engine.Physics.RemoveJoint(this);

    protected internal override void OnCopied(Component original)
    {
        // A copy that kept these references would count as built and push the original's bodies.
        // The anchors and rest angle may stay, since TryBuild overwrites them.
        ownNative = null;
        otherNative = null;
        ownBody = null;
        builtConnected = null;
    }

    bool IPhysicsJoint.TryBuild(PhysicsWorld physics)
    {
        if (!JointBodies.TryResolve(this, ConnectedBody, physics, out var own, out var a, out var b)) return false;
        var anchor = PhysicsPose.ToAether(Transform.TransformPoint(new Vector3(Anchor, 0)));
        // One world point is stored in both frames, so with a zero TargetPosition the spring
        // starts at rest in the pose of the build.
        anchorOnOwn = a.GetLocalPoint(anchor);
        restOnOther = b.GetLocalPoint(anchor);
        restAngle = a.Rotation - b.Rotation;
        ownNative = a;
        otherNative = b;
        ownBody = own;
        builtConnected = ConnectedBody;
        return true;
    }

    void IPhysicsJoint.Release(World world)
    {
        ownNative = null;
        otherNative = null;
        ownBody = null;
        builtConnected = null;
    }

    /// <summary>
    /// Compares with the body used at build time, because ConnectedBody can be reassigned while the
    /// joint still acts on the old one.
    /// </summary>
    bool IPhysicsJoint.Uses(RigidBody body) => body == ownBody || body == builtConnected;

    bool IPhysicsJoint.TryGetBodies(out RigidBody? a, out RigidBody? b)
    {
        a = ownBody;
        b = builtConnected;
        return ownNative is not null;
    }

    bool IPhysicsJoint.KeepsApartByFilter => true;

    void IPhysicsJoint.BeforeSubstep(float seconds)
    {
        if (ownNative is null) return;
        var a = ownNative;
        var b = otherNative!;
        PullToTarget(a, b, seconds);
        HoldAngle(a, b, seconds);
    }

    void PullToTarget(Body a, Body b, float seconds)
    {
        var target = b.GetWorldPoint(restOnOther + new AVector2(TargetPosition.X, TargetPosition.Y));
        var anchor = a.GetWorldPoint(anchorOnOwn);
        var mass = JointSpring.ReducedMass(a, anchor, b, target);
        if (mass <= 0) return;
        var velocity = a.GetLinearVelocityFromWorldPoint(anchor) - b.GetLinearVelocityFromWorldPoint(target);
        // Light bodies get a softer spring: a reduced mass of 0.1 and a step of 0.01 s cap
        // stiffness at 1000 and damping at 10, below the defaults of 2000 and 60.
        var k = JointSpring.StableStiffness(SpringStiffness, mass, seconds);
        var c = JointSpring.StableDamping(SpringDamping, mass, seconds);
        var force = (target - anchor) * k - velocity * c;
        var size = force.Length();
        // The cap covers spring and damping together and keeps the direction. The test for size
        // above 0 prevents a division by zero if MaxForce is negative.
        if (size > MaxForce && size > 0) force *= MaxForce / size;
        a.ApplyForce(force, anchor);
        b.ApplyForce(-force, target);
    }

    void HoldAngle(Body a, Body b, float seconds)
    {
        var limit = MathF.Max(0, AngularLimitDegrees) / Angles.DegreesPerRadian;
        var turn = a.Rotation - b.Rotation - restAngle;
        // Only the part beyond the limit counts, with its sign: at a limit of 30 degrees, a turn
        // of 40 gives 10 and -40 gives -10. Inside the limit neither spring nor damping acts.
        var excess = turn > limit ? turn - limit : turn < -limit ? turn + limit : 0f;
        if (excess == 0) return;
        var inertia = JointSpring.ReducedInertia(a, b);
        if (inertia <= 0) return;
        var k = JointSpring.StableStiffness(SpringStiffness, inertia, seconds);
        var c = JointSpring.StableDamping(SpringDamping, inertia, seconds);
        var torque = -k * excess - c * (a.AngularVelocity - b.AngularVelocity);
        a.ApplyTorque(torque);
        b.ApplyTorque(-torque);
    }
}
