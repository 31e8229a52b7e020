/*
 * Turns one frame of keyboard and gamepad input into editor commands. HandleKeys goes from the
 * most particular to the most general: the button bar, the Ctrl shortcuts, the plain shortcuts and
 * last the arrows, and returns as soon as one of the earlier stages has used up the frame. Arrows,
 * WASD, D-pad and stick become one direction, which RepeatedStep turns into single steps that size
 * the selection, move it or move the cursor. The remaining methods keep the cursor and the view in
 * EditorSession together, so that what the keys work on stays in sight.
 */
using System.Numerics;
using RampRider.Content.Courses;
using RampRider.Platform;

namespace RampRider.Content.Editor;

/// <summary>The editor's keys and gamepad: the cursor, moving and sizing the selection, placing, and the shortcuts.</summary>
public sealed partial class CourseEditor
{
    /// <summary>A held arrow moves again after this long, then every <see cref="RepeatEvery"/> seconds.</summary>
    public const float RepeatAfter = 0.35f, RepeatEvery = 0.06f;

    /// <summary>
    /// The direction of the last frame that reached RepeatedStep, with the seconds it has been held
    /// and the seconds since its last repeat.
    /// </summary>
    Vector2 heldDirection;
    float heldFor;
    float sinceRepeat;

    /// <summary>
    /// Order matters: while the bar has the keys, only Tab, Start and Back are looked at, so that
    /// no key meant for a button edits the course.
    /// </summary>
    void HandleKeys(EditedCourse course)
    {
        var input = Engine.Input;
        var control = input.IsKeyHeld(Key.LeftControl) || input.IsKeyHeld(Key.RightControl);
        var shift = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);
        bool Pressed(Key key) => input.WasKeyPressed(key);
        bool Pad(int button) => input.WasJoystickButtonPressed(button);

        if (Pressed(Key.Tab) || Pad(JoystickButton.Start))
        {
            SetBarKeys(!BarHasKeys);
            return;
        }
        if (BarHasKeys)
        {
            if (BackPressed()) SetBarKeys(false);
            return;
        }
        // Shift is asked inside the Ctrl+Z test, so Ctrl+Shift+Z redoes and does not also undo.
        if (control && Pressed(Key.Z)) { if (shift) Redo(); else Undo(); return; }
        if (control && Pressed(Key.Y)) { Redo(); return; }
        if (Pad(JoystickButton.Select)) { Undo(); return; }
        if (control && Pressed(Key.S)) { if (shift) SaveAs(); else Save(); return; }
        if (control && Pressed(Key.R)) { Reload(); return; }
        if (!control)
        {
            // Skipped while Ctrl is down, so that Ctrl with a letter does not also set off the
            // letter's own shortcut.
            if (!HandleShortcuts(course, input)) return;
        }

