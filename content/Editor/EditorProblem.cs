namespace RampRider.Content.Editor;

/// <summary>
/// A problem the reader or the checker finds in the course being made: the piece it concerns (its place in the file,
/// or −1 for the whole course), the whole message as the checker words it (file, line, piece, field), the problem on
/// its own for the note beside the piece, and where along the course a problem of the whole course is, when it has a place.
/// </summary>
public sealed record EditorProblem(int Piece, string Message, string Problem, float? X);
