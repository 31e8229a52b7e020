using System.Globalization;
using System.Numerics;
using RampRider.Content.Courses;
using RampRider.Content.Editor;
using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes;

/// <summary>
/// The course editor's scene (build index 4, named "Editor"): the bar of what can be done, the palette, the side view
/// of the course, the lines of the selection, the news, the problems and the keys, and the three questions: what to
/// start from, a name to save as, and whether to leave with changes unsaved.
/// </summary>
public static class EditorScene
{
    public const string Name = TestRide.EditorSceneName;

    const int labelCount = 48;

    public static SceneDefinition Definition => new(Name, Build);

    static void Build(Engine e)
    {
        e.CreateObject("Main Camera").AddComponent(new Camera());
        var canvas = Ui.Canvas(e, "EditorCanvas", 0);
        Image(e, "Backdrop", canvas, ScreenRect.Stretch(), Night);
        var editor = new CourseEditor();

        BuildBar(e, canvas, editor);
        BuildPalette(e, canvas, editor);
        BuildView(e, canvas, editor);
        editor.SelectedText = Text(e, "EditorSelected", canvas, TopLeft(248, 604, 1024, 22), "", 17, Muted, TextAlignment.Left);
        editor.StatusText = Text(e, "EditorStatus", canvas, TopLeft(248, 627, 1024, 24), "", 19, Ink, TextAlignment.Left);
        editor.ProblemsText = Text(e, "EditorProblems", canvas, TopLeft(248, 652, 1024, 34), "", 17, Alarm, TextAlignment.Left);
        editor.KeysText = Text(e, "EditorKeys", canvas, TopLeft(12, 692, 1256, 22), "", 16, Muted, TextAlignment.Left);

        editor.NameDialog = BuildNameDialog(e, canvas, editor);
        editor.LeaveDialog = BuildLeaveDialog(e, canvas, editor);
        editor.Chooser = BuildChooser(e, canvas, editor);
        canvas.AddComponent(editor);
    }

    static void BuildBar(Engine e, SceneObject canvas, CourseEditor editor)
    {
        BarButton(e, canvas, editor, "EditorMenu", "Menu", TopLeft(12, 10, 96, 44), Slate, editor.AskToLeave);
        editor.NameText = Text(e, "EditorName", canvas, TopLeft(122, 6, 430, 32), "", 26, Orange, TextAlignment.Left);
        editor.FileText = Text(e, "EditorFile", canvas, TopLeft(122, 36, 430, 20), "", 16, Muted, TextAlignment.Left);
        var x = 556f;
        void Right(string name, string label, float width, Colour colour, Action act)
        {
            BarButton(e, canvas, editor, name, label, TopLeft(x, 10, width, 44), colour, act);
            x += width + 8;
        }
        Right("EditorUndo", "Undo", 84, Slate, editor.Undo);
        Right("EditorRedo", "Redo", 84, Slate, editor.Redo);
        Right("EditorSave", "Save", 84, Teal, editor.Save);
        Right("EditorSaveAs", "Save as", 104, Teal, editor.SaveAs);
        Right("EditorTestRide", "Test ride (T)", 150, Orange, () => editor.TestRideFrom(cursor: false));
        Right("EditorRideFromCursor", "From cursor (F)", 170, Orange, () => editor.TestRideFrom(cursor: true));

        editor.WorldCaption = Caption(BarButton(e, canvas, editor, "EditorWorld", "World", TopLeft(248, 62, 190, 36), Deep, editor.CycleWorld, 19));
        editor.LightCaption = Caption(BarButton(e, canvas, editor, "EditorLight", "Light", TopLeft(446, 62, 190, 36), Deep, editor.CycleLight, 19));
        editor.WeatherCaption = Caption(BarButton(e, canvas, editor, "EditorWeather", "Weather", TopLeft(644, 62, 190, 36), Deep, editor.CycleWeather, 19));
        editor.GridCaption = Caption(BarButton(e, canvas, editor, "EditorGrid", "Grid", TopLeft(842, 62, 150, 36), Deep, editor.CycleGrid, 19));
        BarButton(e, canvas, editor, "EditorZoomOut", "Zoom \u2212", TopLeft(1000, 62, 130, 36), Deep, () => editor.ZoomBy(1.25f, EditorSession.ViewCentre), 19);
        BarButton(e, canvas, editor, "EditorZoomIn", "Zoom +", TopLeft(1138, 62, 130, 36), Deep, () => editor.ZoomBy(0.8f, EditorSession.ViewCentre), 19);
    }

