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

    void BeforeSubstep(float seconds);
}
