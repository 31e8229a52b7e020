using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Draws the game's sprites by name, in code: each has colours of its own (white where the game's colour
/// should show) that the image's colour tints. A name ending in .png is a picture file.
/// </summary>
sealed class SpritePainter
{
    const int roundSegments = 10;

    static readonly Colour gold = new(1f, 0.8f, 0.18f);
    static readonly Colour darkGold = new(0.78f, 0.52f, 0.05f);
    static readonly Colour shadow = new(0, 0, 0, 0.3f);

    readonly TextureLibrary textures;
    readonly ShapeProgram shapes;
    readonly Vector2[] starPoints = new Vector2[10];

    public SpritePainter(TextureLibrary textures, ShapeProgram shapes)
    {
        this.textures = textures;
        this.shapes = shapes;
    }

    /// <summary>Draws the sprite filling the rectangle; <paramref name="raised"/> adds the shadow and shine of a button.</summary>
    public void Draw(string sprite, RectangleF r, Colour tint, bool raised, float scale)
    {
        if (tint.A <= 0 || r.Width <= 0 || r.Height <= 0) return;
        if (TryPicturePart(sprite, r, new RectangleF(0, 0, 1, 1), tint)) return;
        shapes.Shapes();
        switch (sprite)
        {
            case "panel": Panel(r, tint, raised, scale); break;
            case "round": Panel(r, tint, raised, scale, fullyRound: true); break;
            case "circle": Circle(r, tint, raised, scale); break;
            case "star": Star(r, gold.Times(tint)); break;
            case "lock": Lock(r, tint); break;
            case "coin": Coin(r, tint); break;
            case "arrow-left": Arrow(r, new Vector2(-1, 0), tint); break;
            case "arrow-right": Arrow(r, new Vector2(1, 0), tint); break;
            case "arrow-up": Arrow(r, new Vector2(0, -1), tint); break;
            case "arrow-down": Arrow(r, new Vector2(0, 1), tint); break;
            case "pause": Pause(r, tint); break;
            case "flag": Flag(r, tint); break;
            case "bike": Bike(r, tint); break;
            case "nitro": Nitro(r, tint); break;
            case "light": Light(r, tint); break;
            default: Panel(r, tint, raised, scale); break;
        }
    }

    /// <summary>The part of a picture file between the given fractions of its width and height.</summary>
    public bool TryPicturePart(string sprite, RectangleF r, RectangleF part, Colour tint)
    {
        if (!sprite.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || !textures.TryGet(sprite, out var texture, out _)) return false;
        shapes.Textures();
        Picture(texture, r, part, tint);
        return true;
    }

