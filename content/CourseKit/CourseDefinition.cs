namespace RampRider.Content.Courses;

/// <summary>A course as read from its file: its name, the file it came from, its signature feature and its pieces in file order.</summary>
public sealed record CourseDefinition(string File, string Name, IReadOnlyList<CoursePiece> Pieces)
{
    /// <summary>What a player remembers the course by ("the roller field"), from its "feature" line.</summary>
    public string? Feature { get; init; }

    /// <summary>
    /// A player's own course from the data folder: its world comes from its look line and its checkpoint lines are
    /// its markers, where a shipped level takes both from the level layout table.
    /// </summary>
    public bool IsPlayerCourse { get; init; }

    public IEnumerable<CoursePiece> OfKind(string kind) => Pieces.Where(p => p.Kind == kind);

    public CoursePiece Finish => Pieces.First(p => p.Kind == CoursePieceKinds.Finish);

    /// <summary>
    /// A course still waiting to be rebuilt: it is built and proven like any other, but the shape rules are not
    /// asked of it and its run need not keep a person's timing.
    /// </summary>
    public bool IsDraft => Pieces.Any(p => p.Kind == CoursePieceKinds.Draft);

    /// <summary>The world its look line names ("dunes"), or null when it names none.</summary>
    public string? World => OfKind(CoursePieceKinds.Look).Where(p => p.HasWord("world")).Select(p => p.Word("world")).FirstOrDefault();
}
