using System.Numerics;

namespace RampRider.Tools.IconPainter;

/// <summary>A region of the icon's unit square (x right, y down), asked point by point.</summary>
public interface IShape
{
    bool Contains(Vector2 point);
}

public sealed record Disc(Vector2 Centre, float Radius) : IShape
{
    public bool Contains(Vector2 point) => Vector2.DistanceSquared(point, Centre) <= Radius * Radius;
}

/// <summary>A ring between two radii: a tyre, a rim.</summary>
public sealed record Ring(Vector2 Centre, float Inner, float Outer) : IShape
{
    public bool Contains(Vector2 point)
    {
        var d = Vector2.DistanceSquared(point, Centre);
        return d <= Outer * Outer && d >= Inner * Inner;
    }
}

/// <summary>A stroke with round ends from <see cref="From"/> to <see cref="To"/>: a tube, a limb.</summary>
public sealed record Capsule(Vector2 From, Vector2 To, float Radius) : IShape
{
    public bool Contains(Vector2 point)
    {
        var along = To - From;
        var length = along.LengthSquared();
        var t = length <= 0f ? 0f : Math.Clamp(Vector2.Dot(point - From, along) / length, 0f, 1f);
        return Vector2.DistanceSquared(point, From + along * t) <= Radius * Radius;
    }
}

/// <summary>A closed polygon, filled by the even-odd rule.</summary>
public sealed record Polygon(Vector2[] Corners) : IShape
{
    public bool Contains(Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = Corners.Length - 1; i < Corners.Length; j = i++)
        {
            var a = Corners[i];
            var b = Corners[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}

/// <summary>An axis-aligned box with rounded corners: the icon's badge.</summary>
public sealed record RoundedBox(Vector2 Min, Vector2 Max, float Radius) : IShape
{
    public bool Contains(Vector2 point)
    {
        if (point.X < Min.X || point.Y < Min.Y || point.X > Max.X || point.Y > Max.Y) return false;
        var corner = new Vector2(
            Math.Clamp(point.X, Min.X + Radius, Max.X - Radius),
            Math.Clamp(point.Y, Min.Y + Radius, Max.Y - Radius));
        return Vector2.DistanceSquared(point, corner) <= Radius * Radius;
    }
}
