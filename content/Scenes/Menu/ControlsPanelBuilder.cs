/*
 * Lays out the controls panel and returns it hidden, so the caller has to show it.
 */
using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>The controls panel over the settings: 0 the card with its title, 1 the controls page, 2 the back button.</summary>
internal static class ControlsPanelBuilder
{
    const float left = 300;
    const float width = 680;

    public static SceneObject Build(Engine e, SceneObject canvas, MainMenu menu)
    {
        var panel = Widget(e, "controlsPanel", canvas, ScreenRect.Stretch());
        var card = Image(e, "Card", panel, TopLeft(left - 40, 70, width + 80, 600), Scrim, "panel");
        Text(e, "Title", card, TopLeft(40, 16, width, 56), "Controls", 44, Orange, TextAlignment.Left);
        // The page hangs its own buttons below this rectangle, right-aligned: the widest, the 360
        // clash choice, starts at 300 + 680 - 360 = 620, clear of the back button's right edge at
        // 480.
        ControlsPageBuilder.Build(e, panel, TopLeft(left, 150, width, 430));
        Button(e, "controlsBack", panel, TopLeft(left, 600, 180, 52), "Back", Deep, Ink, menu.BackPressOPerations, 26);
        panel.Hide();
        return panel;
    }
}
