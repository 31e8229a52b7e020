using System.Globalization;
using System.Numerics;
using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>
/// The level selection panel: children 0 and 1 are the two level pages, 2 the title, 3 the back button, 4 the locked notice,
/// 5 the button that switches to watching best rides and 6 the line that says what a click then does, 7 the rides' notice,
/// 8 the button to the "My courses" page.
/// Each page holds its 30 level buttons as children 0 to 29, then its page arrow (30) and caption (31).
/// Each level button holds its star images 0, 1 and 2, its lock (3), its number (4) and its best time (5); the buttons
/// start locked.
/// </summary>
internal static class LevelSelectionBuilder
{
    public const string EmptyStarSprite = "Scenes/Menu/star-empty.png";
    public const string EarnedStarSprite = "star";

    const int columns = 10;
    const float cellWidth = 96;
    const float cellHeight = 126;
    const float buttonSize = 88;

    public static SceneObject Build(Engine e, SceneObject canvas, MainMenu menu)
    {
        var panel = Image(e, "LevelSelctionPanel", canvas, ScreenRect.Stretch(), Scrim);
        var rides = new LevelRides { Edition = Replays.BuildRideEdition.Of() };
        var first = BuildPage(e, panel, menu, rides, 0);
        var second = BuildPage(e, panel, menu, rides, 1);
        second.Hide();
        menu.LevelChildSelctionPanel = new[] { first, second };
        menu.LevelStarSprite = new[] { EmptyStarSprite, EarnedStarSprite };

        Text(e, "Title", panel, TopLeft(220, 28, 600, 70), "Levels", 52, Orange, TextAlignment.Left);
        Button(e, "back", panel, TopLeft(40, 34, 150, 56), "Back", Slate, Ink, () => menu.MainMenuButtons("back"), 28);
        var notice = Image(e, "LockedLevelNotice", panel, ScreenRect.At(new Vector2(0.5f, 1), new Vector2(760, 52), new Vector2(0, -110), new Vector2(0.5f, 1)), Alarm, "round", blocksPointer: false);
        menu.LockedLevelNotice = Text(e, "Text", notice, ScreenRect.Stretch(), "", 26, Ink);
        menu.LockedLevelPlate = notice;
        notice.Hide();

        var mode = Button(e, "WatchRides", panel, BottomLeft(40, 24, 250, 52), "Watch best rides", Teal, Night, () => panel.GetComponent<LevelRides>()?.ToggleMode(), 24);
        rides.ModeCaption = mode.GetChild(0).GetComponent<ScreenText>();
        rides.ModeHint = Text(e, "WatchHint", panel, TopLeft(222, 100, 640, 36), "", 24, Gold, TextAlignment.Left);
        rides.Pages = new[] { first, second };
        RideNotice(e, panel, rides);
        Button(e, "MyCourses", panel, TopRight(24, 84, 220, 50), "My courses", Orange, Night, menu.ShowMyCourses, 24);
        panel.AddComponent(rides);
        panel.Hide();
        return panel;
    }

    /// <summary>What a best ride that cannot be watched says: its card in the middle, the reason, and OK.</summary>
    static void RideNotice(Engine e, SceneObject panel, LevelRides rides)
    {
        (rides.Notice, rides.NoticeText, rides.NoticeButton) = Notice(e, panel, "RideNotice", 820, 250, () => rides.CloseNotice());
    }

