using System.Numerics;

namespace RampRider.Platform.Services;

/// <summary>The few widget shapes the stand-ins draw: panels, texts and buttons.</summary>
internal static class OverlayWidgets
{
    public static SceneObject Panel(SceneObject parent, string name, ScreenRect rect, Colour colour, string sprite = "panel", bool blocksPointer = true)
    {
        var node = parent.Engine.CreateObject(name, parent);
        node.AddComponent(rect);
        node.AddComponent(new ScreenImage { Colour = colour, Sprite = sprite, BlocksPointer = blocksPointer });
        return node;
    }

    public static ScreenText Text(SceneObject parent, string name, ScreenRect rect, string text, float fontSize, Colour colour, TextAlignment alignment = TextAlignment.Centre)
    {
        var node = parent.Engine.CreateObject(name, parent);
        node.AddComponent(rect);
        return node.AddComponent(new ScreenText { Text = text, FontSize = fontSize, Colour = colour, Alignment = alignment });
    }

    public static Button Button(SceneObject parent, string name, ScreenRect rect, string label, Colour colour, Action onClick)
    {
        var node = Panel(parent, name, rect, colour, "round");
        Text(node, name + " label", ScreenRect.Stretch(), label, MathF.Min(30f, rect.Size.Y * 0.5f), Colour.White);
        var button = node.AddComponent<Button>();
        button.Click += onClick;
        return button;
    }

    /// <summary>A rectangle of the given size whose centre sits at a point of the parent (0..1 each way), moved by an offset.</summary>
    public static ScreenRect Centred(float anchorX, float anchorY, float width, float height, float offsetX = 0, float offsetY = 0) =>
        ScreenRect.At(new Vector2(anchorX, anchorY), new Vector2(width, height), new Vector2(offsetX, offsetY), new Vector2(0.5f, 0.5f));

    /// <summary>A rectangle by its top-left corner and size, in the parent's units.</summary>
    public static ScreenRect TopLeft(float x, float y, float width, float height) =>
        ScreenRect.At(Vector2.Zero, new Vector2(width, height), new Vector2(x, y), Vector2.Zero);
}
