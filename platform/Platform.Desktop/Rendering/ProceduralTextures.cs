namespace RampRider.Platform.Desktop;

/// <summary>
/// The named surface textures made in code, as RGBA pixels, with the world size one repeat covers.
/// Seeded noise, so every run looks the same.
/// </summary>
public static class ProceduralTextures
{
    public const int Size = 128;

    public static bool IsKnown(string name) => name is "checker" or "grass" or "rock" or "snow" or "sand" or "glow";

    /// <summary>
    /// Whether the texture needs smaller copies of itself for surfaces seen from afar: the repeating surfaces do;
    /// the glow, a soft blob drawn small, does not. (On Mesa's software renderer, switching between textures
    /// that have them makes it finish every pixel drawn so far.)
    /// </summary>
    public static bool HasMipmaps(string name) => name != "glow";

    /// <summary>World units one repeat of the texture covers.</summary>
    public static float TileSize(string name) => name switch
    {
        "checker" => 2f,
        "glow" => 1f,
        _ => 4f,
    };

    /// <summary>The pixels, Size × Size, four bytes each.</summary>
    public static byte[] Pixels(string name)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var (r, g, b, a) = name switch
            {
                "checker" => Checker(x, y),
                "grass" => Shade(x, y, 0.78f, 0.32f, (0.55f, 0.85f, 0.45f), 11),
                "rock" => Shade(x, y, 0.7f, 0.45f, (0.75f, 0.72f, 0.7f), 23),
                "snow" => Shade(x, y, 0.93f, 0.1f, (0.95f, 0.97f, 1f), 37),
                "sand" => Shade(x, y, 0.85f, 0.22f, (1f, 0.92f, 0.75f), 53),
                _ => Glow(x, y),
            };
            var i = (y * Size + x) * 4;
            pixels[i] = ToByte(r);
            pixels[i + 1] = ToByte(g);
            pixels[i + 2] = ToByte(b);
            pixels[i + 3] = ToByte(a);
        }
        return pixels;
    }

    static (float, float, float, float) Checker(int x, int y)
    {
        var light = (x / (Size / 2) + y / (Size / 2)) % 2 == 0;
        var v = light ? 1f : 0.72f;
        return (v, v, v, 1f);
    }

    /// <summary>Layered value noise around a base brightness, tinted; white-ish so the material colour shows through.</summary>
    static (float, float, float, float) Shade(int x, int y, float brightness, float contrast, (float R, float G, float B) tint, int seed)
    {
        var n = 0f;
        var amplitude = 0.5f;
        var total = 0f;
        for (var octave = 0; octave < 4; octave++)
        {
            var cells = 4 << octave;
            n += amplitude * ValueNoise(x * cells / (float)Size, y * cells / (float)Size, cells, seed + octave * 101);
            total += amplitude;
            amplitude *= 0.5f;
        }
        var v = brightness + (n / total - 0.5f) * contrast * 2f;
        var mix = 0.35f;
        return (v * (1 - mix + mix * tint.R), v * (1 - mix + mix * tint.G), v * (1 - mix + mix * tint.B), 1f);
    }

    static (float, float, float, float) Glow(int x, int y)
    {
        var dx = (x + 0.5f) / Size * 2 - 1;
        var dy = (y + 0.5f) / Size * 2 - 1;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        var a = MathF.Max(0, 1 - d);
        return (1, 1, 1, a * a * (3 - 2 * a));
    }

    /// <summary>Smoothly blended random values on a grid that wraps, so the texture repeats without seams.</summary>
    static float ValueNoise(float x, float y, int cells, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float At(int cx, int cy) => Hash(((cx % cells) + cells) % cells, ((cy % cells) + cells) % cells, seed);
        var top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        var bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    static float Hash(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