    static SceneObject BuildPage(Engine e, SceneObject panel, MainMenu menu, LevelRides rides, int pageIndex)
    {
        var page = Widget(e, "Page" + (pageIndex + 1).ToString(CultureInfo.InvariantCulture), panel, ScreenRect.Stretch());
        const float gridWidth = columns * cellWidth;
        // The grid stands in the middle of the window, however wide, and leaves room for the page arrows at the sides
        // even on a 4:3 window (about 1100 reference pixels wide).
        const float left = -gridWidth / 2;
        for (var b = 0; b < 30; b++)
        {
            var level = pageIndex * 30 + b + 1;
            var x = left + b % columns * cellWidth + (cellWidth - buttonSize) / 2;
            var y = 150 + b / columns * cellHeight;
            var button = BuildLevelButton(e, page, menu, rides, level, TopCentre(x, y, buttonSize, buttonSize + 14));
            // The page keeps a button for every level number, but only levels with a course are on show.
            if (level > Progression.LevelCount) button.Hide();
        }
        var lastOnPage = Math.Min(Progression.LevelCount, pageIndex * 30 + 30);
        if (lastOnPage < pageIndex * 30 + 30)
            Text(e, "ComingSoon", page, TopCentre(left, 150 + ((lastOnPage - pageIndex * 30 + columns - 1) / columns) * cellHeight + 20, gridWidth, 60),
                "More courses are coming soon.", 34, Muted);
        var forward = pageIndex == 0;
        var arrowRect = forward ? ScreenRect.At(new Vector2(1, 0.5f), new Vector2(44, 120), new Vector2(-8, 20), new Vector2(1, 0.5f))
            : ScreenRect.At(new Vector2(0, 0.5f), new Vector2(44, 120), new Vector2(8, 20), new Vector2(0, 0.5f));
        Button(e, "Lback", page, arrowRect, forward ? ">" : "<", Teal, Night, () => menu.MainMenuButtons("Lback"), 44);
        var caption = "Levels " + (pageIndex * 30 + 1).ToString(CultureInfo.InvariantCulture) + " - " + lastOnPage.ToString(CultureInfo.InvariantCulture)
            + "      page " + (pageIndex + 1).ToString(CultureInfo.InvariantCulture) + " of 2";
        Text(e, "Caption", page, ScreenRect.At(new Vector2(0.5f, 1), new Vector2(600, 36), new Vector2(0, -64), new Vector2(0.5f, 1)), caption, 24, Muted);
        return page;
    }

    /// <summary>A rectangle whose top-left corner is x, y from the parent's top centre.</summary>
    static ScreenRect TopCentre(float x, float y, float width, float height) =>
        ScreenRect.At(new Vector2(0.5f, 0), new Vector2(width, height), new Vector2(x, y), Vector2.Zero);

    static SceneObject BuildLevelButton(Engine e, SceneObject page, MainMenu menu, LevelRides rides, int level, ScreenRect rect)
    {
        var node = Image(e, "Level" + level.ToString(CultureInfo.InvariantCulture), page, rect, Slate, "panel");
        var button = node.AddComponent(new Button { Interactable = false });
        button.Click += () => rides.Choose(level, () => menu.LevelSelection(level));
        button.RefusedClick += () => menu.LockedLevelClicked(level);
        for (var k = 0; k < 3; k++)
            Image(e, "Star" + k.ToString(CultureInfo.InvariantCulture), node,
                ScreenRect.At(new Vector2(0.5f, 1), new Vector2(24, 24), new Vector2((k - 1) * 26, -8), new Vector2(0.5f, 1)),
                Colour.White, EmptyStarSprite, blocksPointer: false);
        // The lock stands where the stars of an open level stand, so it never covers the number.
        Image(e, "Lock", node, ScreenRect.At(new Vector2(0.5f, 1), new Vector2(28, 28), new Vector2(0, -8), new Vector2(0.5f, 1)), Muted, "lock", blocksPointer: false);
        Text(e, "Number", node, ScreenRect.At(new Vector2(0.5f, 0), new Vector2(buttonSize, 50), new Vector2(0, 6), new Vector2(0.5f, 0)),
            level.ToString(CultureInfo.InvariantCulture), 38, Ink);
        Text(e, "Best", node, ScreenRect.At(new Vector2(0.5f, 0), new Vector2(buttonSize, 20), new Vector2(0, 54), new Vector2(0.5f, 0)), "", 17, Gold);
        return node;
    }
}
