using System.Numerics;

namespace RampRider.Tools.IconPainter;

/// <summary>Paints layers into RGBA pixels, averaging a grid of samples in each pixel so that edges are smooth.</summary>
public static class Rasteriser
{
    /// <summary>Rows of <paramref name="size"/> pixels, 4 bytes each (red, green, blue, alpha; straight alpha).</summary>
    public static byte[] Render(IReadOnlyList<Layer> layers, IShape clip, int size, int samplesPerSide)
    {
        var pixels = new byte[size * size * 4];
        var samples = samplesPerSide * samplesPerSide;
        for (var py = 0; py < size; py++)
        for (var px = 0; px < size; px++)
        {
            // Sums of premultiplied colour, so that see-through samples do not darken the edge.
            float r = 0, g = 0, b = 0, a = 0;
            for (var sy = 0; sy < samplesPerSide; sy++)
            for (var sx = 0; sx < samplesPerSide; sx++)
            {
                var point = new Vector2((px + (sx + 0.5f) / samplesPerSide) / size, (py + (sy + 0.5f) / samplesPerSide) / size);
                if (!clip.Contains(point)) continue;
                var colour = default(Rgba);
                foreach (var layer in layers)
                    if (layer.Shape.Contains(point)) colour = layer.ColourAt(point).Over(colour);
                r += colour.R * colour.A;
                g += colour.G * colour.A;
                b += colour.B * colour.A;
                a += colour.A;
            }
            var at = (py * size + px) * 4;
            if (a <= 0f) continue;
            pixels[at] = ToByte(r / a);
            pixels[at + 1] = ToByte(g / a);
            pixels[at + 2] = ToByte(b / a);
            pixels[at + 3] = ToByte(a / samples);
        }
        return pixels;
    }

    static byte ToByte(float channel) => (byte)Math.Clamp((int)(channel * 255f + 0.5f), 0, 255);
}
