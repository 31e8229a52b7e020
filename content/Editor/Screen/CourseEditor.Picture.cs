/*
 * Draws the edited course as flat shapes and labels over the view. DrawIfChanged compares what the
 * last picture was made from with what holds now, and only a difference leads to Draw, which
 * clears everything and builds it anew. The drawing goes from back to front: grid, ground, pieces,
 * start, selection, problems, cursor. Positions are in metres with y upwards and pass through
 * view.ToView to become pixels with y downwards, so a box's top left corner is its smallest x with
 * its largest y. Labels come from a fixed pool, counted by labelsUsed during one Draw.
 */
using System.Globalization;
using System.Numerics;
using RampRider.Content.Courses;
using RampRider.Platform;
using static RampRider.Content.Editor.EditorLook;

namespace RampRider.Content.Editor;

/// <summary>
/// The drawing of the course in the editor's view, made again only when the course, the view, the cursor or the
/// selection changed: the grid and its metres, the ground, each piece in a shape that says what it is, the start, the
/// checker's problems in red on the pieces they concern, the selection with its handles, and the cursor.
/// </summary>
public sealed partial class CourseEditor
{
    /// <summary>
    /// How many labels of the pool this picture has taken; the next free one is at this index.
    /// </summary>
    int labelsUsed;

    void DrawIfChanged(EditedCourse course)
    {
        var view = ViewNow;
        // Edits are noticed by the course's version number, not by comparing pieces. Anything
        // compared here has to be stored below as well, or the picture would be made again each
        // time.
        if (pictureVersion == course.Version && pictureView == view && pictureCursor == EditorSession.Cursor
            && pictureSelection == course.Selection && pictureArmed == Armed) return;
        pictureVersion = course.Version;
        pictureView = view;
        pictureCursor = EditorSession.Cursor;
        pictureSelection = course.Selection;
        pictureArmed = Armed;
        Draw(course, view);
    }

    void Draw(EditedCourse course, EditorView view)
    {
        // The shapes and the label count start over together, so that labels are handed out from
        // the first again.
        Drawing.Clear();
        labelsUsed = 0;
        DrawGrid(view);
        var checkedCourse = course.Checked;
        // Ground gets a pass of its own ahead of the other pieces, whatever their order in the
        // course, as its earth reaches down to the view's foot. Pieces that could not be read are
        // null and are skipped.
        for (var i = 0; i < checkedCourse.Pieces.Length; i++)
            if (checkedCourse.Pieces[i] is { Kind: CoursePieceKinds.Ground } ground) DrawGround(view, ground);
        for (var i = 0; i < checkedCourse.Pieces.Length; i++)
            if (checkedCourse.Pieces[i] is { } piece && piece.Kind != CoursePieceKinds.Ground) DrawPiece(view, piece, checkedCourse.Course);
        DrawStart(view);
        DrawSelection(course, view);
        DrawProblems(course, view);
        DrawCursor(view);
        // Labels used by the last picture and not by this one would still show their old text, so
        // the rest of the pool is switched off.
        for (var i = labelsUsed; i < Labels.Length; i++) Labels[i].Owner.SetActive(false);
    }

    void DrawGrid(EditorView view)
    {
        var ppm = view.PixelsPerMetre;
        // Doubled until lines are at least 12 pixels apart: a 0.5 m grid at 10 pixels to the metre
        // goes 5, 10, 20 pixels, and so is drawn every 2 m. The grid that pieces snap to is not
        // changed.
        var spacing = EditorSession.Grid;
        while (spacing * ppm < 12) spacing *= 2;
        var (left, right) = view.Span;
        var top = view.ToCourse(Vector2.Zero).Y;
        var bottom = view.ToCourse(view.Size).Y;
        // Starts at a multiple of the spacing at or left of the edge, so lines stay fixed to the
        // course as the view scrolls: from −3.3 with a spacing of 2 the first is at −4.
        for (var x = MathF.Floor(left / spacing) * spacing; x <= right; x += spacing)
        {
            // Measures how far x is from a whole multiple of 10 and allows a small error, since x
            // is a sum of fractions.
            var tens = MathF.Abs(x / 10 - MathF.Round(x / 10)) < 0.001f;
            var px = view.ToView(new Vector2(x, 0)).X;
            Drawing.Line(new Vector2(px, 0), new Vector2(px, view.Size.Y), tens ? 1.5f : 1, tens ? TenMetreLine : GridLine);
        }
        for (var y = MathF.Floor(bottom / spacing) * spacing; y <= top; y += spacing)
        {
            var py = view.ToView(new Vector2(0, y)).Y;
            Drawing.Line(new Vector2(0, py), new Vector2(view.Size.X, py), MathF.Abs(y) < 0.001f ? 1.5f : 1, MathF.Abs(y) < 0.001f ? TenMetreLine : GridLine);
        }
        // Figures need more room than lines: at 4 pixels to the metre 10 m is 40 pixels, under 70,
        // so they come every 20 m.
        var every = 10f;
        while (every * ppm < 70) every *= 2;
        // Starting left of zero can round up to negative zero, which would be written as "-0"; the
        // test in the label turns it into plain 0. Figures too near the right edge to fit are left
        // out.
        for (var x = MathF.Ceiling(left / every) * every; x <= right; x += every)
            if (view.ToView(new Vector2(x, 0)).X is var at && at >= 0 && at <= view.Size.X - 70) Label((x + 0f == 0 ? 0 : x).ToString("0", CultureInfo.InvariantCulture) + " m", new Vector2(view.ToView(new Vector2(x, 0)).X + 3, view.Size.Y - 22), Marker, 15, 80);
    }

