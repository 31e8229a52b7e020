using RampRider.Content.Courses;

namespace RampRider.Content.Editor;

/// <summary>
/// Which fields of each kind are its size: the one along the course that the right handle and Ctrl+←/→ change,
/// and the one up that the top handle and Ctrl+↑/↓ change (or down, for a depth), and what a count counts in.
/// </summary>
public static class PieceSizes
{
    public static (string? Along, string? Up, bool UpGoesDown) Of(string kind) => kind switch
    {
        CoursePieceKinds.Platform => ("width", "thickness", true),
        CoursePieceKinds.Ramp => ("length", "height", false),
        CoursePieceKinds.Loose => ("count", null, false),
        CoursePieceKinds.Fan or CoursePieceKinds.ReverseFan => ("width", "height", false),
        CoursePieceKinds.Pipe => ("length", "clearance", false),
        CoursePieceKinds.Water => ("width", "depth", true),
        CoursePieceKinds.Prop => ("size", null, false),
        CoursePieceKinds.Scenery => ("count", "size", false),
        CoursePieceKinds.Finish => ("crowd", null, false),
        _ => (null, null, false),
    };

    /// <summary>How many metres one more of a count adds: a plank's width, the scenery's spacing.</summary>
    public static float UnitOf(SourcePiece piece, string field) => (piece.Kind, field) switch
    {
        (CoursePieceKinds.Loose, "count") => CourseEdits.Value(piece, "width"),
        (CoursePieceKinds.Scenery, "count") => CourseEdits.Value(piece, "every"),
        (CoursePieceKinds.Finish, "crowd") => 1,
        _ => 0,
    };

    public static bool IsCount(string field) =>
        field is "count" or "crowd" or "n";
}
