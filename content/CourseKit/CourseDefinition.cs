namespace RampRider.Content.Courses;

/// <summary>A course as read from its file: its name, the file it came from and its pieces in file order.</summary>
public sealed record CourseDefinition(string File, string Name, IReadOnlyList<CoursePiece> Pieces)
{
    public IEnumerable<CoursePiece> OfKind(string kind) => Pieces.Where(p => p.Kind == kind);

    public CoursePiece Finish => Pieces.First(p => p.Kind == CoursePieceKinds.Finish);
}
