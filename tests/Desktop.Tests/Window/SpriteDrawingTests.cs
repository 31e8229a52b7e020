/*
 * Checks how registered drawings reach the screen and what takes the place of a sprite name that
 * was not registered. Icons builds the scene with one image of each kind, and the test samples
 * small spots of the screenshot, so its sample points depend on the centres and the size of 200
 * set here.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Desktop.Tests.Window;

public class SpriteDrawingTests
{
    static void Icons(Engine engine)
    {
        // Radius 1 reaches the edge of the 200 pixel image, so the blue part ends 40 pixels out
        // and the rim sample at 70 falls on white.
        engine.Sprites.Register("test-disc", new SpriteDrawing().Circle(Vector2.Zero, 1f, Colour.White).Circle(Vector2.Zero, 0.4f, new Colour(0, 0, 1)));
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent(ScreenRect.Stretch());
        canvas.AddComponent<Canvas>();
        Image(engine, canvas, "Disc", new Vector2(200, 360), "test-disc", new Colour(0.1f, 0.9f, 0.1f));
        Image(engine, canvas, "Unknown", new Vector2(1000, 360), "no-such-icon", Colour.White);
    }

    static void Image(Engine engine, SceneObject canvas, string name, Vector2 centre, string sprite, Colour colour)
    {
        var node = engine.CreateObject(name, canvas);
        // The offset is the top left corner, so half the size is taken off: centre (200, 360)
        // gives corner (100, 260).
        node.AddComponent(ScreenRect.At(new Vector2(0, 0), new Vector2(200, 200), new Vector2(centre.X - 100, centre.Y - 100)));
        node.AddComponent(new ScreenImage { Sprite = sprite, Colour = colour });
    }

    [Fact]
    public void A_registered_drawing_is_drawn_in_its_colours_and_an_unknown_name_as_a_crossed_magenta_box_said_in_the_log()
    {
        using var run = new WindowRun(Icons);
        run.Frames(3);
        var picture = run.Screenshot("sprites.png");

        // White marks take the image's green; the blue centre keeps its own hue.
        var rim = picture.Around(200 - 70, 360, 3);
        var middle = picture.Around(200, 360, 3);
        Assert.True(rim.G > 0.7f && rim.R < 0.3f && rim.B < 0.3f, $"The disc's rim is not the image's green: {rim}.");
        // The tint multiplies: blue 1 times 0.1 leaves about 0.1, hence the low bound of 0.05.
        Assert.True(middle.B > 0.05f && middle.R < 0.2f && middle.G < 0.2f, $"The disc's centre is not its own blue darkened by the tint: {middle}.");

        // 70 across and 20 up is inside the box but off both diagonals, which meet at the centre.
        var box = picture.Around(1000 - 70, 360 - 20, 3);
        var cross = picture.Around(1000, 360, 2);
        Assert.True(box.R > 0.8f && box.B > 0.6f && box.G < 0.2f, $"No magenta placeholder where the unknown sprite is: {box}.");
        Assert.True(cross.R < 0.2f && cross.G < 0.2f && cross.B < 0.2f, $"The placeholder is not crossed: {cross}.");
        // Exactly one line, although several frames draw the image: the warning is not repeated.
        Assert.Single(run.Log.Lines, line => line.Contains("No sprite is registered as 'no-such-icon'", StringComparison.Ordinal));
    }
}
