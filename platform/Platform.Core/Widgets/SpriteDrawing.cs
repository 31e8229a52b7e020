using System.Numerics;

namespace RampRider.Platform;

public enum SpriteMarkKind { Circle, Ring, Box, Triangle, Line }

/// <summary>
/// One stroke of a sprite drawing, in the drawing's units: a circle (centre A, radius Width), a ring (centre A,
/// radii B.X to B.Y, from From to To degrees), a box (corner A, size B, corners rounded by Roundness 0..1), a
/// triangle (A, B, C) or a line (A to B, Width wide and never thinner than LeastPixels).
/// </summary>
public readonly record struct SpriteMark(
    SpriteMarkKind Kind, Vector2 A, Vector2 B, Vector2 C, float Width, float From, float To, float Roundness, float LeastPixels, Colour Colour);

/// <summary>
/// A sprite drawn from marks, in a square two units wide around the sprite's middle (x to the right, y down), scaled
/// to the circle the sprite's rectangle holds. Each mark's colour is multiplied by the image's colour, so white
/// marks take the image's colour and coloured ones keep their own.
/// </summary>
public sealed class SpriteDrawing
{
    readonly List<SpriteMark> marks = new();

    public IReadOnlyList<SpriteMark> Marks => marks;

    public SpriteDrawing Circle(Vector2 centre, float radius, Colour colour) =>
        Add(new SpriteMark(SpriteMarkKind.Circle, centre, default, default, radius, 0, 0, 0, 0, colour));

    public SpriteDrawing Ring(Vector2 centre, float inner, float outer, Colour colour, float fromDegrees = 0, float toDegrees = 360) =>
        Add(new SpriteMark(SpriteMarkKind.Ring, centre, new Vector2(inner, outer), default, 0, fromDegrees, toDegrees, 0, 0, colour));

    public SpriteDrawing Box(Vector2 corner, Vector2 size, Colour colour, float roundness = 0) =>
        Add(new SpriteMark(SpriteMarkKind.Box, corner, size, default, 0, 0, 0, roundness, 0, colour));

    public SpriteDrawing Triangle(Vector2 a, Vector2 b, Vector2 c, Colour colour) =>
        Add(new SpriteMark(SpriteMarkKind.Triangle, a, b, c, 0, 0, 0, 0, 0, colour));

    public SpriteDrawing Line(Vector2 from, Vector2 to, float width, Colour colour, float leastPixels = 0) =>
        Add(new SpriteMark(SpriteMarkKind.Line, from, to, default, width, 0, 0, 0, leastPixels, colour));

    SpriteDrawing Add(SpriteMark mark)
    {
        marks.Add(mark);
        return this;
    }
}
