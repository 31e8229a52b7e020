namespace RampRider.Tools.IconPainter;

/// <summary>A colour with straight (not premultiplied) alpha, each channel from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    /// <summary>A colour from the usual 0xRRGGBB notation.</summary>
    public static Rgba Hex(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>This colour painted over <paramref name="below"/>.</summary>
    public Rgba Over(Rgba below)
    {
        var a = A + below.A * (1f - A);
        if (a <= 0f) return default;
        var keep = below.A * (1f - A);
        return new((R * A + below.R * keep) / a, (G * A + below.G * keep) / a, (B * A + below.B * keep) / a, a);
    }
}
