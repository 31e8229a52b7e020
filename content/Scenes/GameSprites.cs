/*
 * Draws the game's icons as vector marks and stores them in a SpriteBook under fixed names.
 * Register is the single entry point: it calls one private method per icon, or Arrow once per
 * direction, and each returns a finished SpriteDrawing. Nothing is kept between calls except the
 * two shared gold colours. Marks are listed back to front, so the order of the chained calls is
 * part of the picture.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>
/// The game's icons, drawn from marks in a square two units wide around the icon's middle (y down). White marks
/// take the image's colour; coloured ones (gold, the flame, the bottle) keep theirs, darkened by it.
/// </summary>
public static class GameSprites
{
    static readonly Colour gold = new(1f, 0.8f, 0.18f);
    static readonly Colour darkGold = new(0.78f, 0.52f, 0.05f);

    /// <summary>
    /// The names are plain string keys, and the HUD asks for "arrow-left", "pause", "bike" and
    /// "nitro" by the same spelling. The compiler won't catch a rename made on one side.
    /// </summary>
    public static void Register(SpriteBook book)
    {
        book.Register("star", Star());
        book.Register("lock", Lock());
        book.Register("coin", Coin());
        book.Register("arrow-left", Arrow(new Vector2(-1, 0)));
        book.Register("arrow-right", Arrow(new Vector2(1, 0)));
        book.Register("arrow-up", Arrow(new Vector2(0, -1)));
        book.Register("arrow-down", Arrow(new Vector2(0, 1)));
        book.Register("pause", Pause());
        book.Register("flag", Flag());
        book.Register("bike", Bike());
        book.Register("nitro", Nitro());
        book.Register("light", Light());
    }

    static SpriteDrawing Star()
    {
        // A five-pointed star reaches 1 above its centre but only 0.81 below it, so moving the
        // centre down 0.06 evens the margins: it spans about -0.94 to 0.87.
        var centre = new Vector2(0, 0.06f);
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up with y down, and steps by 36 degrees.
            // Even points are the tips at radius 1, odd ones the notches at 0.45.
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? 1f : 0.45f);
        }
        var rim = new Colour(gold.R * 0.7f, gold.G * 0.6f, gold.B * 0.4f, 1f);
        var star = new SpriteDrawing();
        // A fan of triangles from the centre fills the star despite its notches; the modulo joins
        // point 9 back to point 0.
        for (var i = 0; i < 10; i++) star.Triangle(centre, points[i], points[(i + 1) % 10], gold);
        for (var i = 0; i < 10; i++) star.Line(points[i], points[(i + 1) % 10], 0.08f, rim, leastPixels: 1.5f);
        return star;
    }

    static SpriteDrawing Lock()
    {
        var hole = new Colour(0.25f, 0.18f, 0.05f);
        // With y down, 180 to 360 degrees is the upper half of the ring. Its centre sits at y
        // -0.1, the body's top edge, so the shackle's ends meet the body.
        return new SpriteDrawing()
            .Ring(new Vector2(0, -0.1f), 0.32f, 0.5f, new Colour(0.85f, 0.85f, 0.88f), 180, 360)
            .Box(new Vector2(-0.7f, -0.1f), new Vector2(1.4f, 1.05f), gold, roundness: 0.25f)
            .Circle(new Vector2(0, 0.32f), 0.14f, hole)
            .Box(new Vector2(-0.06f, 0.32f), new Vector2(0.12f, 0.3675f), hole);
    }

    /// <summary>
    /// Each disc covers the middle of the one before: gold at 0.84 over dark gold at 1 leaves a rim
    /// 0.16 wide.
    /// </summary>
    static SpriteDrawing Coin() => new SpriteDrawing()
        .Circle(Vector2.Zero, 1f, darkGold)
        .Circle(Vector2.Zero, 0.84f, gold)
        .Ring(Vector2.Zero, 0.55f, 0.65f, darkGold)
        .Circle(new Vector2(-0.3f, -0.3f), 0.14f, new Colour(1, 1, 0.85f, 0.8f));

    static SpriteDrawing Arrow(Vector2 direction)
    {
        // The direction turned a quarter, so one drawing serves four arrows: right (1, 0) gives
        // (0, 1), up (0, -1) gives (1, 0). The direction must have length 1.
        var side = new Vector2(-direction.Y, direction.X);
        var baseCentre = direction * 0.05f;
        // For the right arrow the tip is at x 1, the head's base at 0.05 and the shaft runs from
        // -0.85 to 0.1, overlapping the head so no seam shows.
        return new SpriteDrawing()
            .Triangle(direction, baseCentre + side * 0.8f, baseCentre - side * 0.8f, Colour.White)
            .Line(-direction * 0.85f, baseCentre + direction * 0.05f, 0.45f, Colour.White);
    }

    static SpriteDrawing Pause() => new SpriteDrawing()
        .Box(new Vector2(-0.65f, -0.75f), new Vector2(0.45f, 1.5f), Colour.White, roundness: 0.4f)
        .Box(new Vector2(0.2f, -0.75f), new Vector2(0.45f, 1.5f), Colour.White, roundness: 0.4f);

    static SpriteDrawing Flag()
    {
        var flag = new SpriteDrawing().Line(new Vector2(-0.6f, -1), new Vector2(-0.6f, 1), 0.12f, new Colour(0.85f, 0.85f, 0.85f), leastPixels: 2);
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            // An odd sum is dark, which leaves the corners and the middle white: five white
            // squares, four dark.
            var dark = (row + column) % 2 == 1;
            flag.Box(new Vector2(-0.54f + column * 0.4f, -0.95f + row * 0.4f), new Vector2(0.4f, 0.4f), dark ? new Colour(0.1f, 0.1f, 0.1f) : Colour.White);
        }
        return flag;
    }

    static SpriteDrawing Bike()
    {
        var rear = new Vector2(-0.55f, 0.3f);
        var front = new Vector2(0.55f, 0.3f);
        var seat = new Vector2(-0.15f, -0.15f);
        // Lines share the rear, front and seat points, so moving one keeps the frame joined. The
        // leastPixels values are 20 times the widths (0.1 gives 2, 0.16 gives 3.2); keep that
        // ratio so the strokes stay in proportion.
        return new SpriteDrawing()
            .Ring(rear, 0.28f, 0.38f, Colour.White)
            .Ring(front, 0.28f, 0.38f, Colour.White)
            .Line(rear, seat, 0.1f, Colour.White, leastPixels: 2)
            .Line(seat, new Vector2(0.25f, -0.1f), 0.16f, Colour.White, leastPixels: 3.2f)
            .Line(new Vector2(0.35f, -0.4f), front, 0.1f, Colour.White, leastPixels: 2)
            .Line(rear, new Vector2(0.1f, 0.25f), 0.1f, Colour.White, leastPixels: 2)
            .Line(new Vector2(seat.X - 0.3f, seat.Y), new Vector2(seat.X + 0.2f, seat.Y), 0.13f, Colour.White, leastPixels: 2.6f);
    }

    static SpriteDrawing Nitro()
    {
        var bottle = new Colour(0.2f, 0.55f, 1f);
        // The flame comes first, yellow inside orange. Its base at y 0.45 is hidden by the bottle,
        // which ends at 0.5.
        return new SpriteDrawing()
            .Triangle(new Vector2(-0.3f, 0.45f), new Vector2(0, 1f), new Vector2(0.3f, 0.45f), new Colour(1f, 0.45f, 0.1f))
            .Triangle(new Vector2(-0.15f, 0.45f), new Vector2(0, 0.8f), new Vector2(0.15f, 0.45f), new Colour(1f, 0.85f, 0.3f))
            .Box(new Vector2(-0.35f, -0.7f), new Vector2(0.7f, 1.2f), bottle, roundness: 0.5f)
            .Box(new Vector2(-0.12f, -0.95f), new Vector2(0.24f, 0.3f), bottle)
            .Box(new Vector2(-0.35f, -0.2f), new Vector2(0.7f, 0.18f), Colour.White);
    }

    static SpriteDrawing Light()
    {
        var bulb = new Colour(1f, 0.92f, 0.45f);
        var light = new SpriteDrawing().Circle(Vector2.Zero, 0.5f, bulb).Circle(Vector2.Zero, 0.3f, new Colour(1, 1, 0.9f));
        for (var i = 0; i < 8; i++)
        {
            // Eight rays, 45 degrees apart, start at 0.65 to leave a gap around the bulb's edge at
            // 0.5.
            var direction = new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4));
            light.Line(direction * 0.65f, direction * 0.95f, 0.1f, bulb, leastPixels: 2);
        }
        return light;
    }
}
