using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>The loading panel shown while the gameplay scene loads: a title, the progress bar and its loading screen script.</summary>
internal static class LoadingPanelBuilder
{
    public static SceneObject Build(Engine e, SceneObject canvas)
    {
        var panel = Image(e, "LoadingPanel", canvas, ScreenRect.Stretch(), Night);
        Text(e, "Title", panel, Centred(800, 90, 0, -70), "Ramp Rider", 72, Orange, outline: true);
        Text(e, "Loading", panel, Centred(600, 40, 0, 10), "Loading the level...", 28, Ink);
        var bar = Widget(e, "Bar", panel, Centred(640, 24, 0, 70));
        var progress = bar.AddComponent(new ProgressBar { FillColour = Orange, BackColour = Deep });
        panel.AddComponent(new LoadLevel_splashScript { is_splash = false, slider = progress });
        panel.Hide();
        return panel;
    }
}
