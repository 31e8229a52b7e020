using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>Turns the game's float colours into raylib's bytes.</summary>
static class ColourConversion
{
    public static Color ToColor(this Colour c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>A colour multiplied by a tint, as a button tints its image.</summary>
    public static Colour Times(this Colour c, Colour tint) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);

    public static Colour Faded(this Colour c, float alpha) => c with { A = c.A * alpha };

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
