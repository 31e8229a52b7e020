/*
 * Turns the pointer and the first finger into edits of the course, once a frame from OnFrame while
 * no dialog is up. A press picks a drag kind in Press, later frames carry it on in DragTo, and
 * EndDrag clears it; the dragStart fields hold what the press found, and each frame measures from
 * them. Moving and sizing run between BeginGesture and EndGesture on the course, while scrolling
 * changes only the view's centre in EditorSession. Handles gives the points a press is tested
 * against first.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Editor;

/// <summary>The editor's mouse (and touch): pick, drag to move, drag a handle to size, drag the empty view to scroll, the wheel to zoom.</summary>
public sealed partial class CourseEditor
{
    /// <summary>How near (reference pixels) a press must come to a handle to take it.</summary>
    public const float HandleReach = 14;

    enum Drag { None, Move, SizeAlong, SizeUp, Scroll }

    /// <summary>
    /// None between drags, and also after a press that put in a palette entry, so moving that
    /// finger on does nothing.
    /// </summary>
    Drag drag;
    Vector2 dragStartPoint;
    Vector2 dragStartAnchor;
    Vector2 dragStartCentre;
    Vector2 dragStartScreen;
    /// <summary>
    /// The snapped travel already handed to Resize in this sizing drag, so that each change passes
    /// on only what is new.
    /// </summary>
    float dragApplied;
    /// <summary>
    /// NaN equals nothing, so the first position read counts as a movement.
    /// </summary>
    Vector2 lastPointer = new(float.NaN, float.NaN);

    void HandlePointer(EditedCourse course)
    {
        var input = Engine.Input;
        var view = ViewNow;
        if (input.PointerPresent && InView(input.PointerPosition, out var hover))
        {
            // The cursor follows only a pointer that has moved; one at rest would otherwise pull
            // it back each frame from where the keys put it.
            if (input.PointerPosition != lastPointer && drag == Drag.None) EditorSession.Cursor = EditorView.Snap(view.ToCourse(hover), EditorSession.Grid);
            // A wheel of 1 gives the factor 0.85 and −1 about 1.18, so equal turns back and forth
            // cancel out.
            if (input.Wheel != 0) ZoomBy(MathF.Pow(0.85f, input.Wheel), view.ToCourse(hover));
        }
        lastPointer = input.PointerPosition;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.FingerId != 0) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (InView(touch.Position, out var at) && Engine.Widgets.TopButtonAt(touch.Position) is null) Press(course, at);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    if (drag != Drag.None) DragTo(course, ToViewPoint(touch.Position));
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    // The last position is applied before EndDrag, since DragTo does nothing once
                    // the drag is None.
                    if (drag != Drag.None) DragTo(course, ToViewPoint(touch.Position));
                    EndDrag(course);
                    break;
            }
        }
    }

    /// <summary>A window point as a point of the view (reference pixels from its top left), and whether it lies in it.</summary>
    bool InView(Vector2 window, out Vector2 point)
    {
        point = ToViewPoint(window);
        var rect = View.GetComponent<ScreenRect>()!;
        // A widget on top blocks the view unless it is the view itself or its direct child, as a
        // text laid over it may be.
        return rect.Contains(window) && (Engine.Widgets.TopWidgetAt(window) is not { } top || top == View || top.Parent == View);
    }

    /// <summary>
    /// Not clamped: a drag that leaves the view goes on with points below zero or past its size.
    /// With the view's left at 100 and a scale of 2, window x 300 becomes 100.
    /// </summary>
    Vector2 ToViewPoint(Vector2 window)
    {
        var rect = View.GetComponent<ScreenRect>()!;
        var bounds = rect.ScreenBounds;
        var scale = rect.Canvas?.ScaleFactor ?? 1f;
        return new Vector2((window.X - bounds.X) / scale, (window.Y - bounds.Y) / scale);
    }

    void Press(EditedCourse course, Vector2 viewPoint)
    {
        var view = ViewNow;
        var point = view.ToCourse(viewPoint);
        dragStartPoint = point;
        dragStartScreen = viewPoint;
        dragStartCentre = EditorSession.ViewCentre;
        dragApplied = 0;
        EditorSession.Cursor = EditorView.Snap(point, EditorSession.Grid);
        var (along, up) = Handles(course);
        // Handles come before an armed palette entry, and that before picking, so a selected piece
        // can be sized even while an entry is armed.
        if (along is { } a && Vector2.Distance(view.ToView(a), viewPoint) <= HandleReach) StartSizing(course, Drag.SizeAlong);
        else if (up is { } u && Vector2.Distance(view.ToView(u), viewPoint) <= HandleReach) StartSizing(course, Drag.SizeUp);
        else if (Armed >= 0) PlaceAt(point);
        else
        {
            // The reach is in metres: at 20 pixels per metre, 14 / 20 + 0.2 = 0.9 m.
            var hit = PieceBounds.At(course.Checked, course.Source.Pieces, point, HandleReach / view.PixelsPerMetre + 0.2f);
            Select(hit);
            if (hit.IsNone)
            {
                drag = Drag.Scroll;
                return;
            }
            drag = Drag.Move;
            dragStartAnchor = Anchor(course, hit);
            course.BeginGesture();
        }
    }

    void StartSizing(EditedCourse course, Drag how)
    {
        drag = how;
        course.BeginGesture();
    }

    void DragTo(EditedCourse course, Vector2 viewPoint)
    {
        var view = ViewNow;
        var point = view.ToCourse(viewPoint);
        switch (drag)
        {
            case Drag.Scroll:
                // Measured in view points, because the course point under the finger shifts as the
                // view scrolls. View y grows downward and course y upward, hence the one minus: 2
                // m right and 1 m down moves the centre by (−2, +1).
                var moved = (viewPoint - dragStartScreen) / view.PixelsPerMetre;
                EditorSession.ViewCentre = dragStartCentre + new Vector2(-moved.X, moved.Y);
                break;
            case Drag.Move:
                if (course.Selection.IsNone) break;
                var target = EditorView.Snap(dragStartAnchor + (point - dragStartPoint), EditorSession.Grid);
                // Taken from where the piece stands now, so steps don't add up: started at 3 and
                // already at 4, a target of 4.5 moves it by 0.5. Anchor must therefore name a
                // point that Move shifts by the same amount.
                var by = target - Anchor(course, course.Selection);
                if (by != Vector2.Zero)
                {
                    var selection = course.Selection;
                    course.Change(source => CourseEdits.Move(source, selection, by));
                }
                EditorSession.Cursor = target;
                break;
            case Drag.SizeAlong or Drag.SizeUp:
                var along = drag == Drag.SizeAlong;
                var total = EditorView.Snap(along ? point.X - dragStartPoint.X : point.Y - dragStartPoint.Y, EditorSession.Grid);
                var step = total - dragApplied;
                if (step == 0) break;
                // A count grows by a whole plank or a whole spacing: the drag must reach most of one.
                var unit = SizingUnit(course, along);
                // Too small a step leaves dragApplied alone, so it keeps growing over the frames:
                // with a unit of 2, a step of 1 waits and 1.5 goes through.
                if (unit > 0 && MathF.Abs(step) < unit * 0.75f) break;
                var selected = course.Selection;
                course.Change(source => CourseEdits.Resize(source, selected, along, step));
                dragApplied = total;
                break;
        }
    }

    void EndDrag(EditedCourse course)
    {
        // Only these kinds began a gesture; a scroll has none to end.
        if (drag is Drag.Move or Drag.SizeAlong or Drag.SizeUp) course.EndGesture();
        drag = Drag.None;
    }

    /// <summary>
    /// Zero means no whole unit to wait for (nothing selected, ground, or no size that way), and
    /// DragTo then applies any step that isn't zero.
    /// </summary>
    static float SizingUnit(EditedCourse course, bool along)
    {
        if (course.Selection.IsNone) return 0;
        var piece = course.Source.Pieces[course.Selection.Piece];
        if (piece.IsGround) return 0;
        var (alongField, upField, _) = PieceSizes.Of(piece.Kind);
        var field = along ? alongField : upField;
        return field is null ? 0 : PieceSizes.UnitOf(piece, field);
    }

    /// <summary>Where a selection stands, as a move drags it: a piece's x and y, a ground point, a whole ground line's first point.</summary>
    static Vector2 Anchor(EditedCourse course, EditorSelection selection)
    {
        var piece = course.Source.Pieces[selection.Piece];
        if (piece.IsGround)
        {
            var segments = GroundSegments.Of(piece);
            if (segments.Count == 0) return Vector2.Zero;
            // Only a plain point after the first is its own anchor; a shape, the first word or the
            // whole line falls back to word 0.
            var word = selection.IsSegment && selection.Segment > 0 && !segments[selection.Segment].IsShape ? selection.Segment : 0;
            return segments[word].To;
        }
        return new Vector2(CourseEdits.Value(piece, "x"), CourseEdits.Value(piece, "y"));
    }

    /// <summary>The selection's handles in course metres: the one that sizes it along the course and the one that sizes it up, where it has them.</summary>
    public static (Vector2? Along, Vector2? Up) Handles(EditedCourse course)
    {
        var selection = course.Selection;
        if (selection.IsNone) return (null, null);
        var source = course.Source.Pieces[selection.Piece];
        if (source.IsGround)
        {
            if (!selection.IsSegment) return (null, null);
            var segment = GroundSegments.Of(source)[selection.Segment];
            if (segment.Shape is not { } shape) return (null, null);
            var (lengthAt, heightAt, _) = GroundSegments.Sizes(shape);
            var (low, high) = segment.Heights;
            var top = shape is "gap" or "drop" ? low : high;
            // A negative index means the shape lacks that size and so gets no handle. From x 10 to
            // 14, the upper handle sits at x 12.
            return (lengthAt >= 0 ? segment.To : null, heightAt >= 0 ? new Vector2((segment.From.X + segment.To.X) / 2, top) : null);
        }
        // The place comes from the checked piece and the sizes from the source one, both at the
        // same index; without a checked piece or bounds there are no handles.
        if (course.Checked.Pieces[selection.Piece] is not { } piece || PieceBounds.Of(piece, course.Checked.Course) is not var (min, max)) return (null, null);
        var (alongField, upField, upGoesDown) = PieceSizes.Of(source.Kind);
        // For bounds (2, 0) to (6, 3) this is (6, 1.5), and the one below is (4, 3), or (4, 0)
        // where the size grows downward.
        Vector2? alongHandle = alongField is null ? null : new Vector2(max.X, (min.Y + max.Y) / 2);
        Vector2? upHandle = upField is null ? null : new Vector2((min.X + max.X) / 2, upGoesDown ? min.Y : max.Y);
        return (alongHandle, upHandle);
    }
}
