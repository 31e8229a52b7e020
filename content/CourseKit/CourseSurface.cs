namespace RampRider.Content.Courses;

/// <summary>Heights of a course's solid surfaces (ground, platforms, ramps) along x.</summary>
public static class CourseSurface
{
    /// <summary>Every solid surface height at <paramref name="x"/>, from ground lines, platform tops and ramp slopes.</summary>
    public static IEnumerable<(CoursePiece Piece, float Height)> At(CourseDefinition course, float x)
    {
        foreach (var piece in course.Pieces)
        {
            var (from, to) = piece.Span;
            if (x < from || x > to) continue;
            switch (piece.Kind)
            {
                case CoursePieceKinds.Ground:
                    yield return (piece, GroundHeight(piece, x));
                    break;
                case CoursePieceKinds.Platform:
                    yield return (piece, piece.Y);
                    break;
                case CoursePieceKinds.Ramp:
                    yield return (piece, piece.Y + RampHeight(piece, x - from));
                    break;
            }
        }
    }

    /// <summary>A ramp's height over its foot, <paramref name="along"/> metres from its left edge: the curved face, then the back.</summary>
    public static float RampHeight(CoursePiece ramp, float along)
    {
        var length = ramp["length"];
        var height = ramp["height"];
        if (along <= length)
        {
            var t = along / length;
            return height * t * t;
        }
        var back = ramp["back"];
        return back <= 0 ? 0 : height * MathF.Max(0, 1 - (along - length) / back);
    }

    /// <summary>The height of a ground line at an x within its span.</summary>
    public static float GroundHeight(CoursePiece ground, float x)
    {
        var points = ground.Points;
        for (var i = 1; i < points.Count; i++)
        {
            if (x > points[i].X) continue;
            var a = points[i - 1];
            var b = points[i];
            return a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
        }
        return points[^1].Y;
    }

    /// <summary>The highest solid surface at <paramref name="x"/>, or null over a gap.</summary>
    public static float? Top(CourseDefinition course, float x)
    {
        float? top = null;
        foreach (var (_, height) in At(course, x))
            if (top is null || height > top) top = height;
        return top;
    }

    /// <summary>True when some solid surface at <paramref name="x"/> lies within <paramref name="tolerance"/> of <paramref name="y"/>.</summary>
    public static bool HasSurface(CourseDefinition course, float x, float y, float tolerance) =>
        At(course, x).Any(s => MathF.Abs(s.Height - y) <= tolerance);
}
