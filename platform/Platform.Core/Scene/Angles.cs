using System.Numerics;

namespace RampRider.Platform;

/// <summary>Conversions between quaternions and the side-on angle about z.</summary>
public static class Angles
{
    public const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>The rotation about z in degrees within 0 ≤ θ &lt; 360.</summary>
    public static float ZDegrees(Quaternion q)
    {
        var right = Vector3.Transform(Vector3.UnitX, q);
        return Normalize(MathF.Atan2(right.Y, right.X) * DegreesPerRadian);
    }

    public static float ZRadians(Quaternion q)
    {
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(right.Y, right.X);
    }

    public static Quaternion FromZDegrees(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees / DegreesPerRadian);

    public static Quaternion FromZRadians(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    /// <summary>Brings an angle in degrees into 0 ≤ θ &lt; 360.</summary>
    public static float Normalize(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 360f ? 0f : d;
    }
}
