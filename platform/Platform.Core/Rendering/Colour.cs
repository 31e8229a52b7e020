/*
 * Holds an immutable colour value, with blending and hex parsing that return new values and leave
 * channels as given, without clamping.
 */
namespace RampRider.Platform;

/// <summary>A colour as four floats 0..1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Red = new(1, 0, 0);
    public static readonly Colour Green = new(0, 1, 0);
    public static readonly Colour Yellow = new(1, 0.92f, 0.016f);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    public Colour WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Extrapolates when t lies outside 0..1; halfway from Black to White gives 0.5 in R, G and B,
    /// with alpha staying 1.
    /// </summary>
    public static Colour Lerp(Colour a, Colour b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>From a hex text such as "#FFAA00" or "FFAA00CC".</summary>
    public static Colour FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8)) throw new FormatException($"'{hex}' is not a colour of 6 or 8 hex digits.");
        // Two digits span 0..255, so "80" becomes 128 / 255, about 0.502.
        float Part(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return new Colour(Part(0), Part(2), Part(4), h.Length == 8 ? Part(6) : 1f);
    }
}