        var direction = ArrowDirection(input);
        var step = RepeatedStep(direction);
        if (step == Vector2.Zero) return;
        // Shift makes a step ten grids long: 5 m on the 0.5 m grid.
        var grid = EditorSession.Grid * (shift ? 10 : 1);
        // Sizing: Ctrl with the arrows, or the gamepad's X held with the stick.
        var sizing = control || input.IsJoystickButtonHeld(JoystickButton.FaceLeft);
        if (!course.Selection.IsNone && sizing)
        {
            // A direction has one part only, so a step is either along or up, and its sign says
            // whether the size grows or shrinks.
            if (step.X != 0) Resize(along: true, step.X * grid);
            else Resize(along: false, step.Y * grid);
        }
        else if (!course.Selection.IsNone) MoveSelection(step * grid);
        else if (!control) MoveCursor(EditorSession.Cursor + step * grid);
    }

    /// <summary>The keys without Ctrl; false when one of them has settled the frame (the arrows then do nothing more).</summary>
    bool HandleShortcuts(EditedCourse course, InputState input)
    {
        bool Pressed(Key key) => input.WasKeyPressed(key);
        bool Pad(int button) => input.WasJoystickButtonPressed(button);
        // A test ride settles the frame, whether it starts or is refused with a message.
        if (Pressed(Key.T)) { TestRideFrom(cursor: false); return false; }
        if (Pressed(Key.F) || Pad(JoystickButton.FaceUp)) { TestRideFrom(cursor: true); return false; }
        if (Pressed(Key.G)) CycleGrid();
        // Goes round the palette backwards. Both nothing armed (−1) and the first entry (0) lead
        // to the last one; E below does the reverse, from −1 or the last entry to 0.
        if (Pressed(Key.Q) || Pad(JoystickButton.LeftShoulder)) Arm(Armed <= 0 ? Palette.Length - 1 : Armed - 1);
        if (Pressed(Key.E) || Pad(JoystickButton.RightShoulder)) Arm(Armed < 0 || Armed >= Palette.Length - 1 ? 0 : Armed + 1);
        if (Pressed(Key.PageDown)) SelectNext(course, 1);
        if (Pressed(Key.PageUp)) SelectNext(course, -1);
        // The factors of the two zoom keys are inverse, 1.25 × 0.8 = 1. The zoom is about the
        // cursor, not the middle of the view.
        if (Pressed(Key.Minus) || Pad(JoystickButton.LeftTrigger)) ZoomBy(1.25f, EditorSession.Cursor);
        if (Pressed(Key.Equals) || Pad(JoystickButton.RightTrigger)) ZoomBy(0.8f, EditorSession.Cursor);
        if (Pressed(Key.Home)) LookAt(new Vector2(10, 2));
        if (Pressed(Key.End)) LookAt(FinishPoint(course));
        if (Pressed(Key.Delete) || Pressed(Key.Backspace)) DeleteSelection();
        if (Pressed(Key.Enter) || Pressed(Key.Space) || Pad(JoystickButton.FaceDown))
        {
            // With a sign selected, Enter asks for its text wherever the cursor is.
            if (Armed < 0 && !course.Selection.IsNone && course.Source.Pieces[course.Selection.Piece].Kind == CoursePieceKinds.Sign) AskForSignText(course.Selection.Piece);
            else ActAtCursor(course);
        }
        // Each press undoes one layer: first the armed entry, then the selection, and only with
        // neither does it ask to leave.
        if (BackPressed())
        {
            if (Armed >= 0) Arm(-1);
            else if (!course.Selection.IsNone) Select(EditorSelection.None);
            else AskToLeave();
            return false;
        }
        return true;
    }

    /// <summary>
    /// Each axis is 1, 0 or −1, and opposite keys held together cancel to 0. Held on both axes, the
    /// move along wins, so the result is exact enough for RepeatedStep to compare with the last
    /// one.
    /// </summary>
    static Vector2 ArrowDirection(InputState input)
    {
        var x = (input.IsKeyHeld(Key.Right) || input.IsKeyHeld(Key.D) || input.IsJoystickButtonHeld(JoystickButton.DpadRight) || input.Stick.X > 0.5f ? 1 : 0)
            - (input.IsKeyHeld(Key.Left) || input.IsKeyHeld(Key.A) || input.IsJoystickButtonHeld(JoystickButton.DpadLeft) || input.Stick.X < -0.5f ? 1 : 0);
        var y = (input.IsKeyHeld(Key.Up) || input.IsKeyHeld(Key.W) || input.IsJoystickButtonHeld(JoystickButton.DpadUp) || input.Stick.Y > 0.5f ? 1 : 0)
            - (input.IsKeyHeld(Key.Down) || input.IsKeyHeld(Key.S) || input.IsJoystickButtonHeld(JoystickButton.DpadDown) || input.Stick.Y < -0.5f ? 1 : 0);
        // One way at a time: a move along or a move up, as the arrow pressed last would.
        if (x != 0 && y != 0) y = 0;
        return new Vector2(x, y);
    }

    /// <summary>The step an arrow held this frame makes: once when it goes down, again after a pause and then steadily.</summary>
    Vector2 RepeatedStep(Vector2 direction)
    {
        // Unscaled time, so that the repeat does not depend on the speed of the game's clock.
        var seconds = Engine.Time.UnscaledFrameTime;
        if (direction == Vector2.Zero || direction != heldDirection)
        {
            heldDirection = direction;
            heldFor = 0;
            sinceRepeat = 0;
            return direction;
        }
        // With frames of 0.04 s, the pause ends on the ninth frame after the press (0.36 s), the
        // first repeat comes on the tenth, when 0.08 s have gathered, and then one on every second
        // frame. A frame makes one step at most, and time left over is dropped.
        heldFor += seconds;
        if (heldFor < RepeatAfter) return Vector2.Zero;
        sinceRepeat += seconds;
        if (sinceRepeat < RepeatEvery) return Vector2.Zero;
        sinceRepeat = 0;
        return direction;
    }

    /// <summary>Enter, Space or the pad's A: put the armed entry in at the cursor, else select what is under it.</summary>
    void ActAtCursor(EditedCourse course)
    {
        if (Armed >= 0)
        {
            PlaceAt(EditorSession.Cursor);
            return;
        }
        // Looks a little way round the ground line too, as far as GroundReach. Finding nothing
        // clears the selection through Select below.
        var under = PieceBounds.At(course.Checked, course.Source.Pieces, EditorSession.Cursor, PieceBounds.GroundReach);
        // Enter again on the selected sign: its text.
        if (!under.IsNone && under == course.Selection && course.Source.Pieces[under.Piece].Kind == CoursePieceKinds.Sign)
        {
            AskForSignText(under.Piece);
            return;
        }
        Select(under);
        if (under.IsNone) Say("Nothing at the cursor. Choose a piece in the palette (Q and E) to put one there.");
    }

    /// <summary>
    /// Steps through the pieces from left to right by their left edge, those with equal edges by
    /// their index, so the order does not waver. Pieces that could not be read or have no box are
    /// left out.
    /// </summary>
    void SelectNext(EditedCourse course, int by)
    {
        var order = Enumerable.Range(0, course.Source.Pieces.Count)
            .Where(i => course.Checked.Pieces[i] is { } p && PieceBounds.Of(p, course.Checked.Course) is not null)
            .OrderBy(i => PieceBounds.Of(course.Checked.Pieces[i]!, course.Checked.Course)!.Value.Min.X).ThenBy(i => i).ToList();
        if (order.Count == 0) return;
        var at = order.IndexOf(course.Selection.Piece);
        // The count is added before the remainder to keep it from going negative: of 5 pieces,
        // back from 0 gives (0 − 1 + 5) % 5 = 4. With the selected piece not in the list, it
        // starts at the first going forward and at the last going back.
        var next = at < 0 ? (by > 0 ? 0 : order.Count - 1) : (at + by + order.Count) % order.Count;
        Select(EditorSelection.Of(order[next]));
        if (course.Checked.Pieces[order[next]] is { } piece && PieceBounds.Of(piece, course.Checked.Course) is var (min, max))
        {
            // The middle of the box, snapped, so that further arrow steps stay on the grid.
            EditorSession.Cursor = EditorView.Snap((min + max) / 2, EditorSession.Grid);
            KeepInView(EditorSession.Cursor);
        }
    }

    void MoveCursor(Vector2 to)
    {
        EditorSession.Cursor = to;
        KeepInView(to);
    }

    /// <summary>Scrolls the view so that a point stays a little inside its edges.</summary>
    void KeepInView(Vector2 point)
    {
        var view = ViewNow;
        // A tenth of the view's width, used for the top and bottom as well. In a view from 0 to 40
        // m the margin is 4, and a point at x 1 shifts the centre by 1 − 4 = −3 m.
        var margin = view.Width * 0.1f;
        var (left, right) = view.Span;
        var centre = EditorSession.ViewCentre;
        if (point.X < left + margin) centre.X += point.X - (left + margin);
        if (point.X > right - margin) centre.X += point.X - (right - margin);
        // Half the view's height in metres: 600 pixels at 20 to the metre give 15.
        var halfHeight = view.Size.Y / view.PixelsPerMetre / 2;
        if (point.Y < centre.Y - halfHeight + margin) centre.Y = point.Y + halfHeight - margin;
        if (point.Y > centre.Y + halfHeight - margin) centre.Y = point.Y - halfHeight + margin;
        EditorSession.ViewCentre = centre;
    }

    /// <summary>
    /// The view is centred on the exact point, while the cursor goes to the nearest grid point.
    /// </summary>
    public void LookAt(Vector2 point)
    {
        EditorSession.ViewCentre = point;
        EditorSession.Cursor = EditorView.Snap(point, EditorSession.Grid);
    }

    public void ZoomBy(float factor, Vector2 about)
    {
        var zoomed = ViewNow.Zoomed(factor, about);
        EditorSession.ViewCentre = zoomed.Centre;
        EditorSession.ViewWidth = zoomed.Width;
    }

    /// <summary>
    /// Looks 2 m above the finish's foot. Without a finish it gives the same point as the Home key,
    /// near the start.
    /// </summary>
    static Vector2 FinishPoint(EditedCourse course)
    {
        var finish = course.Checked.Course.Pieces.FirstOrDefault(p => p.Kind == CoursePieceKinds.Finish);
        return finish is null ? new Vector2(10, 2) : new Vector2(finish.X, finish.Y + 2);
    }
}
