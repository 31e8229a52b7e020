using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>The settings row for the on-screen ride buttons: one button that cycles auto, always and never.</summary>
internal static class RideButtonsRowBuilder
{
    public static SceneObject Build(Engine e, SceneObject panel, ScreenRect rect)
    {
        var row = Button(e, "RideButtons", panel, rect, "", Slate, Ink, () => { }, 26);
        var choice = row.AddComponent(new RideButtonsChoice { label = row.GetChild(0).GetComponent<ScreenText>() });
        row.GetComponent<Button>()!.Click += choice.Cycle;
        return row;
    }
}
