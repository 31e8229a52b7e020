using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>
/// The main panel. Children in the order the menu addresses them: 0 the title, 1 to 8 the buttons
/// (career, garage, settings, free coins, rate us, more games, privacy, quit), 9 the hints box, 10 the message shown
/// when a rewarded video was not granted and 11 the course editor's button (the row under settings), which the
/// message hides while it is up, since it is drawn after it.
/// </summary>
internal static class MainPanelBuilder
{
    const float columnX = 64;
    const float columnWidth = 400;
    const float rowTop = 140;
    const float rowStep = 68;
    const float rowHeight = 58;

    public static SceneObject Build(Engine e, SceneObject canvas, MainMenu menu)
    {
        var panel = Widget(e, "NewGamePanel", canvas, ScreenRect.Stretch());
        Text(e, "Title", panel, TopLeft(columnX - 4, 28, 620, 96), "Ramp Rider", 60, Orange, TextAlignment.Left, outline: true);

        MenuButton(e, menu, panel, "career", "Career", 0, Orange, Night);
        MenuButton(e, menu, panel, "garage", "Garage", 1, Slate, Ink);
        MenuButton(e, menu, panel, "setting", "Settings", 2, Slate, Ink);
        MenuButton(e, menu, panel, "reward", "Free coins  +100", 4, Teal, Night);

        const float smallY = rowTop + 5 * rowStep + 4;
        const float smallWidth = 128;
        const float smallGap = (columnWidth - 3 * smallWidth) / 2;
        Button(e, "rateUs", panel, TopLeft(columnX, smallY, smallWidth, 46), "Rate us", Deep, Ink, () => menu.MainMenuButtons("rateUs"), 22);
        Button(e, "moreGames", panel, TopLeft(columnX + smallWidth + smallGap, smallY, smallWidth, 46), "More games", Deep, Ink, menu.moreBtnClicked, 22);
        Button(e, "privacy", panel, TopLeft(columnX + 2 * (smallWidth + smallGap), smallY, smallWidth, 46), "Privacy", Deep, Ink, menu.privacy, 22);
        Button(e, "quit", panel, TopLeft(columnX, smallY + 54, columnWidth, 48), "Quit", Deep, Alarm, () => menu.MainMenuButtons("quit"), 28);
        var hints = Image(e, "Hints", panel, BottomLeft(columnX, 56, 720, 64), Card, "panel", blocksPointer: false);
        Text(e, "HintLabel", hints, TopLeft(20, 0, 90, 64), "HINT", 22, Orange, TextAlignment.Left);
        menu.hintsText = Text(e, "HintText", hints, TopLeft(96, 0, 610, 64), "", 22, Ink, TextAlignment.Left);
        menu.temp = ridingTips;

        BuildRewardFailMessage(e, panel, menu);
        // A row of its own under Settings, so the arrows and the stick reach it going down the column as every other
        // row; built last so that the children before it keep their places.
        Button(e, "courseEditor", panel, TopLeft(columnX, rowTop + 3 * rowStep, columnWidth, rowHeight), "Course editor", Slate, Ink, menu.OpenCourseEditor, 30);
        return panel;
    }

    static void MenuButton(Engine e, MainMenu menu, SceneObject panel, string name, string label, int row, Colour colour, Colour labelColour) =>
        Button(e, name, panel, TopLeft(columnX, rowTop + row * rowStep, columnWidth, rowHeight), label, colour, labelColour, () => menu.MainMenuButtons(name), 30);

    static void BuildRewardFailMessage(Engine e, SceneObject panel, MainMenu menu)
    {
        var message = Image(e, "RewardFailMessage", panel, ScreenRect.Stretch(), Night.WithAlpha(0.7f));
        var box = Image(e, "Box", message, Centred(560, 240), Deep, "panel");
        Text(e, "Text", box, TopLeft(30, 30, 500, 110), "No coins this time: the video was not watched to the end.", 26, Ink);
        Button(e, "close", box, TopLeft(180, 158, 200, 56), "OK", Orange, Night, () => menu.MainMenuButtons("close"), 28);
        message.Hide();
    }

    /// <summary>Riding tips; the last entry is never drawn, so it only closes the list.</summary>
    static readonly string[] ridingTips =
    {
        "Lean back to lift the front wheel over a ramp's lip.",
        "Land on both wheels: any hard knock to the rider is a crash.",
        "A back flip scores 100 and a front flip 150; every flip pays coins at the finish.",
        "Nitro lasts three seconds; save it for the long climbs.",
        "Pass the checkpoint signals: a continue starts you from the last one.",
        "Collect all three stars in a level for the best record.",
        "Bikes bought in the garage bring more lives to every level.",
        "Watch out for landmines and deep water.",
        "Ramp Rider",
    };
}
