using System.Numerics;

namespace RampRider.Platform;

// The public surface of the physics layer. The bodies of these members are filled in by the physics work;
// game code is written against these signatures.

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

/// <summary>A collision contact handed to the behaviours of both objects.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Collider own, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Own = own;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }

    /// <summary>This object's collider that took part.</summary>
    public Collider Own { get; }

    public SceneObject Other => Collider.Owner;
    public string OtherTag => Collider.Owner.Tag;
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public Vector3 RelativeVelocity { get; }
}
