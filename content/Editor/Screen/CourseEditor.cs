using System.Numerics;
using RampRider.Content.Courses;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Editor;

/// <summary>
/// The course editor's screen: the side view of the course with its grid, the palette of pieces and ground shapes,
/// the bar of what can be done (undo, redo, save, save as, test rides, the course's world, light and weather, the
/// grid), the line of the selected piece, the checker's problems, and the keys on show. It edits the course kept in
/// <see cref="EditorSession"/>, so a test ride comes back to it as it was left.
/// </summary>
public sealed partial class CourseEditor : Behaviour
{
    public const int MainMenuSceneIndex = 1;
    public const int GameplaySceneIndex = 2;

    /// <summary>The side view: its rectangle, its sky, and the drawing of the course in it.</summary>
    public SceneObject View = null!;
    public ScreenDrawing Drawing = null!;

    /// <summary>Texts laid over the view: the problems on their pieces, the stars' numbers, the metres along the bottom.</summary>
    public ScreenText[] Labels = Array.Empty<ScreenText>();

    public ScreenText NameText = null!;
    public ScreenText FileText = null!;
    public ScreenText SelectedText = null!;
    public ScreenText StatusText = null!;
    public ScreenText ProblemsText = null!;
    public ScreenText KeysText = null!;
    public ScreenText GridCaption = null!;
    public ScreenText WorldCaption = null!;
    public ScreenText LightCaption = null!;
    public ScreenText WeatherCaption = null!;

    /// <summary>The palette's buttons, one for each entry of <see cref="Palette"/>.</summary>
    public Button[] PaletteButtons = Array.Empty<Button>();

    /// <summary>Undo and Redo on the bar: pressable only while there is a step to take.</summary>
    public Button? UndoButton;
    public Button? RedoButton;
    public PaletteEntry[] Palette = Array.Empty<PaletteEntry>();

    /// <summary>Every button of the bar and the palette: reached by the arrows only while the bar has the keys (Tab).</summary>
    public List<Button> BarButtons = new();

    public SceneObject Chooser = null!;
    public SceneObject NameDialog = null!;
    public ScreenText NameField = null!;
    public ScreenText NamePrompt = null!;
    public SceneObject LeaveDialog = null!;

    /// <summary>The palette entry a click or Enter puts in, or −1 for none (a click then selects).</summary>
    public int Armed { get; private set; } = -1;

    /// <summary>True while the arrows move the focus over the bar and the palette rather than the cursor.</summary>
    public bool BarHasKeys { get; private set; }

    string status = "";
    int pictureVersion = -1;
    EditorView pictureView;
    Vector2 pictureCursor;
    EditorSelection pictureSelection;
    int pictureArmed;

    /// <summary>The course being made (null while the chooser asks what to start from).</summary>
    public EditedCourse? Course => EditorSession.Course;

    public EditorView ViewNow => new(EditorSession.ViewCentre, EditorSession.ViewWidth, ViewSize);

    Vector2 ViewSize
    {
        get
        {
            var rect = View.GetComponent<ScreenRect>()!.ReferenceRect;
            return new Vector2(MathF.Max(1, rect.Width), MathF.Max(1, rect.Height));
        }
    }

    protected override void OnStart()
    {
        // Back from a test ride, or come from the menu: no ride of the editor's is going on.
        TestRide.Active = false;
        if (Course is null) ShowChooser();
        else Opened(EditorSession.BackFromRide ? "Back from the test ride: the course is as you left it." : "Editing " + Describe(Course) + ".");
        EditorSession.BackFromRide = false;
    }

    /// <summary>The game quits with unsaved changes: they are kept beside the player's courses, never lost.</summary>
    protected override void OnApplicationQuit()
    {
        UnsavedWork.KeepAtQuit(Engine);
    }

    protected override void OnDisable()
    {
        Engine.Widgets.NavigationHeld = false;
    }

    protected override void OnFrame()
    {
        TakeFileResults();
        if (Course is not { } course)
        {
            Engine.Widgets.NavigationHeld = false;
            if (Chooser.ActiveSelf && BackPressed()) Leave();
            return;
        }
        var dialogUp = NameDialog.ActiveSelf || LeaveDialog.ActiveSelf;
        if (dialogUp)
        {
            Engine.Widgets.NavigationHeld = NameDialog.ActiveSelf;
            if (NameDialog.ActiveSelf) TypeName();
            if (LeaveDialog.ActiveSelf && BackPressed()) Stay();
        }
        else if (dialogClosedFrame != Engine.Time.FrameCount)
        {
            HandleKeys(course);
            HandlePointer(course);
            WatchTheFile(course);
        }
        ShowTexts(course);
        DrawIfChanged(course);
    }

    /// <summary>The editor opened on a course (new, copied, opened or come back to): the view shows it, the keys move its cursor.</summary>
    void Opened(string message)
    {
        Chooser.Hide();
        // The Enter or A that chose the course is spent on the chooser.
        dialogClosedFrame = Engine.Time.FrameCount;
        SetBarKeys(false);
        Say(message);
        pictureVersion = -1;
    }

