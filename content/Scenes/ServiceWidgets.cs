/*
 * Builds simple screen widgets from one shared set of colours. Canvas makes the root object, and
 * its result is passed as the parent of the panels, texts and buttons placed on it. Button is put
 * together from Panel and Text, so a change to either also changes buttons. TopLeft and Centred
 * create no objects; they only work out the rectangle a caller hands to a widget method.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>The palette and widget shapes of the consent screen, the diagnostics and the service test scene.</summary>
internal static class ServiceWidgets
{
    public static readonly Colour Night = Colour.FromHex("#0B132B");
    public static readonly Colour Deep = Colour.FromHex("#1C2541");
    public static readonly Colour Slate = Colour.FromHex("#3A506B");
    public static readonly Colour Teal = Colour.FromHex("#5BC0BE");
    public static readonly Colour Ink = Colour.FromHex("#F4F6FB");
    public static readonly Colour Muted = Colour.FromHex("#AEB8CC");

    /// <summary>
    /// Created without a parent and stretched, so children anchor against the full canvas area.
    /// </summary>
    public static SceneObject Canvas(Engine e, string name, int sortOrder)
    {
        var node = e.CreateObject(name);
        node.AddComponent(new Canvas { SortOrder = sortOrder });
        node.AddComponent(ScreenRect.Stretch());
        return node;
    }

    /// <summary>
    /// The rect passed in becomes the component itself, so give each widget its own.
    /// </summary>
    public static SceneObject Panel(Engine e, string name, SceneObject parent, ScreenRect rect, Colour colour, string sprite = "panel")
    {
        var node = e.CreateObject(name, parent);
        node.AddComponent(rect);
        node.AddComponent(new ScreenImage { Colour = colour, Sprite = sprite });
        return node;
    }

    /// <summary>
    /// Returns the text component, not its object, so callers can change the words later; Owner
    /// leads back to the object.
    /// </summary>
    public static ScreenText Text(Engine e, string name, SceneObject parent, ScreenRect rect, string text, float size, Colour colour,
        TextAlignment alignment = TextAlignment.Centre, bool outline = false)
    {
        var node = e.CreateObject(name, parent);
        node.AddComponent(rect);
        return node.AddComponent(new ScreenText { Text = text, FontSize = size, Colour = colour, Alignment = alignment, Outline = outline });
    }

    /// <summary>A rounded button with a centred label; its click runs the given action.</summary>
    public static SceneObject Button(Engine e, string name, SceneObject parent, ScreenRect rect, string label, Colour colour, Colour labelColour,
        Action onClick, float fontSize = 28f)
    {
        var node = Panel(e, name, parent, rect, colour, "round");
        node.AddComponent(new Button()).Click += onClick;
        // Stretched over the button, so the label stays centred at any button size.
        Text(e, "Label", node, ScreenRect.Stretch(), label, fontSize, labelColour);
        return node;
    }

    /// <summary>A rectangle by its top-left corner and size, in reference pixels of the parent.</summary>
    public static ScreenRect TopLeft(float x, float y, float width, float height) =>
        ScreenRect.At(Vector2.Zero, new Vector2(width, height), new Vector2(x, y), Vector2.Zero);

    /// <summary>
    /// Offsets run from the parent's middle: dy = 20 moves the rectangle 20 down, dy = -20 up.
    /// </summary>
    public static ScreenRect Centred(float width, float height, float dx = 0, float dy = 0) =>
        ScreenRect.At(new Vector2(0.5f, 0.5f), new Vector2(width, height), new Vector2(dx, dy));
}