    /// <summary>
    /// Two passes, earth first and the surface line after, so that the earth of one span does not
    /// cover the line of the span before it.
    /// </summary>
    void DrawGround(EditorView view, CoursePiece ground)
    {
        var points = ground.Points;
        // A little below the view's foot. Where a point lies lower still, its own y is used, so
        // the earth does not turn upside down.
        var floor = view.Size.Y + 10;
        for (var p = 1; p < points.Count; p++)
        {
            var a = view.ToView(points[p - 1]);
            var b = view.ToView(points[p]);
            // Skipped only when both ends are off the same side; a span that crosses the whole
            // view is drawn although neither end is in it.
            if (MathF.Max(a.X, b.X) < -5 || MathF.Min(a.X, b.X) > view.Size.X + 5) continue;
            Drawing.Quad(a, b, new Vector2(b.X, MathF.Max(floor, b.Y)), new Vector2(a.X, MathF.Max(floor, a.Y)), Earth);
        }
        for (var p = 1; p < points.Count; p++)
        {
            var a = view.ToView(points[p - 1]);
            var b = view.ToView(points[p]);
            if (MathF.Max(a.X, b.X) < -5 || MathF.Min(a.X, b.X) > view.Size.X + 5) continue;
            Drawing.Line(a, b, 4, Surface);
        }
    }

