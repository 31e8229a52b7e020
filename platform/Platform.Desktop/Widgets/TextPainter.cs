/*
 * Splits a text into line ranges, then places it glyph by glyph. BreakLines leaves the ranges in
 * the shared list, DrawLines reads them once per pass, and Draw empties the list at the end, so
 * one painter can lay out only one text at a time. Wrapping, alignment and the pen all take glyph
 * widths from Advance, which keeps them in agreement. Positions are UTF-16 indices, with Codepoint
 * joining surrogate pairs.
 */
using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Lays out and draws a text in a rectangle: word wrap, alignment, vertical centring, an optional outline. Outlined
/// text is drawn once from glyphs that carry their rim; only the built-in font draws the rim as eight offset copies.
/// </summary>
sealed class TextPainter
{
    const float lineSpacing = 1.15f;

    static readonly Vector2[] outlineOffsets =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    readonly FontLibrary fonts;
    readonly ShapeProgram shapes;
    /// <summary>
    /// Start is inclusive and End exclusive; the break character between two lines belongs to
    /// neither.
    /// </summary>
    readonly List<(int Start, int End)> lines = new();

    public TextPainter(FontLibrary fonts, ShapeProgram shapes)
    {
        this.fonts = fonts;
        this.shapes = shapes;
    }

    public void Draw(string text, RectangleF bounds, float pixelSize, TextAlignment alignment, Colour colour, bool outline)
    {
        if (text.Length == 0 || pixelSize < 1 || colour.A <= 0) return;
        shapes.Textures();
        var font = fonts.Get(pixelSize, outline, text);
        var spacing = fonts.IsFallback ? pixelSize / 10f : 0f;
        BreakLines(font, text, pixelSize, spacing, bounds.Width);
        var lineHeight = pixelSize * lineSpacing;
        // Centres the block, then the glyphs within their line. At size 20 a line is 23 high, so
        // two lines in a height of 100 start at 27 + 1.5 = 28.5. A block too tall for the
        // rectangle sticks out above and below.
        var top = bounds.Y + (bounds.Height - lineHeight * lines.Count) / 2 + (lineHeight - pixelSize) / 2;
        if (outline && fonts.IsFallback)
        {
            var thickness = MathF.Max(1f, pixelSize / 16f);
            var dark = new Colour(0, 0, 0, colour.A * 0.8f).ToColor();
            // The dark copies must come before the coloured pass, which covers their middle and
            // leaves just the rim.
            foreach (var offset in outlineOffsets)
                DrawLines(font, text, bounds, top, pixelSize, spacing, alignment, dark, offset * thickness);
        }
        DrawLines(font, text, bounds, top, pixelSize, spacing, alignment, colour.ToColor(), Vector2.Zero);
        lines.Clear();
    }

    void DrawLines(Font font, string text, RectangleF bounds, float top, float size, float spacing, TextAlignment alignment, Color colour, Vector2 offset)
    {
        var y = top;
        foreach (var (start, end) in lines)
        {
            var width = Measure(font, text, start, end, size, spacing);
            var x = alignment switch
            {
                TextAlignment.Left => bounds.X,
                TextAlignment.Right => bounds.Right - width,
                _ => bounds.X + (bounds.Width - width) / 2,
            };
            // Whole pixels keep the glyphs as sharp as they were rasterised.
            var pen = new Vector2(MathF.Round(x + offset.X), MathF.Round(y + offset.Y));
            // Codepoint moves i to the second half of a surrogate pair, and the loop's own step
            // then leaves the pair.
            for (var i = start; i < end; i++)
            {
                var codepoint = Codepoint(text, ref i);
                if (codepoint != ' ') Raylib.DrawTextCodepoint(font, codepoint, pen, size, colour);
                pen.X += Advance(font, codepoint, size) + spacing;
            }
            y += size * lineSpacing;
        }
    }

    /// <summary>Splits at line feeds, and at spaces where a line would grow wider than the rectangle.</summary>
    void BreakLines(Font font, string text, float size, float spacing, float maxWidth)
    {
        lines.Clear();
        var lineStart = 0;
        var lastSpace = -1;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var at = i;
            var codepoint = Codepoint(text, ref i);
            if (codepoint == '\n')
            {
                lines.Add((lineStart, at));
                // A text ending in a line feed therefore gets an empty last line, which counts in
                // the vertical centring.
                lineStart = i + 1;
                lastSpace = -1;
                width = 0;
                continue;
            }
            if (codepoint == ' ') lastSpace = at;
            width += Advance(font, codepoint, size) + spacing;
            // Text must stand before the space, so a single word wider than the rectangle is left
            // whole and runs over. With equal glyphs and room for four, "aa bb" overflows at its
            // last letter: 0 to 2 is stored and the next line starts at 3.
            if (width > maxWidth && lastSpace > lineStart)
            {
                lines.Add((lineStart, lastSpace));
                lineStart = lastSpace + 1;
                lastSpace = -1;
                // The word already begun moves down, so its width is measured afresh; if the space
                // itself overflowed, the range is empty and gives 0.
                width = Measure(font, text, lineStart, i + 1, size, spacing);
            }
        }
        lines.Add((lineStart, text.Length));
    }

    static float Measure(Font font, string text, int start, int end, float size, float spacing)
    {
        var width = 0f;
        for (var i = start; i < end; i++) width += Advance(font, Codepoint(text, ref i), size) + spacing;
        // The gap after the last glyph is taken off, as it would push right-aligned and centred
        // lines to the left.
        return end > start ? width - spacing : 0;
    }

    static int Codepoint(string text, ref int i)
    {
        // A surrogate without its partner is returned as it is, because ConvertToUtf32 would throw
        // on it.
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(text[i], text[++i]);
        return text[i];
    }

    static unsafe float Advance(Font font, int codepoint, float size)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        // A glyph with no advance of its own uses the width of its rectangle in the font's
        // texture. Both are in base size pixels: 16 at base size 32 becomes 10 at size 20.
        return (advance != 0 ? advance : font.Recs[index].Width) * size / font.BaseSize;
    }
}