    public void Say(string message) => status = message;

    static string Describe(EditedCourse course) =>
        "\u201c" + course.Source.Name + "\u201d" + (course.Key is { } key ? " (" + CourseFileNames.FileOf(key) + ")" : "");

    /// <summary>Tab: the arrows move over the bar's and palette's buttons (and Enter presses one), or the cursor again.</summary>
    public void SetBarKeys(bool bar)
    {
        BarHasKeys = bar;
        foreach (var button in BarButtons) button.Navigable = bar;
        Engine.Widgets.NavigationHeld = !bar;
        if (bar) Engine.Widgets.Focus(BarButtons.Count > 0 ? BarButtons[0] : null);
        else Engine.Widgets.Focus(null);
    }

    /// <summary>Chooses a palette entry to put in (again: no entry), as its button or Q and E do.</summary>
    public void Arm(int entry)
    {
        Armed = entry == Armed || entry < 0 || entry >= Palette.Length ? -1 : entry;
        if (Armed >= 0)
        {
            var chosen = Palette[Armed];
            Say(chosen.Label + ": " + chosen.Meaning + ". Click in the view, or Enter, to put it at the cursor; Esc to stop.");
        }
        else Say("Click a piece to select it; drag it to move it, drag its handles to size it.");
    }

    (int Version, string Status, EditorSelection Selection, Vector2 Cursor, int Armed, InputDevice Device, bool Bar, float Grid) shownTexts;

    void ShowTexts(EditedCourse course)
    {
        // The texts are made again only when something they show has changed: a still editor makes no garbage.
        var now = (course.Version, status, course.Selection, EditorSession.Cursor, Armed, Engine.Input.LastDevice, BarHasKeys, EditorSession.Grid);
        if (now == shownTexts) return;
        shownTexts = now;
        if (UndoButton is not null) UndoButton.Interactable = course.CanUndo;
        if (RedoButton is not null) RedoButton.Interactable = course.CanRedo;
        NameText.Text = course.Source.Name;
        FileText.Text = (course.Key is { } key ? CourseFileNames.FileOf(key) : "not saved yet") + (course.Unsaved ? "  \u2022 unsaved changes" : "  \u2022 saved");
        SelectedText.Text = SelectedLine(course);
        StatusText.Text = status;
        ProblemsText.Text = ProblemsLine(course.Checked);
        ProblemsText.Colour = course.Checked.Rideable ? new Colour(0.45f, 0.85f, 0.5f) : new Colour(1f, 0.45f, 0.45f);
        GridCaption.Text = "Grid " + CourseWriter.Number(EditorSession.Grid) + " m";
        var look = course.Source.Pieces.Find(p => p.Kind == CoursePieceKinds.Look);
        WorldCaption.Text = "World: " + (look?.Get("world") ?? CourseWorlds.Default);
        LightCaption.Text = "Light: " + (look?.Get("light") ?? CoursePieceKinds.Lights[0]);
        WeatherCaption.Text = "Weather: " + (look?.Get("weather") ?? CoursePieceKinds.Weathers[0]);
        for (var i = 0; i < PaletteButtons.Length; i++)
            PaletteButtons[i].Owner.GetComponent<ScreenImage>()!.Colour = i == Armed ? EditorLook.ArmedButton : i >= NewPieces.Pieces.Length ? EditorLook.ShapeButton : EditorLook.PieceButton;
        KeysText.Text = BarHasKeys ? EditorKeys.BarLine(Engine.Input.LastDevice) : EditorKeys.ViewLine(Engine.Input.LastDevice, !course.Selection.IsNone);
    }

    static string SelectedLine(EditedCourse course)
    {
        var selection = course.Selection;
        if (selection.IsNone) return "Nothing selected. Cursor at x " + CourseWriter.Number(EditorSession.Cursor.X) + ", y " + CourseWriter.Number(EditorSession.Cursor.Y) + ".";
        var piece = course.Source.Pieces[selection.Piece];
        var line = "Line " + course.Checked.LineOfPiece[selection.Piece] + ": " + CourseWriter.PieceLine(piece);
        if (selection.IsSegment && piece.IsGround)
            line = "Line " + course.Checked.LineOfPiece[selection.Piece] + ", ground word " + (selection.Segment + 1) + ": " + piece.Ground[selection.Segment];
        return line.Length > 120 ? line[..117] + "..." : line;
    }

    static string ProblemsLine(CheckedCourse course)
    {
        if (course.Rideable) return "The checker finds nothing wrong: the course can be ridden and saved.";
        var first = course.Problems[0].Message;
        var more = course.Problems.Count - 1;
        return (more > 0 ? course.Problems.Count + " problems. " : "1 problem: ") + first + (more > 0 ? "  (+" + more + " more, marked in red)" : "");
    }

    bool BackPressed() =>
        Engine.Input.WasKeyPressed(Key.Escape) || Engine.Input.WasJoystickButtonPressed(JoystickButton.FaceRight);
}
