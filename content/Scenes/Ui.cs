using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>Small builders for the widgets of the scenes: canvases, rectangles, images, texts and buttons.</summary>
public static class Ui
{
    public static readonly Colour PanelColour = new(0.09f, 0.11f, 0.16f, 0.94f);
    public static readonly Colour ButtonColour = new(0.96f, 0.62f, 0.12f);
    public static readonly Colour QuietButtonColour = new(0.3f, 0.36f, 0.46f);
    public static readonly Colour GoodColour = new(0.3f, 0.8f, 0.35f);
    public static readonly Colour Gold = new(1f, 0.84f, 0.2f);
    public static readonly Colour Soft = new(0.82f, 0.86f, 0.92f);

    public static SceneObject Canvas(Engine engine, string name, int sortOrder)
    {
        var node = engine.CreateObject(name);
        node.AddComponent(new Canvas { SortOrder = sortOrder });
        node.AddComponent(ScreenRect.Stretch());
        return node;
    }

    /// <summary>An empty widget rectangle anchored at a point of its parent.</summary>
    public static SceneObject Rect(Engine engine, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var node = engine.CreateObject(name, parent);
        node.AddComponent(ScreenRect.At(anchor, size, offset));
        return node;
    }

    /// <summary>A widget rectangle that fills its parent.</summary>
    public static SceneObject Fill(Engine engine, SceneObject parent, string name)
    {
        var node = engine.CreateObject(name, parent);
        node.AddComponent(ScreenRect.Stretch());
        return node;
    }

    public static ScreenImage Image(Engine engine, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Colour colour, string sprite = "panel", bool blocksPointer = false)
    {
        var node = Rect(engine, parent, name, anchor, size, offset);
        return node.AddComponent(new ScreenImage { Sprite = sprite, Colour = colour, BlocksPointer = blocksPointer });
    }

    public static ScreenText Text(Engine engine, SceneObject parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize,
        Colour? colour = null, TextAlignment alignment = TextAlignment.Centre)
    {
        var node = Rect(engine, parent, name, anchor, size, offset);
        return node.AddComponent(new ScreenText { Text = text, FontSize = fontSize, Colour = colour ?? Colour.White, Alignment = alignment });
    }

    /// <summary>A button with a rounded face and a caption; panel buttons take the keyboard focus, ride controls do not.</summary>
    public static Button Button(Engine engine, SceneObject parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 offset,
        Colour? colour = null, float fontSize = 28, string sprite = "round", bool navigable = true)
    {
        var node = Rect(engine, parent, name, anchor, size, offset);
        node.AddComponent(new ScreenImage { Sprite = sprite, Colour = colour ?? ButtonColour });
        var button = node.AddComponent(new Button { Navigable = navigable });
        if (caption.Length > 0)
        {
            var label = Fill(engine, node, "caption");
            label.AddComponent(new ScreenText { Text = caption, FontSize = fontSize, Colour = Colour.White });
        }
        return button;
    }

    /// <summary>A panel over the whole screen: it darkens the world and keeps the pointer from the widgets below.</summary>
    public static SceneObject Panel(Engine engine, SceneObject parent, string name, float dim = 0.45f)
    {
        var node = Fill(engine, parent, name);
        node.AddComponent(new ScreenImage { Sprite = "panel", Colour = new Colour(0, 0, 0, dim), BlocksPointer = true });
        return node;
    }

    /// <summary>Calls the level play controller on the "scripts" object, as a button's scene binding does.</summary>
    public static Action Call(SceneObject scripts, Action<RampRider.Game.GamePlayDesign> call) => () =>
    {
        if (scripts.GetComponent<RampRider.Game.GamePlayDesign>() is { } controller) call(controller);
    };
}
