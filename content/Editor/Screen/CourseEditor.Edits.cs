/*
 * Turns the editor's commands into changes of the open course. A command on the course returns at
 * once when none is open; otherwise it hands Course.Change a delegate that works on the source
 * pieces, mostly through CourseEdits, and tells the outcome with Say. What a delegate finds out,
 * such as the index of a new piece, comes back through a captured local and becomes the selection
 * once Change has returned. The selection lives in the course, while the cursor and the grid live
 * in EditorSession, where the keys and the drawing read them too.
 */
using System.Numerics;
using RampRider.Content.Courses;

namespace RampRider.Content.Editor;

/// <summary>The editor's changes to the course, each one step to undo: select, put in, move, size, delete, and the look.</summary>
public sealed partial class CourseEditor
{
    /// <summary>The grids a press of G goes through, in metres.</summary>
    public static readonly float[] Grids = { 0.5f, 1, 2, 0.25f };

    public void Select(EditorSelection selection)
    {
        if (Course is not { } course) return;
        course.Selection = selection;
        if (!selection.IsNone) Say(SelectionHint(course));
    }

    /// <summary>
    /// Needs a selection that is not none, since it indexes the pieces with it; Select checks that
    /// first. A chosen part of a ground line gets its own hint and returns before the piece's
    /// problems are looked at.
    /// </summary>
    static string SelectionHint(EditedCourse course)
    {
        var piece = course.Source.Pieces[course.Selection.Piece];
        if (piece.IsGround && course.Selection.IsSegment)
            return GroundSegments.Of(piece)[course.Selection.Segment].IsShape
                ? "A ground shape: Ctrl+arrows (or its handles) size it, and the course after it moves along; Delete takes it out."
                : "A ground point: the arrows or a drag move it; Delete takes it out (the line's first point: the whole line).";
        // A problem takes the place of the usual hint, so selecting a red piece tells what is
        // wrong with it.
        var problem = course.Checked.ProblemOf(course.Selection.Piece);
        if (problem is not null) return "Wrong here: " + problem.Problem;
        return piece.Kind == CoursePieceKinds.Sign
            ? "A sign: Enter (pad A) writes its text; the arrows or a drag move it, Delete takes it out."
            : "The arrows or a drag move it, Ctrl+arrows or its handles size it, Delete takes it out.";
    }

    public void Undo()
    {
        if (Course is not { } course) return;
        if (!course.CanUndo)
        {
            Say("Nothing to undo.");
            return;
        }
        course.Undo();
        Say("Undone.");
    }

    public void Redo()
    {
        if (Course is not { } course) return;
        if (!course.CanRedo)
        {
            Say("Nothing to redo.");
            return;
        }
        course.Redo();
        Say("Redone.");
    }

    /// <summary>
    /// The cursor goes by the same step as the piece, and the view scrolls after it, so a piece
    /// pushed along with the arrows does not leave the screen.
    /// </summary>
    public void MoveSelection(Vector2 by)
    {
        if (Course is not { } course || course.Selection.IsNone) return;
        var selection = course.Selection;
        course.Change(source => CourseEdits.Move(source, selection, by));
        EditorSession.Cursor += by;
        KeepInView(EditorSession.Cursor);
    }

    /// <summary>
    /// The sign of the amount grows or shrinks the size; the flag picks the one along the course or
    /// the one up.
    /// </summary>
    public void Resize(bool along, float by)
    {
        if (Course is not { } course || course.Selection.IsNone) return;
        var selection = course.Selection;
        // CourseEdits.Resize reports nothing back here, so the checked text before and after is
        // compared: the same text means the step had no effect, and the user is told why.
        var before = course.Checked.Text;
        course.Change(source => CourseEdits.Resize(source, selection, along, by));
        if (course.Checked.Text == before) Say("That does not size this piece that way (or it is at the end of its range).");
    }

