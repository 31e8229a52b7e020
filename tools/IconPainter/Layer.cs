using System.Numerics;

namespace RampRider.Tools.IconPainter;

/// <summary>One shape of the picture and its paint: a flat colour, or a vertical blend from one colour to another.</summary>
public sealed record Layer(IShape Shape, Rgba Top, Rgba Bottom, float TopY = 0f, float BottomY = 1f)
{
    public Layer(IShape shape, Rgba colour) : this(shape, colour, colour) { }

    public Rgba ColourAt(Vector2 point)
    {
        if (Top == Bottom) return Top;
        return Rgba.Lerp(Top, Bottom, Math.Clamp((point.Y - TopY) / (BottomY - TopY), 0f, 1f));
    }
}
