using nkast.Aether.Physics2D.Dynamics;

namespace RampRider.Platform;

/// <summary>What the physics world asks of a joint component: build once both bodies exist, drive it every part-step, let go.</summary>
internal interface IPhysicsJoint
{
    bool IsBuilt { get; }

    /// <summary>Builds the joint if both bodies are in the world; false to try again later.</summary>
    bool TryBuild(PhysicsWorld physics);

    /// <summary>Drops the joint; its native part is removed from the world unless a removed body took it along.</summary>
    void Release(World world);

    bool Uses(RigidBody body);

    /// <summary>The two bodies of a built joint (the second is null for a joint to the world); false when not built.</summary>
    bool TryGetBodies(out RigidBody? a, out RigidBody? b);

    /// <summary>True when the physics world does not know this joint, so the contact filter keeps its bodies apart.</summary>
    bool KeepsApartByFilter { get; }

    void BeforeSubstep(float seconds);
}
