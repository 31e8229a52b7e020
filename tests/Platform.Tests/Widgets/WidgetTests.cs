/*
 * Drives the screen widgets through a test host: buttons answering touches and menu navigation,
 * rectangles following the window, and the limits of an image's fill. `Make` builds a canvas with
 * two buttons whose events write to one shared journal, so a test sends input, runs frames and
 * compares what was written and in which order. Each touch or stick change is followed by
 * `RunFrame` before its effect is checked. The pixel positions fit a window of 1280 by 720.
 */
using System.Numerics;

namespace RampRider.Platform.Tests.Widgets;

public class WidgetTests
{
    static SceneObject MakeButton(Engine e, SceneObject canvas, string name, Vector2 anchor, List<string> journal)
    {
        var node = e.CreateObject(name, canvas);
        // The anchor is a fraction of the canvas, and the same fraction of the 200 by 80 box sits
        // on it. At (0.5, 0.3) in 1280 by 720, X is 640 - 0.5 * 200 = 540 and Y is 216 - 0.3 * 80
        // = 192.
        node.AddComponent(ScreenRect.At(anchor, new Vector2(200, 80)));
        node.AddComponent(new ScreenImage());
        var button = node.AddComponent<Button>();
        button.Pressed += () => journal.Add(name + " down");
        button.Released += () => journal.Add(name + " up");
        button.Click += () => journal.Add(name + " click");
        return node;
    }

    static (TestHost, List<string>) Make()
    {
        var journal = new List<string>();
        var t = new TestHost(e =>
        {
            var canvas = e.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent(ScreenRect.Stretch());
            MakeButton(e, canvas, "play", new Vector2(0.5f, 0.3f), journal);
            MakeButton(e, canvas, "garage", new Vector2(0.5f, 0.6f), journal);
        });
        return (t, journal);
    }

    [Fact]
    public void A_touch_presses_releases_and_clicks_the_button_under_it()
    {
        var (t, journal) = Make();
        // Here `_` is a real variable, not a discard, so the host is disposed when the test ends.
        using var _ = t;
        t.Host.TouchDown(0, new Vector2(640, 216));
        t.Host.RunFrame();
        Assert.True(t.Engine.Find("play")!.GetComponent<Button>()!.IsHeld);
        t.Host.TouchUp(0, new Vector2(640, 216));
        t.Host.RunFrame();
        Assert.Equal(new[] { "play down", "play up", "play click" }, journal);
    }

    [Fact]
    public void Letting_go_away_from_the_button_releases_without_a_click()
    {
        var (t, journal) = Make();
        using var _ = t;
        t.Host.TouchDown(0, new Vector2(640, 216));
        t.Host.RunFrame();
        // The finger lifts outside the button's 540 to 740 by 192 to 272, yet the button that took
        // the press still gets its release.
        t.Host.TouchUp(0, new Vector2(10, 10));
        t.Host.RunFrame();
        Assert.Equal(new[] { "play down", "play up" }, journal);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_touches_and_a_panel_above_blocks_them()
    {
        var (t, journal) = Make();
        using var _ = t;
        t.Engine.Find("play")!.GetComponent<Button>()!.Interactable = false;
        t.Host.TouchDown(0, new Vector2(640, 216));
        t.Host.RunFrame();
        t.Host.TouchUp(0, new Vector2(640, 216));
        t.Host.RunFrame();

        // The cover is added after the buttons and stretched over them. Finger 1 then lands on
        // garage, which spans Y 384 to 464 and is still interactable, so only the cover can keep
        // the journal empty.
        var canvas = t.Engine.Find("canvas")!;
        var cover = t.Engine.CreateObject("cover", canvas);
        cover.AddComponent(ScreenRect.Stretch());
        cover.AddComponent(new ScreenImage { Colour = Colour.Black.WithAlpha(0.5f) });
        t.Host.TouchDown(1, new Vector2(640, 432));
        t.Host.RunFrame();
        Assert.Empty(journal);
    }

    [Fact]
    public void The_navigation_bindings_move_the_focus_and_press_it_and_none_are_there_until_given()
    {
        var (t, journal) = Make();
        using var _ = t;
        t.Host.Tap(Key.Down);
        Assert.Null(t.Engine.Widgets.Focused);

        t.Engine.Widgets.Navigation = new MenuNavigation
        {
            Up = new[] { InputBinding.Of(Key.Up) },
            Down = new[] { InputBinding.Of(Key.Down), InputBinding.Of(PadDirection.Down) },
            Confirm = new[] { InputBinding.Of(Key.Enter) },
        };
        t.Host.Tap(Key.Down);
        Assert.Equal("play", t.Engine.Widgets.Focused!.Owner.Name);
        // Down is bound to the pad as well: a stick at y -0.9 counts as one step down, and
        // centring it in the next frame ends the push before the keys are used again.
        t.Host.SetStick(new Vector2(0, -0.9f));
        t.Host.RunFrame();
        t.Host.SetStick(Vector2.Zero);
        t.Host.RunFrame();
        Assert.Equal("garage", t.Engine.Widgets.Focused!.Owner.Name);
        t.Host.Tap(Key.Enter);
        Assert.Equal("garage click", journal[^1]);
        Assert.Equal(ButtonLook.Hover, t.Engine.Widgets.Focused!.Look);

        t.Engine.Widgets.NavigationHeld = true;
        t.Host.Tap(Key.Up);
        Assert.Equal("garage", t.Engine.Widgets.Focused!.Owner.Name);
    }

    [Fact]
    public void Layout_scales_with_the_window_against_the_reference_resolution()
    {
        var (t, _) = Make();
        using var __ = t;
        var rect = t.Engine.Find("play")!.GetComponent<ScreenRect>()!;
        var small = rect.ScreenBounds;
        Assert.Equal(540, small.X, 2);
        Assert.Equal(192, small.Y, 2);
        Assert.Equal(200, small.Width, 2);
        // No frame runs between the resize and the second read, so the bounds must follow the new
        // size by themselves; twice the window gives twice the position and width.
        t.Engine.Screen.Width = 2560;
        t.Engine.Screen.Height = 1440;
        var big = rect.ScreenBounds;
        Assert.Equal(1080, big.X, 2);
        Assert.Equal(400, big.Width, 2);
    }

    [Fact]
    public void Image_fill_is_kept_within_zero_and_one()
    {
        var image = new ScreenImage { FillAmount = 1.7f };
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -0.2f;
        Assert.Equal(0f, image.FillAmount);
        // NaN needs a case of its own, since `Math.Clamp` would hand it back unchanged.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }
}
