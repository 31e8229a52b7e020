using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Scenes.Menu;

/// <summary>The menu's palette and the few widget shapes every panel is made of.</summary>
internal static class MenuStyle
{
    public static readonly Colour Night = Colour.FromHex("#0B132B");
    public static readonly Colour Deep = Colour.FromHex("#1C2541");
    public static readonly Colour Slate = Colour.FromHex("#3A506B");
    public static readonly Colour Teal = Colour.FromHex("#5BC0BE");
    public static readonly Colour Orange = Colour.FromHex("#FCA311");
    public static readonly Colour Ink = Colour.FromHex("#F4F6FB");
    public static readonly Colour Muted = Colour.FromHex("#AEB8CC");
    public static readonly Colour Alarm = Colour.FromHex("#E63946");
    public static readonly Colour Gold = Colour.FromHex("#FFD23F");

    public static readonly Colour Scrim = Night.WithAlpha(0.93f);
    public static readonly Colour Card = Deep.WithAlpha(0.9f);

    /// <summary>A widget object with its rectangle under a parent.</summary>
    public static SceneObject Widget(Engine e, string name, SceneObject parent, ScreenRect rect)
    {
        var node = e.CreateObject(name, parent);
        node.AddComponent(rect);
        return node;
    }

    /// <summary>A coloured panel or picture that catches the pointer.</summary>
    public static SceneObject Image(Engine e, string name, SceneObject parent, ScreenRect rect, Colour colour, string sprite = "panel", bool blocksPointer = true)
    {
        var node = Widget(e, name, parent, rect);
        node.AddComponent(new ScreenImage { Colour = colour, Sprite = sprite, BlocksPointer = blocksPointer });
        return node;
    }

    public static ScreenText Text(Engine e, string name, SceneObject parent, ScreenRect rect, string text, float size, Colour colour,
        TextAlignment alignment = TextAlignment.Centre, bool outline = false)
    {
        var node = Widget(e, name, parent, rect);
        return node.AddComponent(new ScreenText { Text = text, FontSize = size, Colour = colour, Alignment = alignment, Outline = outline });
    }

    /// <summary>A rounded button with a centred label; its click runs the given action.</summary>
    public static SceneObject Button(Engine e, string name, SceneObject parent, ScreenRect rect, string label, Colour colour, Colour labelColour,
        Action onClick, float fontSize = 30f)
    {
        var node = Image(e, name, parent, rect, colour, "round");
        var button = node.AddComponent(new Button());
        button.Click += onClick;
        Text(e, "Label", node, ScreenRect.Stretch(), label, fontSize, labelColour);
        return node;
    }

    /// <summary>A top-left anchored rectangle: x, y from the parent's top left, in reference pixels.</summary>
    public static ScreenRect TopLeft(float x, float y, float width, float height) =>
        ScreenRect.At(Vector2.Zero, new Vector2(width, height), new Vector2(x, y), Vector2.Zero);

    /// <summary>A top-right anchored rectangle: x is the distance of its right edge from the parent's right edge.</summary>
    public static ScreenRect TopRight(float x, float y, float width, float height) =>
        ScreenRect.At(new Vector2(1, 0), new Vector2(width, height), new Vector2(-x, y), new Vector2(1, 0));

    /// <summary>A rectangle centred on the parent's centre, moved by an offset.</summary>
    /// <summary>
    /// A notice over a page: a dimmed cover, a card in the middle, its text and an OK button (children in that order:
    /// the card, then the text and the button). It starts hidden.
    /// </summary>
    public static (SceneObject Notice, ScreenText Text, Button Ok) Notice(Engine e, SceneObject parent, string name, float width, float height, Action ok)
    {
        var notice = Image(e, name, parent, ScreenRect.Stretch(), Night.WithAlpha(0.6f));
        Image(e, "Card", notice, Centred(width, height), Deep.WithAlpha(0.98f));
        var text = Text(e, "Text", notice, Centred(width - 60, height - 110, 0, -30), "", 24, Ink);
        var button = Button(e, name + "Ok", notice, Centred(200, 56, 0, 80), "OK", Orange, Night, ok, 26);
        notice.Hide();
        return (notice, text, button.GetComponent<Button>()!);
    }

    public static ScreenRect Centred(float width, float height, float dx = 0, float dy = 0) =>
        ScreenRect.At(new Vector2(0.5f, 0.5f), new Vector2(width, height), new Vector2(dx, dy));

    /// <summary>A bottom-left anchored rectangle: y is the distance of its bottom edge from the parent's bottom edge.</summary>
    public static ScreenRect BottomLeft(float x, float y, float width, float height) =>
        ScreenRect.At(new Vector2(0, 1), new Vector2(width, height), new Vector2(x, -y), new Vector2(0, 1));

    public static ScreenRect BottomRight(float x, float y, float width, float height) =>
        ScreenRect.At(new Vector2(1, 1), new Vector2(width, height), new Vector2(-x, -y), new Vector2(1, 1));
}
