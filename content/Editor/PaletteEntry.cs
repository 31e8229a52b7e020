namespace RampRider.Content.Editor;

/// <summary>
/// One button of the editor's palette: what the player reads on it, the piece kind it puts in, or, for a ground
/// shape, the shape word it puts into the ground line ("kicker:5,1.2"), and a line on what it is.
/// </summary>
public sealed record PaletteEntry(string Label, string Kind, string? Shape, string Meaning)
{
    public bool IsShape => Shape is not null;
}