    /// <summary>
    /// Draws by kind, from the piece as checked and its box. A piece without a box is not drawn,
    /// nor one more than 40 pixels off to a side, the margin leaving room for parts that stick out
    /// of the box.
    /// </summary>
    void DrawPiece(EditorView view, CoursePiece piece, CourseDefinition course)
    {
        if (PieceBounds.Of(piece, course) is not var (min, max)) return;
        if (view.ToView(new Vector2(max.X, 0)).X < -40 || view.ToView(new Vector2(min.X, 0)).X > view.Size.X + 40) return;
        var ppm = view.PixelsPerMetre;
        Vector2 P(float x, float y) => view.ToView(new Vector2(x, y));
        switch (piece.Kind)
        {
            case CoursePieceKinds.Ramp:
            {
                var (x, y, length, height, back) = (piece.X, piece.Y, piece["length"], piece["height"], piece["back"]);
                // The face is a curve cut into 12 straight slices. Its height goes with the square
                // of the way along, so it starts flat and steepens: half way along a ramp 4 m high
                // it is 4 × 0.5 × 0.5 = 1 m up.
                const int slices = 12;
                for (var s = 0; s < slices; s++)
                {
                    var t0 = (float)s / slices;
                    var t1 = (float)(s + 1) / slices;
                    Drawing.Quad(P(x + length * t0, y), P(x + length * t1, y), P(x + length * t1, y + height * t1 * t1), P(x + length * t0, y + height * t0 * t0), Solid);
                    Drawing.Line(P(x + length * t0, y + height * t0 * t0), P(x + length * t1, y + height * t1 * t1), 3, SolidEdge);
                }
                // A back of 0 leaves no area to fill; the line below then runs straight down from
                // the lip.
                if (back > 0) Drawing.Triangle(P(x + length, y), P(x + length, y + height), P(x + length + back, y), Solid);
                Drawing.Line(P(x + length, y + height), P(x + length + back, y), 3, SolidEdge);
                break;
            }
            case CoursePieceKinds.Platform:
                Drawing.Box(P(min.X, max.Y), P(max.X, min.Y), Solid);
                Drawing.Frame(P(min.X, max.Y), P(max.X, min.Y), 2, SolidEdge);
                break;
            case CoursePieceKinds.Loose:
                for (var k = 0; k < (int)piece["count"]; k++)
                {
                    // Planks lie side by side, each drawn 0.05 m short at both ends, so a gap of
                    // 0.1 m shows where one stops and the next begins.
                    var from = piece.X + k * piece["width"];
                    Drawing.Box(P(from + 0.05f, max.Y), P(from + piece["width"] - 0.05f, min.Y), new Colour(0.8f, 0.65f, 0.4f));
                }
                break;
            case CoursePieceKinds.Fan or CoursePieceKinds.ReverseFan:
            {
                var back = piece.Kind == CoursePieceKinds.ReverseFan;
                Drawing.Box(P(min.X, max.Y), P(max.X, min.Y), back ? WindBack : Wind);
                var mid = (min + max) / 2;
                // One arrow pointing back towards the start for a reverse fan. A plain fan gets
                // upward arrows every 2 m, the first 1 m in: three of them, at 1, 3 and 5, for a
                // width of 6.
                if (back)
                {
                    Drawing.Line(P(mid.X + 1, mid.Y), P(mid.X - 1, mid.Y), 3, Marker);
                    Drawing.Line(P(mid.X - 1, mid.Y), P(mid.X - 0.4f, mid.Y + 0.5f), 3, Marker);
                    Drawing.Line(P(mid.X - 1, mid.Y), P(mid.X - 0.4f, mid.Y - 0.5f), 3, Marker);
                }
                else
                    for (var a = min.X + 1; a < max.X; a += 2)
                    {
                        Drawing.Line(P(a, min.Y + 0.5f), P(a, min.Y + 2.5f), 2, Marker);
                        Drawing.Line(P(a, min.Y + 2.5f), P(a - 0.4f, min.Y + 1.9f), 2, Marker);
                        Drawing.Line(P(a, min.Y + 2.5f), P(a + 0.4f, min.Y + 1.9f), 2, Marker);
                    }
                break;
            }
            case CoursePieceKinds.Pipe:
                Drawing.Box(P(min.X, max.Y), P(max.X, min.Y), Pipe.WithAlpha(0.3f));
                // Drawn 0.3 m thick but not under 5 pixels: at 10 pixels to the metre that would
                // be 3, so 5 is used; at 40 it is 12.
                Drawing.Line(P(min.X, max.Y), P(max.X, max.Y), MathF.Max(5, 0.3f * ppm), Pipe);
                Drawing.Line(P(min.X, min.Y), P(max.X, min.Y), 3, Pipe);
                break;
            case CoursePieceKinds.Water:
                Drawing.Box(P(min.X, max.Y), P(max.X, min.Y), Water);
                break;
            case CoursePieceKinds.Mine:
                Drawing.Box(P(min.X, max.Y), P(max.X, min.Y), Hazard);
                Drawing.Line(P(piece.X, max.Y), P(piece.X, max.Y + 0.3f), 2, Marker);
                break;
            case CoursePieceKinds.Star:
            {
                var c = new Vector2(piece.X, piece.Y);
                Drawing.Quad(P(c.X, c.Y + 0.7f), P(c.X + 0.7f, c.Y), P(c.X, c.Y - 0.7f), P(c.X - 0.7f, c.Y), Star);
                // Moved up and left by some pixels, because a label is placed by its top left
                // corner and the figure belongs in the middle of the star.
                Label(((int)piece["n"]).ToString(CultureInfo.InvariantCulture), P(c.X, c.Y) + new Vector2(-5, -11), Colour.Black, 16, 20);
                break;
            }
            case CoursePieceKinds.Checkpoint:
                Drawing.Line(P(piece.X, min.Y), P(piece.X, max.Y), 3, Marker);
                Drawing.Triangle(P(piece.X, max.Y), P(piece.X + 1.2f, max.Y - 0.4f), P(piece.X, max.Y - 0.8f), Surface);
                break;
            case CoursePieceKinds.GreenLight:
                Drawing.Line(P(piece.X, min.Y), P(piece.X, max.Y), 3, Pipe);
                Drawing.Box(P(piece.X - 0.3f, max.Y), P(piece.X + 0.3f, max.Y - 0.5f), new Colour(0.3f, 0.9f, 0.35f));
                break;
            case CoursePieceKinds.Finish:
                Drawing.Line(P(piece.X, min.Y), P(piece.X, max.Y), 4, Marker);
                // Four black boxes step down from the top, the odd ones set 0.6 m to the right,
                // which makes a chequered flag two columns wide and 1.4 m high.
                for (var k = 0; k < 4; k++)
                    Drawing.Box(P(piece.X + (k % 2) * 0.6f, max.Y - k * 0.35f), P(piece.X + (k % 2) * 0.6f + 0.6f, max.Y - (k + 1) * 0.35f), Colour.Black);
                Label("Finish", P(piece.X + 0.2f, max.Y) + new Vector2(0, -22), Marker, 16, 80);
                break;
            case CoursePieceKinds.Sign:
                Drawing.Line(P(piece.X, min.Y), P(piece.X, min.Y + 1.2f), 3, SolidEdge);
                Drawing.Box(P(min.X, max.Y), P(max.X, min.Y + 1.2f), new Colour(0.95f, 0.9f, 0.75f));
                // Below 20 pixels to the metre the board is too small to read, and its text is
                // left out. The label is held to the board's width less 4 pixels.
                if (ppm >= 20 && piece.HasWord("text"))
                    Label(piece.Word("text"), P(min.X, max.Y) + new Vector2(2, 0), SolidEdge, 12, (max.X - min.X) * ppm - 4);
                break;
            case CoursePieceKinds.Prop:
                Drawing.Line(P(piece.X, min.Y), P(piece.X, max.Y), 2, Scenery);
                Drawing.Quad(P(piece.X, max.Y + 0.5f), P(piece.X + 0.5f, max.Y), P(piece.X, max.Y - 0.5f), P(piece.X - 0.5f, max.Y), Scenery);
                break;
            case CoursePieceKinds.Scenery:
                for (var k = 0; k < (int)piece["count"]; k++)
                {
                    // Each item is a triangle as wide as it is high, and its place comes from the
                    // spacing, so large items may overlap.
                    var at = piece.X + k * piece["every"];
                    var size = piece["size"];
                    Drawing.Triangle(P(at, piece.Y), P(at + size, piece.Y), P(at + size / 2, piece.Y + size), Scenery);
                }
                break;
        }
    }

