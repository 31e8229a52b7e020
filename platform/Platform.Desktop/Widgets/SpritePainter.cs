/*
 * Turns a sprite name and a rectangle into raylib calls. Draw tries a picture file first, then the
 * built-in widget shapes, then the sprite book, and ends at a placeholder, which is also where a
 * picture name goes when neither the texture library nor the book has it. The public methods tell
 * the shared ShapeProgram which kind of drawing follows; the private helpers rely on that and
 * never switch it themselves. Effects are layered by call order, so a shadow has to be drawn
 * before its body and a shine after it.
 */
using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Draws sprites by name, in code: the widget shapes (panel, round, circle), the drawings the program registered
/// in the engine's sprite book, and picture files (names ending in .png). The image's colour tints each.
/// </summary>
sealed class SpritePainter
{
    const int roundSegments = 10;
    const int ringSegments = 36;

    static readonly Colour shadow = new(0, 0, 0, 0.3f);
    static readonly Colour placeholder = new(1f, 0f, 0.85f);

    readonly TextureLibrary textures;
    readonly ShapeProgram shapes;
    readonly SpriteBook book;

    public SpritePainter(TextureLibrary textures, ShapeProgram shapes, SpriteBook book)
    {
        this.textures = textures;
        this.shapes = shapes;
        this.book = book;
    }

    /// <summary>Draws the sprite filling the rectangle; <paramref name="raised"/> adds the shadow and shine of a button.</summary>
    public void Draw(string sprite, RectangleF r, Colour tint, bool raised, float scale)
    {
        // Returning before any switch means an invisible sprite neither ends a batch nor reports
        // an unknown name.
        if (tint.A <= 0 || r.Width <= 0 || r.Height <= 0) return;
        // The part 0, 0, 1, 1 is the whole picture. Pictures ignore raised and scale, so they get
        // no shadow or shine.
        if (TryPicturePart(sprite, r, new RectangleF(0, 0, 1, 1), tint)) return;
        shapes.Shapes();
        switch (sprite)
        {
            case SpriteBook.Panel: Panel(r, tint, raised, scale); break;
            case SpriteBook.Round: Panel(r, tint, raised, scale, fullyRound: true); break;
            case SpriteBook.Circle: Circle(r, tint, raised, scale); break;
            default:
                // The placeholder is given no tint, so an unknown name shows in full magenta even
                // where the image is nearly transparent.
                if (book.TryGet(sprite, out var drawing)) Drawing(drawing, r, tint);
                else Placeholder(sprite, r);
                break;
        }
    }

    /// <summary>The part of a picture file between the given fractions of its width and height.</summary>
    public bool TryPicturePart(string sprite, RectangleF r, RectangleF part, Colour tint)
    {
        // The ending is tested first, so names of sprites drawn in code never reach the texture
        // library. On false nothing has been drawn or switched, and the caller is free to draw
        // another way.
        if (!sprite.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || !textures.TryGet(sprite, out var texture, out _)) return false;
        shapes.Textures();
        Picture(texture, r, part, tint);
        return true;
    }

