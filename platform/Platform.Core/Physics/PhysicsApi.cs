using System.Numerics;

namespace RampRider.Platform;

public enum ShapeKind { Box, Circle, Capsule, Polygon, EdgeChain }

[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
}

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

/// <summary>What a ray cast hit.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>
/// A collision contact handed to the behaviours of both objects. The physics world reuses these records:
/// one is valid during the handler call it is passed to.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, Collider own, Vector3 point, Vector3 normal, Vector3 relativeVelocity) =>
        Set(collider, own, point, normal, relativeVelocity);

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>This object's collider that took part.</summary>
    public Collider Own { get; private set; } = null!;

    public SceneObject Other => Collider.Owner;
    public string OtherTag => Collider.Owner.Tag;
    public Vector3 Point { get; private set; }

    /// <summary>Points from the other collider toward this object's collider (the way this object is pushed).</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>Velocity of the other collider's body relative to this one's, at the contact point.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal void Set(Collider collider, Collider own, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Own = own;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }
}
