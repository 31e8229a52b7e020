/*
 * Builds the widgets of the course editor and wires them to one CourseEditor, which does the work
 * behind them. Build makes that editor first, so that each button can be given one of its methods
 * as its action, and the Build helpers hand back through its fields the texts, buttons and panels
 * it has to reach later. The bar, palette and view come first, then the lines at the foot, then
 * the three full-window panels that lie over them and start hidden. The editor joins the canvas
 * only when everything else is in place.
 */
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

    /// <summary>
    /// The number of label objects made in advance for the view; editor.Labels holds exactly this
    /// many, so it limits how many texts that array can show at once.
    /// </summary>
    const int labelCount = 48;

    /// <summary>
    /// Each read makes a new definition around the same Build method; nothing is built by reading
    /// it.
    /// </summary>
    public static SceneDefinition Definition => new(Name, Build);

    /// <summary>
    /// Later children of the canvas are drawn over earlier ones, so the order of the calls here is
    /// also the order of the layers.
    /// </summary>
    static void Build(Engine e)
    {
        e.CreateObject("Main Camera").AddComponent(new Camera());
        var canvas = Ui.Canvas(e, "EditorCanvas", 0);
        Image(e, "Backdrop", canvas, ScreenRect.Stretch(), Night);
        var editor = new CourseEditor();

        BuildBar(e, canvas, editor);
        BuildPalette(e, canvas, editor);
        BuildView(e, canvas, editor);
        // The lines under the view stand at the window's foot, however tall.
        editor.SelectedText = Text(e, "EditorSelected", canvas, SpanFromFoot(248, 117, 8, 20), "", 16, Muted, TextAlignment.Left);
        // The foot lines are stacked by hand: the selection runs from 117 to 97 above the foot,
        // the status from 96 to 74, the problems from 73 to 37 and the keys from 37 to 1. Making
        // one taller means moving its neighbours.
        editor.StatusText = Text(e, "EditorStatus", canvas, SpanFromFoot(248, 96, 8, 22), "", 18, Ink, TextAlignment.Left);
        editor.ProblemsText = Text(e, "EditorProblems", canvas, SpanFromFoot(248, 73, 8, 36), "", 16, Alarm, TextAlignment.Left);
        // Two lines of keys: a narrow window wraps them.
        editor.KeysText = Text(e, "EditorKeys", canvas, SpanFromFoot(12, 37, 12, 36), "", 15, Muted, TextAlignment.Left);

        // The panels stretch over the whole window, so they are made after the bar and view in
        // order to cover them.
        editor.NameDialog = BuildNameDialog(e, canvas, editor);
        editor.LeaveDialog = BuildLeaveDialog(e, canvas, editor);
        editor.Chooser = BuildChooser(e, canvas, editor);
        // Added last, so that the component finds its fields filled when it starts to run on the
        // canvas.
        canvas.AddComponent(editor);
    }

    static void BuildBar(Engine e, SceneObject canvas, CourseEditor editor)
    {
        BarButton(e, canvas, editor, "EditorMenu", "Menu", TopLeft(12, 10, 96, 44), Slate, editor.AskToLeave);
        editor.NameText = Text(e, "EditorName", canvas, TopLeft(122, 6, 280, 32), "", 26, Orange, TextAlignment.Left);
        editor.FileText = Text(e, "EditorFile", canvas, TopLeft(122, 36, 280, 20), "", 16, Muted, TextAlignment.Left);
        // The file and ride buttons stand at the right, so a narrower window keeps them in view.
        var right = 12f;
        // Places buttons from the right edge inwards, each call moving the margin on by its width
        // and a gap of 8: 12, 186, 340, 448. The first call is therefore the rightmost button, and
        // on screen the row reads Save, Save as, Test ride, From cursor.
        void Right(string name, string label, float width, Colour colour, Action act)
        {
            BarButton(e, canvas, editor, name, label, TopRight(right, 10, width, 44), colour, act);
            right += width + 8;
        }
        Right("EditorRideFromCursor", "From cursor (F)", 166, Orange, () => editor.TestRideFrom(cursor: true));
        Right("EditorTestRide", "Test ride (T)", 146, Orange, () => editor.TestRideFrom(cursor: false));
        Right("EditorSaveAs", "Save as", 100, Teal, editor.SaveAs);
        Right("EditorSave", "Save", 80, Teal, editor.Save);

        var x = 12f;
        // Places the second row from the left in call order, at x 12, 100, 188, 366, 534 and 722;
        // a changed width shifts all the buttons after it.
        SceneObject Row(string name, string label, float width, Action act)
        {
            var node = BarButton(e, canvas, editor, name, label, TopLeft(x, 62, width, 36), Deep, act, 19);
            x += width + 8;
            return node;
        }
        // Undo and redo are kept as buttons, while the four settings after them are kept as their
        // caption texts.
        editor.UndoButton = Row("EditorUndo", "Undo", 80, editor.Undo).GetComponent<Button>();
        editor.RedoButton = Row("EditorRedo", "Redo", 80, editor.Redo).GetComponent<Button>();
        editor.WorldCaption = Caption(Row("EditorWorld", "World", 170, editor.CycleWorld));
        editor.LightCaption = Caption(Row("EditorLight", "Light", 160, editor.CycleLight));
        editor.WeatherCaption = Caption(Row("EditorWeather", "Weather", 180, editor.CycleWeather));
        editor.GridCaption = Caption(Row("EditorGrid", "Grid", 130, editor.CycleGrid));
    }

    static void BuildPalette(Engine e, SceneObject canvas, CourseEditor editor)
    {
        // Pieces come first and shapes after them. The same index then serves Palette,
        // PaletteButtons and Arm, so the three must keep this order.
        var entries = NewPieces.Pieces.Concat(NewPieces.Shapes).ToArray();
        editor.Palette = entries;
        editor.PaletteButtons = new Button[entries.Length];
        Text(e, "PiecesTitle", canvas, TopLeft(12, 104, 228, 22), "Pieces", 19, Orange, TextAlignment.Left);
        // Adding one before halving rounds the rows up, so an odd last piece still gets its own
        // row: 7 pieces take 4 rows, and the shapes' title stands at 128 + 136 + 4 = 268.
        var shapesTop = 128 + (NewPieces.Pieces.Length + 1) / 2 * 34 + 4;
        Text(e, "ShapesTitle", canvas, TopLeft(12, shapesTop, 228, 22), "Ground shapes", 19, Orange, TextAlignment.Left);
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            // The action runs long after the loop, and a for loop has a single variable shared by
            // all its lambdas. Without this copy every button would arm entries.Length, one past
            // the end.
            var index = i;
            var inShapes = i >= NewPieces.Pieces.Length;
            // The position within its own section, so the shapes start again at the left column of
            // their first row.
            var within = inShapes ? i - NewPieces.Pieces.Length : i;
            var top = inShapes ? shapesTop + 24 : 128;
            // Two columns 116 apart and rows 34 apart: position 3 gives column 1, row 1, so x is
            // 128 and y is top + 34.
            var rect = TopLeft(12 + within % 2 * 116, top + within / 2 * 34, 112, 30);
            var node = BarButton(e, canvas, editor, "Palette" + entry.Label.Replace(" ", ""), entry.Label, rect, inShapes ? EditorLook.ShapeButton : EditorLook.PieceButton, () => editor.Arm(index), 17);
            editor.PaletteButtons[i] = node.GetComponent<Button>()!;
        }
    }

    /// <summary>
    /// The view's anchors span the parent, so its size is what is added to the parent's: the width
    /// less 256 leaves 8 at the right after the 248 at the left, and the height less 224 ends 120
    /// above the foot, just clear of the selection line at 117.
    /// </summary>
    static void BuildView(Engine e, SceneObject canvas, CourseEditor editor)
    {
        // The view takes the window right of the palette and above the lines at its foot, whatever the window's shape.
        var view = Widget(e, "EditorView", canvas, new ScreenRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            Pivot = Vector2.Zero,
            Offset = new Vector2(248, 104),
            Size = new Vector2(-256, -224),
        });
        view.AddComponent(new ScreenImage { Sprite = "panel", Colour = EditorLook.Sky, BlocksPointer = true });
        editor.Drawing = view.AddComponent(new ScreenDrawing());
        editor.View = view;
        var labels = new ScreenText[labelCount];
        for (var i = 0; i < labelCount; i++)
        {
            labels[i] = Text(e, "Label" + i.ToString(CultureInfo.InvariantCulture), view, TopLeft(0, 0, 200, 24), "", 16, Ink, TextAlignment.Left, outline: true);
            // Hidden from the start, since the labels are empty and all stand at the same corner
            // until they are given a text and a place.
            labels[i].Owner.Hide();
        }
        editor.Labels = labels;
        // The factors 1.25 and 0.8 multiply to 1, so one step out and one step in cancel. The
        // centre is read inside the lambda, at the press, because the view may have moved since
        // the scene was built.
        BarButton(e, view, editor, "EditorZoomOut", "\u2212", TopRight(58, 8, 42, 36), Deep, () => editor.ZoomBy(1.25f, EditorSession.ViewCentre), 26);
        BarButton(e, view, editor, "EditorZoomIn", "+", TopRight(8, 8, 42, 36), Deep, () => editor.ZoomBy(0.8f, EditorSession.ViewCentre), 26);
    }

    /// <summary>A rectangle whose top stands <paramref name="fromFoot"/> above the parent's foot, from x to <paramref name="rightMargin"/> short of its right edge.</summary>
    static ScreenRect SpanFromFoot(float left, float fromFoot, float rightMargin, float height) => new()
    {
        AnchorMin = new Vector2(0, 1),
        AnchorMax = Vector2.One,
        Pivot = Vector2.Zero,
        Offset = new Vector2(left, -fromFoot),
        Size = new Vector2(-left - rightMargin, height),
    };

    /// <summary>
    /// The prompt and the field start empty for the editor to fill. The field is only a text laid
    /// over a rounded image, 30 narrower than it, which leaves a margin of 15 at each side.
    /// </summary>
    static SceneObject BuildNameDialog(Engine e, SceneObject canvas, CourseEditor editor)
    {
        var dialog = Image(e, "NameDialog", canvas, ScreenRect.Stretch(), Night.WithAlpha(0.7f));
        Image(e, "Card", dialog, Centred(760, 260), Deep);
        editor.NamePrompt = Text(e, "NamePrompt", dialog, Centred(700, 50, 0, -80), "", 22, Ink);
        Image(e, "Field", dialog, Centred(600, 56, 0, -16), Night, "round");
        editor.NameField = Text(e, "NameField", dialog, Centred(570, 56, 0, -16), "", 28, Orange, TextAlignment.Left);
        Button(e, "NameSave", dialog, Centred(200, 56, -110, 70), "Save", Orange, Night, editor.ConfirmName, 26);
        Button(e, "NameCancel", dialog, Centred(200, 56, 110, 70), "Cancel", Slate, Ink, editor.CancelName, 26);
        Text(e, "NameKeys", dialog, Centred(700, 24, 0, 112), "Type the name   Enter (pad A): save   Esc (pad B): cancel", 17, Muted);
        dialog.Hide();
        return dialog;
    }

    /// <summary>
    /// Only the middle button goes straight to Leave; the others pass through SaveAndLeave or Stay.
    /// At 230 wide and 250 apart, the three leave gaps of 20 and span 730 of the card's 820.
    /// </summary>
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
        // Calls Leave directly, not AskToLeave as the bar's Menu button does.
        Button(e, "ChooserBack", chooser, TopLeft(40, 30, 150, 56), "Back", Slate, Ink, editor.Leave, 28);
        Button(e, "BlankCourse", chooser, TopLeft(40, 110, 380, 60), "Blank course", Orange, Night, editor.StartBlank, 28);
        Text(e, "BlankMeaning", chooser, TopLeft(440, 110, 500, 60), "a start, a hill, a kicker, three stars and the finish, ready to ride", 20, Muted, TextAlignment.Left);
        Text(e, "CopyTitle", chooser, TopLeft(40, 186, 1000, 30), "Or start from a copy of a shipped course:", 24, Ink, TextAlignment.Left);
        // Levels fill a column downwards before the next begins: level 13 falls in column 1, row
        // 1, at x 344 and y 264. The eleventh row ends at 658, above the line of keys at 688, so
        // more rows would soon run into it.
        const int rows = 11;
        for (var level = 1; level <= CourseLibrary.Count; level++)
        {
            var column = (level - 1) / rows;
            var row = (level - 1) % rows;
            // A copy for the lambda, as in the palette; the shared loop variable would have every
            // button copy level Count + 1.
            var chosen = level;
            Button(e, "CopyCourse" + level.ToString(CultureInfo.InvariantCulture), chooser, TopLeft(40 + column * 304, 224 + row * 40, 296, 34),
                level.ToString(CultureInfo.InvariantCulture) + "  " + CourseLibrary.Get(level).Name, Slate, Ink, () => editor.StartCopy(chosen), 19);
        }
        Text(e, "ChooserKeys", chooser, TopLeft(40, 688, 1200, 24), "Arrows: choose   Enter: start   Esc: back to the menu", 17, Muted, TextAlignment.Left);
        chooser.Hide();
        return chooser;
    }

    /// <summary>A button of the bar or the palette: reached by the pointer always, and by the arrows while the bar has the keys.</summary>
    static SceneObject BarButton(Engine e, SceneObject canvas, CourseEditor editor, string name, string label, ScreenRect rect, Colour colour, Action act, float fontSize = 20)
    {
        // Orange and teal fills take the dark Night lettering, other fills the Ink one, so a new
        // fill colour gets Ink unless it is added here.
        var node = Button(e, name, canvas, rect, label, colour, colour == Orange || colour == Teal ? Night : Ink, act, fontSize);
        var button = node.GetComponent<Button>()!;
        button.Navigable = false;
        // Only buttons made through this method join the list, in the order they are built: bar,
        // palette, zoom. Those of the dialogs and the chooser are made with Button directly and
        // stay out of it.
        editor.BarButtons.Add(button);
        return node;
    }

    /// <summary>
    /// Relies on Button making its label the first child; a child put before it would make this
    /// return the wrong component or null.
    /// </summary>
    static ScreenText Caption(SceneObject button) => button.GetChild(0).GetComponent<ScreenText>()!;
}