    public void DeleteSelection()
    {
        if (Course is not { } course || course.Selection.IsNone) return;
        var selection = course.Selection;
        // Delete answers with what to select next. It is set after the change because the old
        // selection may point at a piece or a segment that is gone.
        var after = EditorSelection.None;
        course.Change(source => after = CourseEdits.Delete(source, selection));
        course.Selection = after;
        Say("Deleted. Ctrl+Z brings it back.");
    }

    /// <summary>Puts the armed palette entry in at a point of the course (snapped to the grid).</summary>
    public void PlaceAt(Vector2 point)
    {
        if (Course is not { } course || Armed < 0) return;
        var entry = Palette[Armed];
        // One piece a choice: the next click selects again (choose the entry again to put in another).
        Armed = -1;
        // The cursor is put on the snapped point too, so it marks the place the piece really went
        // to.
        var at = EditorView.Snap(point, EditorSession.Grid);
        EditorSession.Cursor = at;
        if (entry.Shape is { } shape)
        {
            // A shape has no place of its own: it becomes part of the ground line found at this x.
            // A negative index means there is none, and the course is left as it was, though the
            // palette entry is already disarmed.
            var ground = CourseEdits.GroundAt(course.Source, at.X);
            if (ground < 0)
            {
                Say("A ground shape goes into a ground line: put in a Ground line first.");
                return;
            }
            // Stays −1 only until the delegate runs; InsertShape then gives the place of the shape
            // within the line, which selects that segment and not the whole ground.
            var word = -1;
            course.Change(source => word = CourseEdits.InsertShape(source, ground, at.X, shape));
            course.Selection = new EditorSelection(ground, word);
            Say(entry.Label + " put into the ground; the course after it moved along by its length.");
            return;
        }
        // Made before the change, from the course as checked so far; only putting it in belongs to
        // the step that Undo takes back.
        var made = NewPieces.Make(entry.Kind, at, course.Checked);
        var index = -1;
        course.Change(source => index = CourseEdits.Place(source, made));
        course.Selection = EditorSelection.Of(index);
        Say(entry.Label + " put in at x " + CourseWriter.Number(at.X) + (course.Checked.ProblemOf(index) is { } problem ? ". Wrong here: " + problem.Problem : "."));
    }

    public void CycleGrid()
    {
        var at = Array.IndexOf(Grids, EditorSession.Grid);
        // The remainder wraps the end round: from 0.25 (index 3) the next is index 0, 0.5 m. A
        // grid that is not in the list gives −1, and so also goes to index 0.
        EditorSession.Grid = Grids[(at + 1) % Grids.Length];
        Say("Pieces snap to a grid of " + CourseWriter.Number(EditorSession.Grid) + " m.");
    }

    /// <summary>
    /// The last argument is the word a field counts as while the look line does not set it. The
    /// world has a default of its own; light and weather take the first of their words.
    /// </summary>
    public void CycleWorld() => CycleLook("world", CoursePieceKinds.Worlds, CourseWorlds.Default);

    public void CycleLight() => CycleLook("light", CoursePieceKinds.Lights, CoursePieceKinds.Lights[0]);

    public void CycleWeather() => CycleLook("weather", CoursePieceKinds.Weathers, CoursePieceKinds.Weathers[0]);

    /// <summary>The course's look line (made when it has none) takes the next of the words for one of its fields.</summary>
    void CycleLook(string field, string[] words, string first)
    {
        if (Course is not { } course) return;
        course.Change(source =>
        {
            var look = source.Pieces.Find(p => p.Kind == CoursePieceKinds.Look);
            if (look is null)
            {
                look = new SourcePiece(CoursePieceKinds.Look);
                CourseEdits.Place(source, look);
            }
            // An unset field counts as the first word given, so one press already shows a change:
            // with that word at index 0, the field is set to index 1.
            var now = Array.IndexOf(words, look.Get(field) ?? first);
            look.Set(field, words[(now + 1) % words.Length]);
        });
        // The look line is sure to be there by now, as the delegate puts one in when it finds
        // none.
        Say("The course's " + field + " is now " + course.Source.Pieces.Find(p => p.Kind == CoursePieceKinds.Look)!.Get(field) + ".");
    }
}
