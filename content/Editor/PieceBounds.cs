using System.Numerics;
using RampRider.Content.Courses;

namespace RampRider.Content.Editor;

/// <summary>
/// Where each piece of the course being made stands in the editor's view, in metres: the box a click picks it by and
/// its outline is drawn around, and which piece or word of a ground line lies under a point.
/// </summary>
public static class PieceBounds
{
    /// <summary>How far from a ground line's surface (metres) a click still picks it.</summary>
    public const float GroundReach = 0.8f;

    /// <summary>The box of a piece as read (lower left, upper right), or null for one with no place (a look line, a draft mark).</summary>
    public static (Vector2 Min, Vector2 Max)? Of(CoursePiece piece, CourseDefinition course)
    {
        float N(string field) => piece.Numbers.TryGetValue(field, out var v) ? v : CourseEdits.Field(piece.Kind, field)?.Default ?? 0;
        if (piece.Kind == CoursePieceKinds.Ground)
        {
            if (piece.Points.Count == 0) return null;
            var low = piece.Points.Min(p => p.Y);
            var high = piece.Points.Max(p => p.Y);
            return (new Vector2(piece.Points[0].X, low - 1), new Vector2(piece.Points[^1].X, high));
        }
        if (!piece.Numbers.ContainsKey("x")) return null;
        var x = N("x");
        var y = piece.Numbers.ContainsKey("y") ? N("y") : CourseSurface.Top(course, x) ?? 0;
        return piece.Kind switch
        {
            CoursePieceKinds.Ramp => (new Vector2(x, y), new Vector2(x + N("length") + N("back"), y + N("height"))),
            CoursePieceKinds.Platform => (new Vector2(x, y - N("thickness")), new Vector2(x + N("width"), y)),
            CoursePieceKinds.Loose => (new Vector2(x, y - 0.3f), new Vector2(x + N("width") * N("count"), y)),
            CoursePieceKinds.Fan or CoursePieceKinds.ReverseFan => (new Vector2(x, y), new Vector2(x + N("width"), y + N("height"))),
            CoursePieceKinds.Pipe => (new Vector2(x, y), new Vector2(x + N("length"), y + N("clearance"))),
            CoursePieceKinds.Water => (new Vector2(x, y - N("depth")), new Vector2(x + N("width"), y)),
            CoursePieceKinds.Mine => (new Vector2(x - 0.45f, y), new Vector2(x + 0.45f, y + 0.5f)),
            CoursePieceKinds.Star => (new Vector2(x - 0.7f, y - 0.7f), new Vector2(x + 0.7f, y + 0.7f)),
            CoursePieceKinds.Prop => (new Vector2(x - N("size") / 2, y), new Vector2(x + N("size") / 2, y + N("size"))),
            CoursePieceKinds.Checkpoint => (new Vector2(x - 0.6f, y), new Vector2(x + 0.6f, y + 2.5f)),
            CoursePieceKinds.GreenLight => (new Vector2(x - 0.3f, y), new Vector2(x + 0.3f, y + 2)),
            CoursePieceKinds.Finish => (new Vector2(x - 0.5f, y), new Vector2(x + 0.5f, y + 4)),
            CoursePieceKinds.Sign => (new Vector2(x - 1.5f, y), new Vector2(x + 1.5f, y + 2)),
            CoursePieceKinds.Scenery => (new Vector2(x, y), new Vector2(x + (N("count") - 1) * N("every") + N("size"), y + N("size"))),
            _ => (new Vector2(x - 0.5f, y), new Vector2(x + 0.5f, y + 1)),
        };
    }

    /// <summary>
    /// What is under a point of the course: the smallest box holding it (a star before the ramp it floats over), else a
    /// word of the ground line whose surface passes near it; nothing when neither.
    /// </summary>
    public static EditorSelection At(CheckedCourse course, IReadOnlyList<SourcePiece> source, Vector2 point, float reach)
    {
        var best = EditorSelection.None;
        var bestArea = float.MaxValue;
        for (var i = 0; i < course.Pieces.Length; i++)
        {
            if (course.Pieces[i] is not { } piece || piece.Kind == CoursePieceKinds.Ground) continue;
            if (Of(piece, course.Course) is not var (min, max)) continue;
            var pad = reach * 0.5f;
            if (point.X < min.X - pad || point.X > max.X + pad || point.Y < min.Y - pad || point.Y > max.Y + pad) continue;
            var area = MathF.Max(0.01f, (max.X - min.X) * (max.Y - min.Y));
            if (area < bestArea)
            {
                bestArea = area;
                best = EditorSelection.Of(i);
            }
        }
        if (!best.IsNone) return best;
        var nearest = reach;
        for (var i = 0; i < source.Count; i++)
        {
            if (!source[i].IsGround) continue;
            foreach (var segment in GroundSegments.Of(source[i]))
            {
                var distance = DistanceTo(segment, point);
                if (distance < nearest)
                {
                    nearest = distance;
                    best = new EditorSelection(i, segment.Token);
                }
            }
        }
        return best;
    }

    /// <summary>How far a point lies from the stretch of ground a word of a ground line makes (a point word: from the point).</summary>
    static float DistanceTo(GroundSegment segment, Vector2 point)
    {
        if (!segment.IsShape) return Vector2.Distance(segment.To, point);
        var best = float.MaxValue;
        var from = segment.From;
        foreach (var to in segment.Points)
        {
            best = MathF.Min(best, DistanceToLine(from, to, point));
            from = to;
        }
        return best;
    }

    static float DistanceToLine(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / length, 0, 1);
        return Vector2.Distance(a + ab * t, p);
    }
}
