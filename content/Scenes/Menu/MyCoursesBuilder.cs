using System.Globalization;
using RampRider.Content.PlayerCourses;
using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>
/// The "My courses" page of the level selection: the title, Back, New course, the rows of the player's own courses
/// (see <see cref="MyCoursesPage"/> for a row's children), the page arrows and caption, the line of what the keys do,
/// and the notice for a course that cannot be ridden or watched.
/// </summary>
internal static class MyCoursesBuilder
{
    public const int RowsPerPage = 5;

    const float rowWidth = 1120;
    const float rowHeight = 98;
    const float firstRowY = 104;
    const float rowGap = 8;

    public static SceneObject Build(Engine e, SceneObject canvas, MainMenu menu)
    {
        var panel = Image(e, "MyCoursesPanel", canvas, ScreenRect.Stretch(), Night);
        var page = new MyCoursesPage
        {
            Courses = new PlayerCourseFolder(e, e.Store.Folder),
            Edition = Replays.BuildRideEdition.Of(),
        };
        Text(e, "Title", panel, TopLeft(220, 28, 400, 60), "My courses", 44, Orange, TextAlignment.Left);
        Button(e, MyCoursesPage.BackButtonName, panel, TopLeft(40, 34, 150, 56), "Back", Slate, Ink, menu.HideMyCourses, 28);
        Button(e, "NewCourse", panel, TopRight(40, 34, 240, 56), "New course", Orange, Night, page.NewCourse, 28);

        var rows = new SceneObject[RowsPerPage];
        for (var r = 0; r < RowsPerPage; r++) rows[r] = BuildRow(e, panel, page, r);
        page.Rows = rows;
        page.StatusText = Text(e, "MyCoursesStatus", panel, Centred(900, 120, 0, -40), "", 28, Muted);
        page.PreviousPage = Button(e, "MyCoursesPrevious", panel, BottomLeft(40, 24, 90, 52), "<", Teal, Night, () => page.TurnPage(-1), 36);
        page.NextPage = Button(e, "MyCoursesNext", panel, BottomLeft(140, 24, 90, 52), ">", Teal, Night, () => page.TurnPage(1), 36);
        page.PageCaption = Text(e, "MyCoursesCaption", panel, BottomLeft(250, 30, 200, 40), "", 24, Muted, TextAlignment.Left);
        Text(e, "MyCoursesFolder", panel, TopLeft(222, 90, 700, 14), "Course files: " + page.Courses.Folder, 14, Muted, TextAlignment.Left);
        // The page covers the top bar and its line of keys: it shows the same line, in the names of the device used last.
        Text(e, "MyCoursesPrompt", panel, BottomRight(24, 14, 760, 30), "", 20, Muted, TextAlignment.Right)
            .Owner.AddComponent(new ControlPromptText { kind = PromptKind.MenuHelp });
        BuildNotice(e, panel, page);
        panel.AddComponent(page);
        menu.MyCoursesPanel = panel;
        panel.Hide();
        return panel;
    }

    static SceneObject BuildRow(Engine e, SceneObject panel, MyCoursesPage page, int row)
    {
        var y = firstRowY + row * (rowHeight + rowGap);
        var name = "MyCourse" + (row + 1).ToString(CultureInfo.InvariantCulture);
        var card = Image(e, name, panel,
            ScreenRect.At(new System.Numerics.Vector2(0.5f, 0), new System.Numerics.Vector2(rowWidth, rowHeight), new System.Numerics.Vector2(-rowWidth / 2, y), System.Numerics.Vector2.Zero),
            Card, "panel", blocksPointer: false);
        // The children in the order MyCoursesPage addresses them.
        Text(e, name + "Name", card, TopLeft(22, 6, 760, 34), "", 28, Ink, TextAlignment.Left);
        Text(e, name + "Details", card, TopLeft(22, 40, 760, 22), "", 19, Muted, TextAlignment.Left);
        Text(e, name + "Problem", card, TopLeft(22, 62, 800, 32), "", 18, Alarm, TextAlignment.Left);
        Button(e, name + "Ride", card, TopRight(268, 21, 110, 56), "Ride", Orange, Night, () => page.Ride(row), 26);
        Button(e, name + "Watch", card, TopRight(146, 21, 110, 56), "Watch", Teal, Night, () => page.Watch(row), 24);
        Button(e, name + "Edit", card, TopRight(24, 21, 110, 56), "Edit", Slate, Ink, () => page.Edit(row), 26);
        card.Hide();
        return card;
    }

    static void BuildNotice(Engine e, SceneObject panel, MyCoursesPage page)
    {
        (page.Notice, page.NoticeText, page.NoticeButton) = Notice(e, panel, "MyCoursesNotice", 860, 260, page.CloseNotice);
    }
}
