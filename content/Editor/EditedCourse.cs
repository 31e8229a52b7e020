using RampRider.Content.Courses;

namespace RampRider.Content.Editor;

/// <summary>
/// The course in the editor: its source as it would be written, the file it belongs to (its key, or none before the
/// first save), the text it was last saved or opened as, and the steps to undo and redo. Every change goes through
/// <see cref="Change"/>, which keeps the step before it and checks the course again.
/// </summary>
public sealed class EditedCourse
{
    /// <summary>The most steps kept to undo.</summary>
    public const int MostUndoSteps = 200;

    readonly List<(string Text, EditorSelection Selection)> undo = new();
    readonly List<(string Text, EditorSelection Selection)> redo = new();

    public EditedCourse(CourseSource source, string? key, string? savedText)
    {
        Source = source;
        Key = key;
        SavedText = savedText;
        Checked = CourseCheck.Of(Source, CheckKey);
    }

    public CourseSource Source { get; private set; }

    /// <summary>The course file's name without ".course", once it has one.</summary>
    public string? Key { get; set; }

    /// <summary>The text as it is on disk (as last saved or opened), or null for a course never saved.</summary>
    public string? SavedText { get; set; }

    public EditorSelection Selection { get; set; } = EditorSelection.None;

    public CheckedCourse Checked { get; private set; }

    /// <summary>Counts the changes: a view built at one count is out of date at the next.</summary>
    public int Version { get; private set; }

    /// <summary>The course differs from the file (or was never saved).</summary>
    public bool Unsaved => SavedText is null || Checked.Text != SavedText;

    /// <summary>
    /// There is work here that no file holds: the course differs from its file, or, never saved, has been changed
    /// since it was started (a blank course or a copy left as it came is no work of the player's).
    /// </summary>
    public bool HasUnsavedChanges => Unsaved && !(SavedText is null && !CanUndo);

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>The name the checker's messages give the file: the key, or the name it would be saved as.</summary>
    string CheckKey => Key ?? CourseFileNames.KeyOf(Source.Name);

    /// <summary>
    /// Makes a change: the course as it was is kept to undo, the change runs on the source, and the course is
    /// checked again. A change that leaves the text as it was keeps no step.
    /// </summary>
    public void Change(Action<CourseSource> change, EditorSelection? selectAfter = null)
    {
        var before = Checked.Text;
        var selectionBefore = Selection;
        change(Source);
        if (selectAfter is { } select) Selection = select;
        Recheck();
        if (gestureStart is not null || Checked.Text == before) return;
        KeepStep(before, selectionBefore);
    }

    (string Text, EditorSelection Selection)? gestureStart;

    /// <summary>
    /// A drag begins: the changes until <see cref="EndGesture"/> make one step to undo, the course as it was when the
    /// drag began, however many moves the drag made.
    /// </summary>
    public void BeginGesture() => gestureStart ??= (Checked.Text, Selection);

    public void EndGesture()
    {
        if (gestureStart is not { } start) return;
        gestureStart = null;
        if (Checked.Text != start.Text) KeepStep(start.Text, start.Selection);
    }

    void KeepStep(string text, EditorSelection selection)
    {
        undo.Add((text, selection));
        if (undo.Count > MostUndoSteps) undo.RemoveAt(0);
        redo.Clear();
    }

    public void Undo() => Step(undo, redo);

    public void Redo() => Step(redo, undo);

    void Step(List<(string Text, EditorSelection Selection)> from, List<(string Text, EditorSelection Selection)> to)
    {
        EndGesture();
        if (from.Count == 0) return;
        var (text, selection) = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add((Checked.Text, Selection));
        Source = CourseSourceReader.Read(CourseLibrary.PlayerFileName(CheckKey), text);
        Selection = Valid(selection);
        Recheck();
    }

    /// <summary>Puts another text in place of the course, as reading the file again does; it can be undone.</summary>
    public void Replace(CourseSource source)
    {
        undo.Add((Checked.Text, Selection));
        redo.Clear();
        Source = source;
        Selection = EditorSelection.None;
        Recheck();
    }

    /// <summary>Checks the course again after a change made to the source in place.</summary>
    public void Recheck()
    {
        Selection = Valid(Selection);
        Checked = CourseCheck.Of(Source, CheckKey);
        Version++;
    }

    EditorSelection Valid(EditorSelection selection)
    {
        if (selection.IsNone || selection.Piece >= Source.Pieces.Count) return EditorSelection.None;
        var piece = Source.Pieces[selection.Piece];
        if (selection.IsSegment && (!piece.IsGround || selection.Segment >= piece.Ground.Count)) return EditorSelection.Of(selection.Piece);
        return selection;
    }
}
