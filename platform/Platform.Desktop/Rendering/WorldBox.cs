using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>A box along the world's axes, by its centre and half sizes, in the game's world space.</summary>
readonly record struct WorldBox(Vector3 Centre, Vector3 HalfSize)
{
    /// <summary>The world box around a local box carried by a world matrix (row-vector layout, as the game's).</summary>
    public static WorldBox Around(Vector3 localMin, Vector3 localMax, in Matrix4x4 world)
    {
        var centre = Vector3.Transform((localMin + localMax) * 0.5f, world);
        var half = (localMax - localMin) * 0.5f;
        // Each world half size gathers the local half sizes along the matrix's rows, turned and stretched.
        var x = MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z;
        var y = MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z;
        var z = MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z;
        return new WorldBox(centre, new Vector3(x, y, z));
    }

    /// <summary>The distance from a point to the nearest point of the box (0 inside).</summary>
    public float DistanceTo(Vector3 point)
    {
        var outside = Vector3.Max(Vector3.Abs(point - Centre) - HalfSize, Vector3.Zero);
        return outside.Length();
    }
}
