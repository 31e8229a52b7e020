namespace RampRider.Content.Editor;

/// <summary>
/// What the editor has selected: a piece of the course (by its place in the file), or one word of a ground line
/// (a point or a shape, by its place in the line), or nothing.
/// </summary>
public readonly record struct EditorSelection(int Piece, int Segment)
{
    public static readonly EditorSelection None = new(-1, -1);

    public bool IsNone => Piece < 0;

    /// <summary>A point or a shape of a ground line rather than a whole piece.</summary>
    public bool IsSegment => Piece >= 0 && Segment >= 0;

    public static EditorSelection Of(int piece) => new(piece, -1);
}