    /// <summary>
    /// The start is not a piece but the course's origin, so its flag stands at 0, 0 in any course.
    /// </summary>
    void DrawStart(EditorView view)
    {
        var foot = view.ToView(Vector2.Zero);
        Drawing.Line(foot, view.ToView(new Vector2(0, 3)), 3, Marker);
        Drawing.Triangle(view.ToView(new Vector2(0, 3)), view.ToView(new Vector2(1.2f, 2.6f)), view.ToView(new Vector2(0, 2.2f)), Selected);
        Label("Start", view.ToView(new Vector2(0, 3)) + new Vector2(4, -24), Marker, 16, 80);
    }

    /// <summary>
    /// A ground line is marked by its points and shapes, any other piece by a frame round its box.
    /// A piece that could not be read gets no frame.
    /// </summary>
    void DrawSelection(EditedCourse course, EditorView view)
    {
        var selection = course.Selection;
        if (selection.IsNone) return;
        var source = course.Source.Pieces[selection.Piece];
        if (source.IsGround)
        {
            var segments = GroundSegments.Of(source);
            foreach (var segment in segments)
            {
                // Without a segment in the selection the whole line is selected, and each of its
                // segments counts as chosen.
                var chosen = !selection.IsSegment || segment.Token == selection.Segment;
                if (!segment.IsShape)
                {
                    // Points show a square whether chosen or not, in another colour, so that the
                    // others can be seen and picked; a shape is traced only when chosen.
                    var at = view.ToView(segment.To);
                    Drawing.Box(at - new Vector2(5, 5), at + new Vector2(5, 5), chosen ? Selected : Marker);
                    continue;
                }
                if (!chosen) continue;
                // The shape's points do not include where it begins, so the trace sets out from
                // the segment's start.
                var from = segment.From;
                foreach (var to in segment.Points)
                {
                    Drawing.Line(view.ToView(from), view.ToView(to), 5, Selected);
                    from = to;
                }
            }
        }
        else if (course.Checked.Pieces[selection.Piece] is { } piece && PieceBounds.Of(piece, course.Checked.Course) is var (min, max))
            Drawing.Frame(view.ToView(new Vector2(min.X, max.Y)) - new Vector2(4, 4), view.ToView(new Vector2(max.X, min.Y)) + new Vector2(4, 4), 2.5f, Selected);
        // Either handle may be null, for a piece that has no size in that direction, and is then
        // not drawn.
        var (along, up) = Handles(course);
        foreach (var handle in new[] { along, up })
            if (handle is { } h)
            {
                var at = view.ToView(h);
                Drawing.Box(at - new Vector2(7, 7), at + new Vector2(7, 7), Handle);
                Drawing.Frame(at - new Vector2(7, 7), at + new Vector2(7, 7), 2, Colour.Black);
            }
    }

