using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>The settings row for the ghost of the best ride: one button that turns it on and off.</summary>
internal static class GhostRowBuilder
{
    public static SceneObject Build(Engine e, SceneObject panel, ScreenRect rect)
    {
        var row = Button(e, "Ghost", panel, rect, "", Slate, Ink, () => { }, 26);
        var choice = row.AddComponent(new GhostChoice { label = row.GetChild(0).GetComponent<ScreenText>() });
        row.GetComponent<Button>()!.Click += choice.Switch;
        return row;
    }
}
