/*
 * Builds a dimmed full-screen page with a centred card, and hands its parts to an InfoPanel
 * component on the canvas. Title and body start empty, and the OK button's own action does
 * nothing, so both the wording and the response to OK are left to that component, which gets them
 * by reference. The privacy text is fetched once, during Build.
 */
using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes;

/// <summary>The game's own info page (privacy, rate us, more games) on a canvas above the consent screen and below the ads.</summary>
public static class InfoPanelBuilder
{
    public const string ObjectName = "InfoPanel";
    public const int SortOrder = 60;

    public static InfoPanel Build(Engine e)
    {
        var canvas = Ui.Canvas(e, ObjectName, SortOrder);
        var root = Image(e, "InfoPage", canvas, ScreenRect.Stretch(), Night.WithAlpha(0.85f));
        var card = Image(e, "Card", root, Centred(900, 580), Deep, "panel");
        var title = Text(e, "InfoTitle", card, TopLeft(40, 22, 820, 60), "", 44, Orange);
        var body = Text(e, "InfoText", card, TopLeft(50, 92, 800, 372), "", 21, Ink, TextAlignment.Left);
        var ok = Button(e, "InfoOk", card, ScreenRect.At(new(0.5f, 1), new(240, 64), new(0, -28), new(0.5f, 1)), "OK", Orange, Night, () => { }, 30);
        return canvas.AddComponent(new InfoPanel
        {
            Root = root,
            Title = title,
            Body = body,
            Ok = ok.GetComponent<Button>()!,
            PrivacyText = GameLinks.PrivacyText(),
        });
    }
}
