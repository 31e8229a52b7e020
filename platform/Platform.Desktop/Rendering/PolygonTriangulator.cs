using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>Cuts a simple polygon (concave allowed) into triangles by clipping ears.</summary>
public static class PolygonTriangulator
{
    /// <summary>Signed area: positive when the outline runs counter-clockwise.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area / 2;
    }

    /// <summary>
    /// The outline without repeated points (the closing point included), counter-clockwise whatever way it was given.
    /// </summary>
    public static List<Vector2> Clean(IReadOnlyList<Vector2> outline)
    {
        var points = new List<Vector2>(outline.Count);
        foreach (var p in outline)
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-12f) points.Add(p);
        while (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) <= 1e-12f) points.RemoveAt(points.Count - 1);
        if (SignedArea(points) < 0) points.Reverse();
        return points;
    }

    /// <summary>Triangles as index triples into a counter-clockwise outline, each counter-clockwise.</summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> outline)
    {
        var result = new List<int>();
        var remaining = new List<int>(outline.Count);
        for (var i = 0; i < outline.Count; i++) remaining.Add(i);
        while (remaining.Count > 3)
        {
            var ear = FindEar(outline, remaining);
            var n = remaining.Count;
            result.Add(remaining[(ear + n - 1) % n]);
            result.Add(remaining[ear]);
            result.Add(remaining[(ear + 1) % n]);
            remaining.RemoveAt(ear);
        }
        if (remaining.Count == 3) result.AddRange(remaining);
        return result;
    }

    static int FindEar(IReadOnlyList<Vector2> outline, List<int> remaining)
    {
        var n = remaining.Count;
        var convexFallback = -1;
        for (var i = 0; i < n; i++)
        {
            var a = outline[remaining[(i + n - 1) % n]];
            var b = outline[remaining[i]];
            var c = outline[remaining[(i + 1) % n]];
            if (Cross(a, b, c) <= 1e-9f) continue;
            if (convexFallback < 0) convexFallback = i;
            if (!AnyPointInside(outline, remaining, i, a, b, c)) return i;
        }
        // Only a self-touching or degenerate outline has no ear; cutting any corner keeps the count right.
        return convexFallback >= 0 ? convexFallback : 0;
    }

    static bool AnyPointInside(IReadOnlyList<Vector2> outline, List<int> remaining, int ear, Vector2 a, Vector2 b, Vector2 c)
    {
        var n = remaining.Count;
        for (var j = 0; j < n; j++)
        {
            if (j == ear || j == (ear + 1) % n || j == (ear + n - 1) % n) continue;
            var p = outline[remaining[j]];
            if (p == a || p == b || p == c) continue;
            if (Cross(a, b, p) >= 0 && Cross(b, c, p) >= 0 && Cross(c, a, p) >= 0) return true;
        }
        return false;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
