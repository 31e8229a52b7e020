using System.Numerics;

namespace RampRider.Platform;

/// <summary>A shape of an object in the physics world; with a rigid body on the object or a parent it moves with it.</summary>
public abstract partial class Collider : Component
{
    bool isTrigger;
    float friction = 0.6f;
    float bounciness;

    public abstract ShapeKind Kind { get; }

    /// <summary>
    /// A trigger reports entries and exits but pushes nothing. Its fixtures are ordinary ones whose contacts the
    /// world disables before every solve: the world's own sensor test builds new vertex arrays at each step of an
    /// overlap, while the contact's manifold, which tells the same touching, is worked out without allocating.
    /// </summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>Offset of the shape from its object's position, in the object's local x-y plane; read when the shape joins the world.</summary>
    public Vector2 Offset { get; set; }

    public float Friction
    {
        get => friction;
        set { friction = value; foreach (var f in fixtures) f.Friction = value; }
    }

    public float Bounciness
    {
        get => bounciness;
        set { bounciness = value; foreach (var f in fixtures) f.Restitution = value; }
    }

    /// <summary>Mass per square metre used when the body's mass comes from its shapes.</summary>
    public float Density { get; set; } = 1f;

    public bool IsBox => Kind == ShapeKind.Box;

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public RigidBody? AttachedBody => Owner.GetComponentInParent<RigidBody>();
}

public sealed class BoxCollider : Collider
{
    public override ShapeKind Kind => ShapeKind.Box;
    public Vector2 Size { get; set; } = Vector2.One;
}

public sealed class CircleCollider : Collider
{
    public override ShapeKind Kind => ShapeKind.Circle;
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A capsule along the object's local y axis (or x when <see cref="Horizontal"/>).</summary>
public sealed class CapsuleCollider : Collider
{
    public override ShapeKind Kind => ShapeKind.Capsule;
    public float Radius { get; set; } = 0.25f;
    /// <summary>Total length including both caps.</summary>
    public float Height { get; set; } = 1f;
    public bool Horizontal { get; set; }
}

/// <summary>A convex polygon in the object's local x-y plane, counter-clockwise.</summary>
public sealed class PolygonCollider : Collider
{
    public override ShapeKind Kind => ShapeKind.Polygon;
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();
}

/// <summary>A chain of edges (ground lines), open or closed, in the object's local x-y plane.</summary>
public sealed class EdgeChainCollider : Collider
{
    public override ShapeKind Kind => ShapeKind.EdgeChain;
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();
    public bool Closed { get; set; }
}
