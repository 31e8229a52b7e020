using System.Numerics;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>The frame-rate display as scene data: a small outlined text at the top right, under the pause button and clear of the progress strip, shown and hidden with F3.</summary>
public static class FrameRateDisplayBuilder
{
    public const string ObjectName = "FrameRate";

    /// <summary>Above the scene's own widgets, below the ad overlays.</summary>
    const int sortOrder = 800;

    public static SceneObject Build(Engine e, bool shown)
    {
        var canvas = ServiceWidgets.Canvas(e, "FrameRateCanvas", sortOrder);
        var display = e.CreateObject(ObjectName, canvas);
        display.AddComponent(ScreenRect.At(new Vector2(1, 0), new Vector2(220, 30), new Vector2(-24, 122), new Vector2(1, 0)));
        display.AddComponent(new ScreenText { FontSize = 22, Alignment = TextAlignment.Right, Outline = true, Colour = Colour.Green });
        display.AddComponent(new HUDFPS { updateInterval = 0.5f });
        canvas.AddComponent(new HUDFPSToggle { display = display });
        if (!shown) display.Hide();
        return display;
    }
}
