using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RampRider.Platform;

/// <summary>Conversions between the game's 3-vector transforms and the physics world's x-y poses.</summary>
internal static class PhysicsPose
{
    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static AVector2 ToAether(Vector3 v) => new(v.X, v.Y);

    public static Vector2 ToVector2(AVector2 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(AVector2 v, float z = 0) => new(v.X, v.Y, z);

    /// <summary>
    /// Sums the change counters of a transform and all its parents: any move of the object or of a parent
    /// changes the sum, because the counters only ever grow.
    /// </summary>
    public static long Stamp(Transform transform)
    {
        long sum = 0;
        for (var node = transform.Owner; node is not null; node = node.Parent) sum += node.Transform.Version;
        return sum;
    }

    /// <summary>Reads the world pose of a transform in the x-y plane, and the part of its rotation that is not about z.</summary>
    public static void Read(Transform transform, out AVector2 position, out float angle, out Quaternion tilt)
    {
        var world = transform.Position;
        var rotation = transform.Rotation;
        position = new AVector2(world.X, world.Y);
        angle = Angles.ZRadians(rotation);
        tilt = Quaternion.Normalize(Quaternion.Inverse(Angles.FromZRadians(angle)) * rotation);
    }

    /// <summary>
    /// Puts a world pose back on a transform without counting it as a change made by game code;
    /// the depth of the object (z) stays as it is.
    /// </summary>
    public static void Write(Transform transform, AVector2 position, float angle, Quaternion tilt)
    {
        var world = new Vector3(position.X, position.Y, transform.Position.Z);
        var rotation = Angles.FromZRadians(angle) * tilt;
        if (transform.Parent is { } parent)
        {
            world = parent.InverseTransformPoint(world);
            rotation = Quaternion.Inverse(parent.Rotation) * rotation;
        }
        transform.SetLocalWithoutVersion(world, Quaternion.Normalize(rotation));
    }

    /// <summary>A point given in an object's local x-y plane, in the frame of a body at the given pose.</summary>
    public static AVector2 LocalToBody(Transform transform, Vector2 local, AVector2 bodyPosition, float bodyAngle)
    {
        var world = transform.TransformPoint(new Vector3(local, 0));
        var dx = world.X - bodyPosition.X;
        var dy = world.Y - bodyPosition.Y;
        var cos = MathF.Cos(bodyAngle);
        var sin = MathF.Sin(bodyAngle);
        return new AVector2(cos * dx + sin * dy, -sin * dx + cos * dy);
    }
}
