using System.Numerics;
using RampRider.Content.Courses;

namespace RampRider.Content.Editor;

/// <summary>
/// What the editor's palette puts in: the pieces, with sizes that ride well to start from, and the ground shapes,
/// which go into the ground line where they are put.
/// </summary>
public static class NewPieces
{
    public static readonly PaletteEntry[] Pieces =
    {
        new("Ramp", CoursePieceKinds.Ramp, null, "a kicker to jump from"),
        new("Platform", CoursePieceKinds.Platform, null, "a slab to ride or land on"),
        new("Planks", CoursePieceKinds.Loose, null, "loose planks that fall away"),
        new("Fan", CoursePieceKinds.Fan, null, "lifts a bike over a pit"),
        new("Headwind", CoursePieceKinds.ReverseFan, null, "a fan that blows back"),
        new("Pipe", CoursePieceKinds.Pipe, null, "a pipe to ride through"),
        new("Mine", CoursePieceKinds.Mine, null, "blows up the ride"),
        new("Water", CoursePieceKinds.Water, null, "a pool to keep out of"),
        new("Star", CoursePieceKinds.Star, null, "one of the three stars"),
        new("Checkpoint", CoursePieceKinds.Checkpoint, null, "where a crashed ride goes on"),
        new("Finish", CoursePieceKinds.Finish, null, "the finish line"),
        new("Sign", CoursePieceKinds.Sign, null, "a board with a tip on it"),
        new("Tree", CoursePieceKinds.Scenery, null, "scenery beside the track"),
        new("Windmill", CoursePieceKinds.Prop, null, "a windmill behind the track"),
        new("Green light", CoursePieceKinds.GreenLight, null, "a lamp that turns green"),
    };

    public static readonly PaletteEntry[] Shapes =
    {
        new("Flat", CoursePieceKinds.Ground, "flat:10", "level ground"),
        new("Slope", CoursePieceKinds.Ground, "slope:8,2", "a straight slope"),
        new("Climb", CoursePieceKinds.Ground, "climb:12,2.5", "an eased climb"),
        new("Hill", CoursePieceKinds.Ground, "hill:14,1.5", "a hump and back down"),
        new("Rollers", CoursePieceKinds.Ground, "rollers:3,7,0.6", "a row of humps"),
        new("Kicker", CoursePieceKinds.Ground, "kicker:5,1.2", "a take-off with a face behind"),
        new("Lip", CoursePieceKinds.Ground, "lip:6,1.5", "a ramp up onto higher ground"),
        new("Drop", CoursePieceKinds.Ground, "drop:1.5", "a face straight down"),
        new("Gap", CoursePieceKinds.Ground, "gap:8,3", "a pit to jump"),
        new("Ground", CoursePieceKinds.Ground, null, "a new ground line of its own"),
    };

    /// <summary>
    /// A new piece of a kind at a point (snapped already). Pieces that stand on something stand on the surface under the
    /// point when there is one near; a star takes the first number the course is missing.
    /// </summary>
    public static SourcePiece Make(string kind, Vector2 at, CheckedCourse course)
    {
        var piece = new SourcePiece(kind);
        var standsOnGround = kind is not (CoursePieceKinds.Star or CoursePieceKinds.Platform or CoursePieceKinds.Ground or CoursePieceKinds.Checkpoint);
        var y = at.Y;
        if (standsOnGround && SurfaceBelow(course.Course, at) is { } surface) y = surface;
        if (kind == CoursePieceKinds.Ground)
        {
            piece.Ground.Add(GroundSegments.PointToken(at));
            piece.Ground.Add(GroundSegments.PointToken(at + new Vector2(20, 0)));
            return piece;
        }
        if (kind == CoursePieceKinds.Star) piece.Set("n", CourseWriter.Number(MissingStar(course.Course) ?? 1));
        if (CourseEdits.Field(kind, "x") is not null) piece.Set("x", CourseWriter.Number(at.X));
        if (CourseEdits.Field(kind, "y") is not null) piece.Set("y", CourseWriter.Number(y));
        switch (kind)
        {
            case CoursePieceKinds.Ramp: Sizes(piece, ("length", 6), ("height", 1.5f)); break;
            case CoursePieceKinds.Platform: Sizes(piece, ("width", 8)); break;
            case CoursePieceKinds.Loose: Sizes(piece, ("width", 2), ("count", 4)); break;
            case CoursePieceKinds.Fan: Sizes(piece, ("width", 6), ("height", 8)); break;
            case CoursePieceKinds.ReverseFan: Sizes(piece, ("width", 3), ("height", 4)); break;
            case CoursePieceKinds.Pipe: Sizes(piece, ("length", 12), ("clearance", 3)); break;
            case CoursePieceKinds.Water: Sizes(piece, ("width", 8), ("depth", 1.5f)); break;
            case CoursePieceKinds.Sign: piece.Set("text", "Ride on"); break;
            case CoursePieceKinds.Scenery: piece.Fields.Insert(0, new SourceField("item", "tree")); break;
            case CoursePieceKinds.Prop: piece.Fields.Insert(0, new SourceField("spin", "z")); break;
        }
        return piece;
    }

    static void Sizes(SourcePiece piece, params (string Field, float Value)[] sizes)
    {
        foreach (var (field, value) in sizes) piece.Set(field, CourseWriter.Number(value));
    }

    /// <summary>The highest surface under the point (or just above it), where a piece put there stands.</summary>
    public static float? SurfaceBelow(CourseDefinition course, Vector2 at)
    {
        float? best = null;
        foreach (var (_, height) in CourseSurface.At(course, at.X))
            if (height <= at.Y + 1.5f && (best is null || height > best)) best = height;
        return best ?? CourseSurface.Top(course, at.X);
    }

    /// <summary>The first of stars 1, 2 and 3 that the course does not have, or null when it has all three.</summary>
    public static int? MissingStar(CourseDefinition course)
    {
        for (var n = 1; n <= 3; n++)
            if (!course.OfKind(CoursePieceKinds.Star).Any(s => s["n"] == n)) return n;
        return null;
    }
}