    static void Picture(Texture2D texture, RectangleF r, RectangleF part, Colour tint)
    {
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
            var drop = MathF.Max(2f, 4f * scale);
            Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y + drop, rect.Width, rect.Height), roundness, roundSegments, shadow.Faded(tint.A).ToColor());
        }
        Raylib.DrawRectangleRounded(rect, roundness, roundSegments, tint.ToColor());
        if (!raised) return;
        // A lighter upper half and a darker rim make the button read as raised.
        var shine = new Rectangle(rect.X + 3 * scale, rect.Y + 2 * scale, rect.Width - 6 * scale, rect.Height * 0.45f);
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
        Raylib.DrawCircleV(centre - new Vector2(0, radius * 0.25f), radius * 0.7f, new Colour(1, 1, 1, 0.15f * tint.A).ToColor());
        Raylib.DrawRing(centre, radius - MathF.Max(1.5f, 2f * scale), radius, 0, 360, 36, new Colour(tint.R * 0.6f, tint.G * 0.6f, tint.B * 0.6f, tint.A).ToColor());
    }

    void Star(RectangleF r, Colour colour)
    {
        var (centre, radius) = Inscribed(r);
        centre.Y += radius * 0.06f;
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var reach = i % 2 == 0 ? radius : radius * 0.45f;
            starPoints[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }
        var rim = new Colour(colour.R * 0.7f, colour.G * 0.6f, colour.B * 0.4f, colour.A).ToColor();
        var fill = colour.ToColor();
        for (var i = 0; i < 10; i++) Raylib.DrawTriangle(centre, starPoints[i], starPoints[(i + 1) % 10], fill);
        for (var i = 0; i < 10; i++) Raylib.DrawLineEx(starPoints[i], starPoints[(i + 1) % 10], MathF.Max(1.5f, radius * 0.08f), rim);
    }

    static void Lock(RectangleF r, Colour tint)
    {
        var (centre, radius) = Inscribed(r);
        var body = new Rectangle(centre.X - radius * 0.7f, centre.Y - radius * 0.1f, radius * 1.4f, radius * 1.05f);
        var metal = new Colour(0.85f, 0.85f, 0.88f).Times(tint);
        Raylib.DrawRing(new Vector2(centre.X, centre.Y - radius * 0.1f), radius * 0.32f, radius * 0.5f, 180, 360, 24, metal.ToColor());
        Raylib.DrawRectangleRounded(body, 0.25f, roundSegments, gold.Times(tint).ToColor());
        var hole = new Colour(0.25f, 0.18f, 0.05f).Times(tint).ToColor();
        Raylib.DrawCircleV(new Vector2(centre.X, body.Y + body.Height * 0.4f), radius * 0.14f, hole);
        Raylib.DrawRectangleV(new Vector2(centre.X - radius * 0.06f, body.Y + body.Height * 0.4f), new Vector2(radius * 0.12f, body.Height * 0.35f), hole);
    }

    static void Coin(RectangleF r, Colour tint)
    {
        var (centre, radius) = Inscribed(r);
        Raylib.DrawCircleV(centre, radius, darkGold.Times(tint).ToColor());
        Raylib.DrawCircleV(centre, radius * 0.84f, gold.Times(tint).ToColor());
        Raylib.DrawRing(centre, radius * 0.55f, radius * 0.65f, 0, 360, 36, darkGold.Times(tint).ToColor());
        Raylib.DrawCircleV(centre - new Vector2(radius * 0.3f, radius * 0.3f), radius * 0.14f, new Colour(1, 1, 0.85f, 0.8f * tint.A).ToColor());
    }

    static void Arrow(RectangleF r, Vector2 direction, Colour tint)
    {
        var (centre, radius) = Inscribed(r);
        var side = new Vector2(-direction.Y, direction.X);
        var tip = centre + direction * radius;
        var baseCentre = centre + direction * radius * 0.05f;
        var colour = tint.ToColor();
        Raylib.DrawTriangle(tip, baseCentre + side * radius * 0.8f, baseCentre - side * radius * 0.8f, colour);
        var tail = centre - direction * radius * 0.85f;
        Raylib.DrawLineEx(tail, baseCentre + direction * radius * 0.05f, radius * 0.45f, colour);
    }

    static void Pause(RectangleF r, Colour tint)
    {
        var (centre, radius) = Inscribed(r);
        var bar = new Vector2(radius * 0.45f, radius * 1.5f);
        var roundness = 0.4f;
        Raylib.DrawRectangleRounded(new Rectangle(centre.X - radius * 0.65f, centre.Y - bar.Y / 2, bar.X, bar.Y), roundness, 6, tint.ToColor());
        Raylib.DrawRectangleRounded(new Rectangle(centre.X + radius * 0.2f, centre.Y - bar.Y / 2, bar.X, bar.Y), roundness, 6, tint.ToColor());
    }

    static void Flag(RectangleF r, Colour tint)
    {
        var (centre, radius) = Inscribed(r);
        var poleX = centre.X - radius * 0.6f;
        Raylib.DrawLineEx(new Vector2(poleX, centre.Y - radius), new Vector2(poleX, centre.Y + radius), MathF.Max(2f, radius * 0.12f), new Colour(0.85f, 0.85f, 0.85f).Times(tint).ToColor());
        var top = centre.Y - radius * 0.95f;
        var cell = radius * 0.4f;
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var dark = (row + column) % 2 == 1;
            var colour = (dark ? new Colour(0.1f, 0.1f, 0.1f) : Colour.White).Times(tint);
            Raylib.DrawRectangleV(new Vector2(poleX + radius * 0.06f + column * cell, top + row * cell), new Vector2(cell, cell), colour.ToColor());
        }
    }

    static void Bike(RectangleF r, Colour tint)
    {
        var (centre, radius) = Inscribed(r);
        var colour = tint.ToColor();
        var wheel = radius * 0.38f;
        var thickness = MathF.Max(2f, radius * 0.1f);
        var rear = new Vector2(centre.X - radius * 0.55f, centre.Y + radius * 0.3f);
        var front = new Vector2(centre.X + radius * 0.55f, centre.Y + radius * 0.3f);
        Raylib.DrawRing(rear, wheel - thickness, wheel, 0, 360, 28, colour);
        Raylib.DrawRing(front, wheel - thickness, wheel, 0, 360, 28, colour);
        var seat = new Vector2(centre.X - radius * 0.15f, centre.Y - radius * 0.15f);
        var bars = new Vector2(centre.X + radius * 0.35f, centre.Y - radius * 0.4f);
        Raylib.DrawLineEx(rear, seat, thickness, colour);
        Raylib.DrawLineEx(seat, new Vector2(centre.X + radius * 0.25f, centre.Y - radius * 0.1f), thickness * 1.6f, colour);
        Raylib.DrawLineEx(bars, front, thickness, colour);
        Raylib.DrawLineEx(rear, new Vector2(centre.X + radius * 0.1f, centre.Y + radius * 0.25f), thickness, colour);
        Raylib.DrawLineEx(new Vector2(seat.X - radius * 0.3f, seat.Y), new Vector2(seat.X + radius * 0.2f, seat.Y), thickness * 1.3f, colour);
    }

    static void Nitro(RectangleF r, Colour tint)
    {
        var (centre, radius) = Inscribed(r);
        var flameOuter = new Colour(1f, 0.45f, 0.1f).Times(tint).ToColor();
        var flameInner = new Colour(1f, 0.85f, 0.3f).Times(tint).ToColor();
        var bottle = new Colour(0.2f, 0.55f, 1f).Times(tint).ToColor();
        var nozzle = new Vector2(centre.X, centre.Y + radius * 0.45f);
        Raylib.DrawTriangle(nozzle + new Vector2(-radius * 0.3f, 0), nozzle + new Vector2(0, radius * 0.55f), nozzle + new Vector2(radius * 0.3f, 0), flameOuter);
        Raylib.DrawTriangle(nozzle + new Vector2(-radius * 0.15f, 0), nozzle + new Vector2(0, radius * 0.35f), nozzle + new Vector2(radius * 0.15f, 0), flameInner);
        Raylib.DrawRectangleRounded(new Rectangle(centre.X - radius * 0.35f, centre.Y - radius * 0.7f, radius * 0.7f, radius * 1.2f), 0.5f, roundSegments, bottle);
        Raylib.DrawRectangleV(new Vector2(centre.X - radius * 0.12f, centre.Y - radius * 0.95f), new Vector2(radius * 0.24f, radius * 0.3f), bottle);
        Raylib.DrawRectangleV(new Vector2(centre.X - radius * 0.35f, centre.Y - radius * 0.2f), new Vector2(radius * 0.7f, radius * 0.18f), Color.White);
    }

    static void Light(RectangleF r, Colour tint)
    {
        var (centre, radius) = Inscribed(r);
        var bulb = new Colour(1f, 0.92f, 0.45f).Times(tint);
        Raylib.DrawCircleV(centre, radius * 0.5f, bulb.ToColor());
        Raylib.DrawCircleV(centre, radius * 0.3f, new Colour(1, 1, 0.9f, bulb.A).ToColor());
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Raylib.DrawLineEx(centre + direction * radius * 0.65f, centre + direction * radius * 0.95f, MathF.Max(2f, radius * 0.1f), bulb.ToColor());
        }
    }

    /// <summary>A pie of the sprite's shape filled clockwise from the top.</summary>
    public void RadialFill(RectangleF r, float amount, Colour tint)
    {
        if (amount <= 0) return;
        shapes.Shapes();
        var (centre, radius) = Inscribed(r);
        Raylib.DrawCircleSector(centre, radius, -90, -90 + 360 * amount, Math.Max(4, (int)(48 * amount)), tint.ToColor());
    }

    static (Vector2 Centre, float Radius) Inscribed(RectangleF r) =>
        (new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), MathF.Min(r.Width, r.Height) / 2);

    static float Roundness(RectangleF r, float radius) => Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(r.Width, r.Height)), 0f, 1f);

    static Rectangle ToRect(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);
}