    static void BuildPalette(Engine e, SceneObject canvas, CourseEditor editor)
    {
        var entries = NewPieces.Pieces.Concat(NewPieces.Shapes).ToArray();
        editor.Palette = entries;
        editor.PaletteButtons = new Button[entries.Length];
        Text(e, "PiecesTitle", canvas, TopLeft(12, 104, 228, 22), "Pieces", 19, Orange, TextAlignment.Left);
        var shapesTop = 128 + (NewPieces.Pieces.Length + 1) / 2 * 34 + 4;
        Text(e, "ShapesTitle", canvas, TopLeft(12, shapesTop, 228, 22), "Ground shapes", 19, Orange, TextAlignment.Left);
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            var index = i;
            var inShapes = i >= NewPieces.Pieces.Length;
            var within = inShapes ? i - NewPieces.Pieces.Length : i;
            var top = inShapes ? shapesTop + 24 : 128;
            var rect = TopLeft(12 + within % 2 * 116, top + within / 2 * 34, 112, 30);
            var node = BarButton(e, canvas, editor, "Palette" + entry.Label.Replace(" ", ""), entry.Label, rect, inShapes ? EditorLook.ShapeButton : EditorLook.PieceButton, () => editor.Arm(index), 17);
            editor.PaletteButtons[i] = node.GetComponent<Button>()!;
        }
    }

    static void BuildView(Engine e, SceneObject canvas, CourseEditor editor)
    {
        var view = Widget(e, "EditorView", canvas, TopLeft(248, 104, 1024, 496));
        view.AddComponent(new ScreenImage { Sprite = "panel", Colour = EditorLook.Sky, BlocksPointer = true });
        editor.Drawing = view.AddComponent(new ScreenDrawing());
        editor.View = view;
        var labels = new ScreenText[labelCount];
        for (var i = 0; i < labelCount; i++)
        {
            labels[i] = Text(e, "Label" + i.ToString(CultureInfo.InvariantCulture), view, TopLeft(0, 0, 200, 24), "", 16, Ink, TextAlignment.Left, outline: true);
            labels[i].Owner.Hide();
        }
        editor.Labels = labels;
    }

    static SceneObject BuildNameDialog(Engine e, SceneObject canvas, CourseEditor editor)
    {
        var dialog = Image(e, "NameDialog", canvas, ScreenRect.Stretch(), Night.WithAlpha(0.7f));
        Image(e, "Card", dialog, Centred(760, 260), Deep);
        editor.NamePrompt = Text(e, "NamePrompt", dialog, Centred(700, 50, 0, -80), "", 22, Ink);
        Image(e, "Field", dialog, Centred(600, 56, 0, -16), Night, "round");
        editor.NameField = Text(e, "NameField", dialog, Centred(570, 56, 0, -16), "", 28, Orange, TextAlignment.Left);
        Button(e, "NameSave", dialog, Centred(200, 56, -110, 70), "Save", Orange, Night, editor.ConfirmName, 26);
        Button(e, "NameCancel", dialog, Centred(200, 56, 110, 70), "Cancel", Slate, Ink, editor.CancelName, 26);
        Text(e, "NameKeys", dialog, Centred(700, 24, 0, 112), "Type the name, Enter to save, Esc to cancel", 17, Muted);
        dialog.Hide();
        return dialog;
    }

    static SceneObject BuildLeaveDialog(Engine e, SceneObject canvas, CourseEditor editor)
    {
        var dialog = Image(e, "LeaveDialog", canvas, ScreenRect.Stretch(), Night.WithAlpha(0.7f));
        Image(e, "Card", dialog, Centred(820, 230), Deep);
        Text(e, "Question", dialog, Centred(760, 80, 0, -50), "Leave the editor? The course has changes that are not saved.", 26, Ink);
        Button(e, "LeaveSave", dialog, Centred(230, 56, -250, 50), "Save and leave", Orange, Night, editor.SaveAndLeave, 24);
        Button(e, "LeaveAnyway", dialog, Centred(230, 56, 0, 50), "Leave unsaved", Alarm, Ink, editor.Leave, 24);
        Button(e, "LeaveStay", dialog, Centred(230, 56, 250, 50), "Stay", Slate, Ink, editor.Stay, 24);
        dialog.Hide();
        return dialog;
    }

    static SceneObject BuildChooser(Engine e, SceneObject canvas, CourseEditor editor)
    {
        var chooser = Image(e, "EditorChooser", canvas, ScreenRect.Stretch(), Night);
        Text(e, "Title", chooser, TopLeft(220, 24, 700, 64), "Course editor", 50, Orange, TextAlignment.Left);
        Button(e, "ChooserBack", chooser, TopLeft(40, 30, 150, 56), "Back", Slate, Ink, editor.Leave, 28);
        Button(e, "BlankCourse", chooser, TopLeft(40, 110, 380, 60), "Blank course", Orange, Night, editor.StartBlank, 28);
        Text(e, "BlankMeaning", chooser, TopLeft(440, 110, 800, 60), "a start, a hill, a kicker, three stars and the finish, ready to ride", 22, Muted, TextAlignment.Left);
        Text(e, "CopyTitle", chooser, TopLeft(40, 186, 1000, 30), "Or start from a copy of a shipped course:", 24, Ink, TextAlignment.Left);
        const int rows = 11;
        for (var level = 1; level <= CourseLibrary.Count; level++)
        {
            var column = (level - 1) / rows;
            var row = (level - 1) % rows;
            var chosen = level;
            Button(e, "CopyCourse" + level.ToString(CultureInfo.InvariantCulture), chooser, TopLeft(40 + column * 404, 224 + row * 40, 392, 34),
                level.ToString(CultureInfo.InvariantCulture) + "  " + CourseLibrary.Get(level).Name, Slate, Ink, () => editor.StartCopy(chosen), 19);
        }
        Text(e, "ChooserKeys", chooser, TopLeft(40, 688, 1200, 24), "Arrows: choose   Enter: start   Esc: back to the menu", 17, Muted, TextAlignment.Left);
        chooser.Hide();
        return chooser;
    }

    /// <summary>A button of the bar or the palette: reached by the pointer always, and by the arrows while the bar has the keys.</summary>
    static SceneObject BarButton(Engine e, SceneObject canvas, CourseEditor editor, string name, string label, ScreenRect rect, Colour colour, Action act, float fontSize = 20)
    {
        var node = Button(e, name, canvas, rect, label, colour, colour == Orange || colour == Teal ? Night : Ink, act, fontSize);
        var button = node.GetComponent<Button>()!;
        button.Navigable = false;
        editor.BarButtons.Add(button);
        return node;
    }

    static ScreenText Caption(SceneObject button) => button.GetChild(0).GetComponent<ScreenText>()!;
}
