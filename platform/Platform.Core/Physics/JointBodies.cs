using nkast.Aether.Physics2D.Dynamics;

namespace RampRider.Platform;

/// <summary>Finds the two native bodies a joint links: its own object's body and the connected one (or the world's anchor).</summary>
internal static class JointBodies
{
    /// <summary>False while either body is not in the world yet, so the joint waits.</summary>
    public static bool TryResolve(Component joint, RigidBody? connected, PhysicsWorld physics, out RigidBody? own, out Body ownNative, out Body otherNative)
    {
        own = joint.Owner.GetComponentInParent<RigidBody>();
        ownNative = own?.BuiltNative!;
        otherNative = null!;
        if (ownNative is null) return false;
        if (connected is null)
        {
            // The world's anchor body is made on first use; ask for it only when the joint needs it.
            otherNative = physics.Anchor;
            return true;
        }
        if (!connected.Live || connected.IsDestroyed || connected.BuiltNative is null) return false;
        otherNative = connected.BuiltNative;
        return true;
    }
}