    void DrawProblems(EditedCourse course, EditorView view)
    {
        var checkedCourse = course.Checked;
        // A piece with several problems gets a frame for each but only the first one's text, as
        // the texts would lie on top of each other.
        var labelled = new HashSet<int>();
        foreach (var problem in checkedCourse.Problems)
        {
            if (problem.Piece >= 0)
            {
                var (min, max) = ProblemBox(course, problem.Piece);
                var topLeft = view.ToView(new Vector2(min.X, max.Y)) - new Vector2(6, 6);
                var bottomRight = view.ToView(new Vector2(max.X, min.Y)) + new Vector2(6, 6);
                Drawing.Frame(topLeft, bottomRight, 3, Problem);
                if (labelled.Add(problem.Piece)) Label(problem.Problem, topLeft + new Vector2(0, -24), Problem, 17, 420);
            }
            else if (problem.X is { } x)
            {
                // A problem with no piece but a place on the course is shown as a line down the
                // whole view. One with neither is not drawn here.
                var px = view.ToView(new Vector2(x, 0)).X;
                Drawing.Line(new Vector2(px, 0), new Vector2(px, view.Size.Y), 3, Problem);
                // The running label count picks one of three rows, at 8, 32 or 56 pixels, so that
                // texts of neighbouring lines are less likely to overlap.
                Label(problem.Problem, new Vector2(px + 6, 8 + 24 * (labelsUsed % 3)), Problem, 17, 420);
            }
        }
    }

    /// <summary>Where a problem's piece is: its box as read, else (a line that cannot be read) about where its x and y say.</summary>
    static (Vector2 Min, Vector2 Max) ProblemBox(EditedCourse course, int index)
    {
        if (course.Checked.Pieces[index] is { } piece && PieceBounds.Of(piece, course.Checked.Course) is { } box) return box;
        var source = course.Source.Pieces[index];
        // An unreadable ground line still has its written points: the box goes from its first to
        // its last, with 1 m added at those corners.
        if (source.IsGround && GroundSegments.Of(source) is { Count: > 0 } segments) return (segments[0].To - new Vector2(1, 1), segments[^1].To + new Vector2(1, 1));
        // The last resort, a box 1 m wide and 1 m high standing on the written x and y, so that
        // the problem still has a place to show.
        var at = new Vector2(CourseEdits.Value(source, "x"), CourseEdits.Value(source, "y"));
        return (at - new Vector2(0.5f, 0), at + new Vector2(0.5f, 1));
    }

    void DrawCursor(EditorView view)
    {
        var at = view.ToView(EditorSession.Cursor);
        Drawing.Line(at - new Vector2(12, 0), at + new Vector2(12, 0), 2, Cursor);
        Drawing.Line(at - new Vector2(0, 12), at + new Vector2(0, 12), 2, Cursor);
        // The armed entry's name hangs by the cursor, to tell what Enter would put in there.
        if (Armed >= 0) Label("+ " + Palette[Armed].Label, at + new Vector2(10, 6), Selected, 17, 200);
    }

    /// <summary>A text over the view at a point (reference pixels from its top left), from the pool of labels.</summary>
    void Label(string text, Vector2 at, Colour colour, float size, float width)
    {
        // When the pool is used up the text is dropped without an error; what Draw asks for
        // earlier gets its label first.
        if (labelsUsed >= Labels.Length) return;
        var label = Labels[labelsUsed++];
        label.Text = text;
        label.Colour = colour;
        label.FontSize = size;
        var rect = label.Owner.GetComponent<ScreenRect>()!;
        rect.Offset = at;
        // The box is 8 pixels higher than the letters: 24 for a size of 16.
        rect.Size = new Vector2(width, size + 8);
        label.Owner.SetActive(true);
    }
}
