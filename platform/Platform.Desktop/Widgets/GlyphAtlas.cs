using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Rasterises a TrueType font at one pixel size into an atlas of its own, keeping only the atlas (the glyphs'
/// separate pictures are let go). An outlined atlas carries each glyph's dark rim in the picture itself:
/// white letters on a dark rim, so that outlined text is one pass of quads tinted by the text's colour (the
/// rim stays dark under any tint). The rim is the one eight offset copies of the glyph at 80 % cover make.
/// </summary>
static unsafe class GlyphAtlas
{
    const float rimCover = 0.8f;

    /// <summary>Space between glyphs in the atlas, so smooth sampling never reaches a neighbour.</summary>
    const int gap = 2;

    static readonly (int X, int Y)[] offsets = { (-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1) };

    /// <summary>The rim's thickness in pixels for a font of the given pixel size.</summary>
    public static int Thickness(int pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize / 16f));

    /// <summary>The font at a pixel size, outlined or plain, or a font with no glyphs when the file cannot be read.</summary>
    public static Font Load(byte[] fileData, int pixelSize, int[] codepoints, bool outlined)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fileData)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, fileData.Length, pixelSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return default;
        var count = codepoints.Length;
        var t = outlined ? Thickness(pixelSize) : 0;
        var pictures = new (int Width, int Height, byte[] GreyAlpha)[count];
        for (var i = 0; i < count; i++) pictures[i] = Outline(glyphs[i].Image, t);

        var (atlasWidth, atlasHeight, places) = Pack(pictures);
        // Outside the managed heap: a large atlas would otherwise stay as the garbage collector's to give back.
        var atlasBytes = (nuint)(atlasWidth * atlasHeight * 2);
        var atlas = (byte*)System.Runtime.InteropServices.NativeMemory.AllocZeroed(atlasBytes);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * count));
        for (var i = 0; i < count; i++)
        {
            var (w, h, pixels) = pictures[i];
            var (x, y) = places[i];
            for (var row = 0; row < h; row++)
                pixels.AsSpan(row * w * 2, w * 2).CopyTo(new Span<byte>(atlas + ((y + row) * atlasWidth + x) * 2, w * 2));
            recs[i] = new Rectangle(x, y, w, h);
            // The picture grew by the rim on every side, so it starts that much further up and to the left.
            if (w > 0 && t > 0)
            {
                glyphs[i].OffsetX -= t;
                glyphs[i].OffsetY -= t;
            }
            // Drawing needs only the atlas; the glyphs' own pictures can go.
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        var image = new Image { Data = atlas, Width = atlasWidth, Height = atlasHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        System.Runtime.InteropServices.NativeMemory.Free(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font { BaseSize = pixelSize, GlyphCount = count, GlyphPadding = 0, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    /// <summary>The glyph grown by the rim: grey (0 rim, 255 letter) and cover, two bytes a pixel.</summary>
    static (int, int, byte[]) Outline(Image glyph, int t)
    {
        var sw = glyph.Width;
        var sh = glyph.Height;
        if (sw <= 0 || sh <= 0 || glyph.Data == null) return (0, 0, Array.Empty<byte>());
        var source = (byte*)glyph.Data;
        var w = sw + 2 * t;
        var h = sh + 2 * t;
        // The glyph's cover with a margin of twice the rim all round, so that every offset read stays inside.
        var margin = 2 * t;
        var pw = sw + 2 * margin;
        var cover = new float[pw * (sh + 2 * margin)];
        for (var y = 0; y < sh; y++)
        for (var x = 0; x < sw; x++)
            cover[(y + margin) * pw + x + margin] = source[y * sw + x] / 255f;
        var pixels = new byte[w * h * 2];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // Pixel (x, y) of the grown glyph is (x − t, y − t) of the glyph, at (x + t, y + t) of the padded cover.
            var at = (y + t) * pw + x + t;
            var letter = cover[at];
            var clear = 1f;
            if (t > 0)
                foreach (var (ox, oy) in offsets) clear *= 1f - rimCover * cover[at - (oy * pw + ox) * t];
            var rim = 1f - clear;
            // The letter lies over the rim: what shows is its white where it covers, the rim's black where not.
            var total = letter + rim * (1f - letter);
            var i = (y * w + x) * 2;
            pixels[i] = total > 0 ? (byte)MathF.Round(255f * letter / total) : (byte)0;
            pixels[i + 1] = (byte)MathF.Round(255f * total);
        }
        return (w, h, pixels);
    }

    /// <summary>Shelves of glyphs, tallest first, in a square-ish atlas no taller than its shelves need.</summary>
    static (int Width, int Height, (int X, int Y)[] Places) Pack((int Width, int Height, byte[] _)[] pictures)
    {
        var area = 0L;
        var widest = 0;
        foreach (var p in pictures)
        {
            area += (long)(p.Width + gap) * (p.Height + gap);
            widest = Math.Max(widest, p.Width + gap);
        }
        // Rows of 64 pixels keep the texture's rows aligned however the driver lays them out.
        var width = Math.Max(64, (int)Math.Ceiling(Math.Sqrt(area) * 1.1 / 64) * 64);
        width = Math.Max(width, (widest + 63) / 64 * 64);
        var order = Enumerable.Range(0, pictures.Length).OrderByDescending(i => pictures[i].Height).ToArray();
        var places = new (int, int)[pictures.Length];
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h, _) = pictures[i];
            if (x + w + gap > width)
            {
                x = 0;
                y += shelf + gap;
                shelf = 0;
            }
            places[i] = (x, y);
            x += w + gap;
            shelf = Math.Max(shelf, h);
        }
        var height = Math.Max(4, (y + shelf + 3) / 4 * 4);
        return (width, height, places);
    }
}
