using System.Numerics;

namespace RampRider.Platform;

/// <summary>
/// A picture made of plain shapes, drawn in its widget's rectangle: filled triangles and lines, each with its
/// colour, given in reference pixels from the rectangle's top left (y down) and cut off at its edges. The game
/// fills it again when what it shows changes; its list keeps its room, so a picture of the same size redrawn
/// allocates nothing.
/// </summary>
public sealed class ScreenDrawing : Component
{
    readonly List<DrawingShape> shapes = new();

    public IReadOnlyList<DrawingShape> Shapes => shapes;

    /// <summary>Counts the times the picture was made again.</summary>
    public int Version { get; private set; }

    public void Clear()
    {
        shapes.Clear();
        Version++;
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Colour colour) => shapes.Add(new DrawingShape(false, a, b, c, 0, colour));

    /// <summary>A four-cornered shape, its corners in order around it (either way).</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Colour colour)
    {
        Triangle(a, b, c, colour);
        Triangle(a, c, d, colour);
    }

    public void Box(Vector2 topLeft, Vector2 bottomRight, Colour colour) =>
        Quad(topLeft, new Vector2(bottomRight.X, topLeft.Y), bottomRight, new Vector2(topLeft.X, bottomRight.Y), colour);

    public void Line(Vector2 from, Vector2 to, float width, Colour colour) => shapes.Add(new DrawingShape(true, from, to, default, width, colour));

    /// <summary>The outline of a box.</summary>
    public void Frame(Vector2 topLeft, Vector2 bottomRight, float width, Colour colour)
    {
        var topRight = new Vector2(bottomRight.X, topLeft.Y);
        var bottomLeft = new Vector2(topLeft.X, bottomRight.Y);
        Line(topLeft, topRight, width, colour);
        Line(topRight, bottomRight, width, colour);
        Line(bottomRight, bottomLeft, width, colour);
        Line(bottomLeft, topLeft, width, colour);
    }
}

/// <summary>One shape of a <see cref="ScreenDrawing"/>: a filled triangle A, B, C, or a line from A to B of a width.</summary>
public readonly record struct DrawingShape(bool IsLine, Vector2 A, Vector2 B, Vector2 C, float Width, Colour Colour);
