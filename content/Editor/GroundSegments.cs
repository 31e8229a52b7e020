using System.Globalization;
using System.Numerics;
using RampRider.Content.Courses;

namespace RampRider.Content.Editor;

/// <summary>
/// The words of a ground line laid out one after the other, as the reader lays them out: each point where it
/// stands, each shape going on from where the line has got to. What the editor selects, shows and changes.
/// </summary>
public static class GroundSegments
{
    /// <summary>
    /// For each shape, which of its numbers is its length along the course and which its height (−1: none), and
    /// whether its height is a depth (greater goes down): "gap:W,D".
    /// </summary>
    public static (int Length, int Height, bool HeightGoesDown) Sizes(string shape) => shape switch
    {
        "flat" => (0, -1, false),
        "rollers" => (1, 2, false),
        "drop" => (-1, 0, true),
        "gap" => (0, 1, true),
        _ => (0, 1, false),
    };

    public static List<GroundSegment> Of(SourcePiece ground)
    {
        var segments = new List<GroundSegment>(ground.Ground.Count);
        Vector2? at = null;
        for (var t = 0; t < ground.Ground.Count; t++)
        {
            var token = ground.Ground[t];
            if (GroundShapes.IsShape(token))
            {
                var colon = token.IndexOf(':');
                var name = token[..colon];
                var numbers = Numbers(token[(colon + 1)..]);
                if (at is not { } from)
                {
                    segments.Add(new GroundSegment(t, token, name, numbers, Vector2.Zero, Vector2.Zero, Array.Empty<Vector2>(), "a shape goes on from a point"));
                    continue;
                }
                var points = GroundShapes.Expand(token, from, out var problem);
                var to = points.Count > 0 ? points[^1] : from;
                segments.Add(new GroundSegment(t, token, name, numbers, from, to, points, problem));
                at = to;
                continue;
            }
            var point = Point(token);
            if (point is not { } p)
            {
                segments.Add(new GroundSegment(t, token, null, Array.Empty<float>(), at ?? Vector2.Zero, at ?? Vector2.Zero, Array.Empty<Vector2>(), $"'{token}' is not an x,y pair or a shape"));
                continue;
            }
            segments.Add(new GroundSegment(t, token, null, new[] { p.X, p.Y }, at ?? p, p, new[] { p }, null));
            at = p;
        }
        return segments;
    }

    public static string ShapeToken(string shape, IReadOnlyList<float> numbers) =>
        shape + ":" + string.Join(",", numbers.Select(CourseWriter.Number));

    public static string PointToken(Vector2 point) => CourseWriter.Number(point.X) + "," + CourseWriter.Number(point.Y);

    public static Vector2? Point(string token)
    {
        var parts = token.Split(',');
        if (parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && float.IsFinite(x) && float.IsFinite(y))
            return new Vector2(x, y);
        return null;
    }

    static float[] Numbers(string list)
    {
        var parts = list.Split(',');
        var numbers = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            numbers[i] = float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && float.IsFinite(n) ? n : float.NaN;
        return numbers;
    }
}
