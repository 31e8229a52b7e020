/*
 * Builds the hidden quit question, a dimmed cover with a box on it, whose two buttons both report
 * to MainMenu.MainMenuButtons, as "back" or "quitYes".
 */
using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>The quit confirmation: a question, "No" (the back operation) first so it takes the focus, then "Yes" (quit).</summary>
internal static class QuitPanelBuilder
{
    public static SceneObject Build(Engine e, SceneObject canvas, MainMenu menu)
    {
        // Image blocks the pointer by default, so the stretched cover keeps clicks from whatever
        // lies beneath.
        var panel = Image(e, "QuitPanel", canvas, ScreenRect.Stretch(), Night.WithAlpha(0.75f));
        var box = Image(e, "Box", panel, Centred(560, 260), Deep, "panel");
        Text(e, "Question", box, TopLeft(30, 36, 500, 60), "Leave Ramp Rider?", 40, Ink);
        Text(e, "Note", box, TopLeft(30, 96, 500, 36), "Your progress is saved.", 24, Muted);
        Button(e, "back", box, TopLeft(40, 168, 220, 60), "No", Teal, Night, () => menu.MainMenuButtons("back"), 28);
        // Starts 40 after "No" ends at 260, leaving equal margins in the box.
        Button(e, "quitYes", box, TopLeft(300, 168, 220, 60), "Yes", Alarm, Ink, () => menu.MainMenuButtons("quitYes"), 28);
        panel.Hide();
        return panel;
    }
}
