using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace RampRider.Platform;

/// <summary>The physics world of the loaded scene: bodies, joints, layer rules, ray casts and contact events.</summary>
public sealed partial class PhysicsWorld
{
    readonly World world;
    /// <summary>Live bodies, parents before children, so that poses are written back down the tree.</summary>
    readonly List<RigidBody> bodies = new();
    /// <summary>Live colliders in the order they went live.</summary>
    readonly List<Collider> colliders = new();
    readonly List<IPhysicsJoint> joints = new();
    readonly List<RigidBody> pendingBodies = new();
    readonly List<Collider> pendingColliders = new();
    readonly List<Collider> scratchColliders = new();
    Vector2 gravity = new(0, -9.81f);
    Body? anchor;
    bool pending;

    static PhysicsWorld()
    {
        // The world's time-of-impact sweep allocates on every contact of every world step; fast bodies get
        // more world steps instead (see Step). Set once for the process and never changed, so that every
        // world in the process steps alike.
        Settings.ContinuousPhysics = false;
    }

    internal PhysicsWorld()
    {
        world = new World(PhysicsPose.ToAether(gravity));
        world.ContactManager.ContactFilter = ShouldCollide;
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        world.ContactManager.PreSolve = LeaveTriggersUnsolved;
        rayCallback = OnRayHit;
    }

    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            world.Gravity = PhysicsPose.ToAether(value);
        }
    }

    /// <summary>Bodies taking part in the world now, static collider bodies included.</summary>
    public int BodyCount
    {
        get
        {
            Flush();
            return world.BodyList.Count - (anchor is null ? 0 : 1);
        }
    }

    internal World World => world;

    /// <summary>
    /// How far this frame is between the last two physics steps (0..1), from the time left over after them:
    /// bodies are drawn that far from the pose before the last step toward the pose after it.
    /// </summary>
    public float DrawFraction { get; internal set; } = 1f;

    /// <summary>A fixed body at the origin for joints that have no connected body.</summary>
    internal Body Anchor => anchor ??= world.CreateBody(AVector2.Zero, 0, BodyType.Static);

    internal void AddBody(RigidBody body)
    {
        var depth = 0;
        for (var p = body.Owner.Parent; p is not null; p = p.Parent) depth++;
        body.Depth = depth;
        var at = bodies.Count;
        while (at > 0 && bodies[at - 1].Depth > depth) at--;
        bodies.Insert(at, body);
        pendingBodies.Add(body);
        pending = true;
    }

    internal void RemoveBody(RigidBody body)
    {
        bodies.Remove(body);
        pendingBodies.Remove(body);
        ReleaseBody(body);
    }

    internal void AddCollider(Collider collider)
    {
        colliders.Add(collider);
        pendingColliders.Add(collider);
        pending = true;
    }

    internal void RemoveCollider(Collider collider)
    {
        colliders.Remove(collider);
        pendingColliders.Remove(collider);
        DetachCollider(collider);
        if (collider.Owner.IsDestroyPending || collider.Owner.IsDestroyed) collider.ForgetIgnores();
    }

    internal void AddJoint(IPhysicsJoint joint)
    {
        joints.Add(joint);
        pending = true;
    }

    internal void RemoveJoint(IPhysicsJoint joint)
    {
        var built = joint.TryGetBodies(out var a, out var b);
        joint.Release(world);
        joints.Remove(joint);
        if (!built) return;
        // The joint kept its bodies from touching, and the world only tests pairs anew when they move apart
        // and back: have it test them now.
        RefilterBody(a);
        RefilterBody(b);
    }

    /// <summary>Builds what went live since the last step: bodies first, then colliders, then the joints between them.</summary>
    internal void Flush()
    {
        if (!pending || world.IsLocked) return;
        pending = false;
        for (var i = 0; i < pendingBodies.Count; i++)
        {
            var body = pendingBodies[i];
            if (!body.Live || body.IsDestroyed || body.BuiltNative is not null) continue;
            body.Build(world);
            ClaimColliders(body);
        }
        pendingBodies.Clear();
        for (var i = 0; i < pendingColliders.Count; i++)
        {
            var collider = pendingColliders[i];
            if (collider.Live && !collider.IsDestroyed && !collider.IsBuilt) AttachCollider(collider);
        }
        pendingColliders.Clear();
        foreach (var joint in joints)
            if (!joint.IsBuilt && !joint.TryBuild(this))
                pending = true;
    }

    /// <summary>Moves the live colliders of a new body's tree onto it (those without a nearer body of their own).</summary>
    void ClaimColliders(RigidBody body)
    {
        scratchColliders.Clear();
        body.Owner.GetComponentsInChildren(scratchColliders);
        foreach (var collider in scratchColliders)
        {
            if (!collider.Live || collider.AttachedBody != body) continue;
            if (collider.IsBuilt && collider.HolderBody == body) continue;
            DetachCollider(collider);
            AttachCollider(collider);
        }
        scratchColliders.Clear();
        body.ApplyMass();
    }

    void AttachCollider(Collider collider)
    {
        var body = collider.AttachedBody;
        if (body?.BuiltNative is { } native)
        {
            ColliderShapes.Build(collider, native, native.Position, native.Rotation, collider.Fixtures);
            collider.AttachTo(native, body);
            body.ApplyMass();
            return;
        }
        PhysicsPose.Read(collider.Transform, out var position, out var angle, out _);
        var holder = world.CreateBody(position, angle, BodyType.Static);
        holder.Tag = collider;
        ColliderShapes.Build(collider, holder, position, angle, collider.Fixtures);
        collider.AttachTo(holder, null);
        collider.PoseStamp = PhysicsPose.Stamp(collider.Transform);
    }

    void DetachCollider(Collider collider)
    {
        if (!collider.IsBuilt) return;
        var holder = collider.Holder!;
        if (holder.World is not null)
        {
            if (collider.IsStatic)
            {
                world.Remove(holder);
            }
            else
            {
                foreach (var fixture in collider.Fixtures) holder.Remove(fixture);
                collider.HolderBody!.ApplyMass();
            }
        }
        collider.ForgetNative();
    }

    /// <summary>Takes a body out of the world; its joints wait to be built again and its live colliders find a new holder.</summary>
    void ReleaseBody(RigidBody body)
    {
        foreach (var joint in joints)
        {
            if (!joint.IsBuilt || !joint.Uses(body)) continue;
            joint.Release(world);
            pending = true;
        }
        var native = body.Release();
        if (native is null) return;
        scratchColliders.Clear();
        for (var i = 0; i < native.FixtureList.Count; i++)
            if (native.FixtureList[i].Tag is Collider c && !scratchColliders.Contains(c))
                scratchColliders.Add(c);
        world.Remove(native);
        foreach (var collider in scratchColliders)
        {
            collider.ForgetNative();
            if (!collider.Live || collider.IsDestroyed) continue;
            pendingColliders.Add(collider);
            pending = true;
        }
        scratchColliders.Clear();
    }

    /// <summary>Drops the whole world at scene unload; the layer table is engine-wide and stays.</summary>
    internal void Clear()
    {
        world.Clear();
        bodies.Clear();
        colliders.Clear();
        joints.Clear();
        pendingBodies.Clear();
        pendingColliders.Clear();
        anchor = null;
        pending = false;
        ClearEvents();
    }
}