    static void Picture(Texture2D texture, RectangleF r, RectangleF part, Colour tint)
    {
        // Source and target are cut by the same fractions, so the part lands where it lies in the
        // whole picture and is not stretched over r. With part (0, 0.75, 1, 0.25), a 64 by 64
        // texture and a 100 by 40 rectangle at the origin, source is (0, 48, 64, 16) and target
        // (0, 30, 100, 10).
        var source = new Rectangle(part.X * texture.Width, part.Y * texture.Height, part.Width * texture.Width, part.Height * texture.Height);
        var target = new Rectangle(r.X + part.X * r.Width, r.Y + part.Y * r.Height, part.Width * r.Width, part.Height * r.Height);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, tint.ToColor());
    }

    static void Panel(RectangleF r, Colour tint, bool raised, float scale, bool fullyRound = false)
    {
        var rect = ToRect(r);
        var roundness = fullyRound ? 1f : Roundness(r, 14f * scale);
        if (raised)
        {
            // The floor of two pixels keeps the shadow visible at scales below 0.5.
            var drop = MathF.Max(2f, 4f * scale);
            Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y + drop, rect.Width, rect.Height), roundness, roundSegments, shadow.Faded(tint.A).ToColor());
        }
        Raylib.DrawRectangleRounded(rect, roundness, roundSegments, tint.ToColor());
        if (!raised) return;
        // A lighter upper half and a darker rim make the button read as raised.
        var shine = new Rectangle(rect.X + 3 * scale, rect.Y + 2 * scale, rect.Width - 6 * scale, rect.Height * 0.45f);
        // The same roundness on a lower rectangle gives smaller corners: a 200 by 60 panel at
        // scale 1 has 14 pixel corners, its 27 pixel high shine about 6.
        Raylib.DrawRectangleRounded(shine, roundness, roundSegments, new Colour(1, 1, 1, 0.18f * tint.A).ToColor());
        var rim = new Colour(tint.R * 0.6f, tint.G * 0.6f, tint.B * 0.6f, tint.A);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, roundSegments, MathF.Max(1.5f, 2f * scale), rim.ToColor());
    }

    static void Circle(RectangleF r, Colour tint, bool raised, float scale)
    {
        var (centre, radius) = Inscribed(r);
        if (raised) Raylib.DrawCircleV(centre + new Vector2(0, MathF.Max(2f, 4f * scale)), radius, shadow.Faded(tint.A).ToColor());
        Raylib.DrawCircleV(centre, radius, tint.ToColor());
        if (!raised) return;
        // Raised by 0.25 of the radius and 0.7 of it in size, the highlight reaches 0.95 at the
        // top and stays inside the disc.
        Raylib.DrawCircleV(centre - new Vector2(0, radius * 0.25f), radius * 0.7f, new Colour(1, 1, 1, 0.15f * tint.A).ToColor());
        // The rim's thickness is taken off the inner radius, so a raised circle is no wider than a
        // flat one.
        Raylib.DrawRing(centre, radius - MathF.Max(1.5f, 2f * scale), radius, 0, 360, 36, new Colour(tint.R * 0.6f, tint.G * 0.6f, tint.B * 0.6f, tint.A).ToColor());
    }

    /// <summary>A registered drawing, its marks scaled to the circle the rectangle holds.</summary>
    static void Drawing(SpriteDrawing drawing, RectangleF r, Colour tint)
    {
        // Marks are in units of the radius around the centre. A 100 by 40 rectangle at the origin
        // has centre (50, 20) and radius 20, so a mark at (0.5, -0.5) lands at (60, 10).
        var (centre, radius) = Inscribed(r);
        var marks = drawing.Marks;
        for (var i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            var colour = mark.Colour.Times(tint).ToColor();
            var a = centre + mark.A * radius;
            switch (mark.Kind)
            {
                case SpriteMarkKind.Circle:
                    Raylib.DrawCircleV(a, mark.Width * radius, colour);
                    break;
                // B is not a point here: its X is the inner radius and its Y the outer one, with
                // From and To as angles in degrees.
                case SpriteMarkKind.Ring:
                    Raylib.DrawRing(a, mark.B.X * radius, mark.B.Y * radius, mark.From, mark.To, ringSegments, colour);
                    break;
                // A is the box's upper left corner and B its width and height.
                case SpriteMarkKind.Box:
                    var box = new Rectangle(a.X, a.Y, mark.B.X * radius, mark.B.Y * radius);
                    if (mark.Roundness > 0) Raylib.DrawRectangleRounded(box, mark.Roundness, roundSegments, colour);
                    else Raylib.DrawRectangleRec(box, colour);
                    break;
                case SpriteMarkKind.Triangle:
                    // raylib wants the corners counter-clockwise; the other order shows only while
                    // culling is off, as WidgetRenderer has it.
                    Raylib.DrawTriangle(a, centre + mark.B * radius, centre + mark.C * radius, colour);
                    break;
                case SpriteMarkKind.Line:
                    // LeastPixels is not scaled, so it keeps a thin line visible when the sprite
                    // is small.
                    Raylib.DrawLineEx(a, centre + mark.B * radius, MathF.Max(mark.LeastPixels, mark.Width * radius), colour);
                    break;
            }
        }
    }

    /// <summary>A name no drawing has: a crossed magenta box nobody can take for the real thing.</summary>
    void Placeholder(string sprite, RectangleF r)
    {
        book.ReportUnknown(sprite);
        var rect = ToRect(r);
        Raylib.DrawRectangleRec(rect, placeholder.ToColor());
        var thickness = MathF.Max(2f, MathF.Min(r.Width, r.Height) * 0.08f);
        Raylib.DrawLineEx(new Vector2(r.X, r.Y), new Vector2(r.Right, r.Bottom), thickness, Color.Black);
        Raylib.DrawLineEx(new Vector2(r.Right, r.Y), new Vector2(r.X, r.Bottom), thickness, Color.Black);
    }

    /// <summary>A pie of the sprite's shape filled clockwise from the top.</summary>
    public void RadialFill(RectangleF r, float amount, Colour tint)
    {
        if (amount <= 0) return;
        shapes.Shapes();
        var (centre, radius) = Inscribed(r);
        // raylib's angle 0 points right and grows clockwise on screen, so -90 is the top. An
        // amount of 0.25 sweeps from -90 to 0 in 12 segments; small amounts still get 4.
        Raylib.DrawCircleSector(centre, radius, -90, -90 + 360 * amount, Math.Max(4, (int)(48 * amount)), tint.ToColor());
    }

    static (Vector2 Centre, float Radius) Inscribed(RectangleF r) =>
        (new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), MathF.Min(r.Width, r.Height) / 2);

    /// <summary>
    /// raylib takes roundness as the corner radius over half the shorter side: 14 on a 100 by 40
    /// rectangle gives 28 / 40 = 0.7. A radius beyond half the side is clamped to fully round ends,
    /// and the floor of 1 avoids dividing by zero.
    /// </summary>
    static float Roundness(RectangleF r, float radius) => Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(r.Width, r.Height)), 0f, 1f);

    static Rectangle ToRect(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);
}
