using System.Globalization;
using System.Numerics;
using RampRider.Content.Courses;

namespace RampRider.Content.Editor;

/// <summary>
/// The changes the editor makes to a course's source: moving, sizing and deleting pieces and the points and shapes
/// of a ground line, putting new pieces in, and setting a field. A shape of a ground line that grows or shrinks moves
/// what comes after it along by as much, so the course after it keeps its place on the ground.
/// </summary>
public static class CourseEdits
{
    /// <summary>A field's value as a number: as written, or the kind's default, or 0.</summary>
    public static float Value(SourcePiece piece, string field)
    {
        if (piece.Get(field) is { } text && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
            return value;
        return Field(piece.Kind, field)?.Default ?? 0;
    }

    public static CourseField? Field(string kind, string field) =>
        CoursePieceKinds.Fields.TryGetValue(kind, out var fields) ? Array.Find(fields, f => f.Name == field) : null;

    /// <summary>Sets a number field, kept within the field's range and written as course files write numbers.</summary>
    public static void SetNumber(SourcePiece piece, string field, float value)
    {
        if (Field(piece.Kind, field) is { } f && !f.IsWord && !f.IsText) value = Math.Clamp(value, f.Min, f.Max);
        if (PieceSizes.IsCount(field)) value = MathF.Round(value);
        piece.Set(field, CourseWriter.Number(value));
    }

    /// <summary>Moves a piece, or a point of a ground line, by the given metres (a whole ground line moves all its points).</summary>
    public static void Move(CourseSource source, EditorSelection selection, Vector2 by)
    {
        if (selection.IsNone) return;
        var piece = source.Pieces[selection.Piece];
        if (piece.IsGround)
        {
            if (selection.IsSegment && selection.Segment > 0)
            {
                if (GroundSegments.Point(piece.Ground[selection.Segment]) is { } point) piece.Ground[selection.Segment] = GroundSegments.PointToken(point + by);
                return;
            }
            ShiftPoints(piece, 0, by);
            return;
        }
        if (piece.Get("x") is not null || Field(piece.Kind, "x") is not null) SetNumber(piece, "x", Value(piece, "x") + by.X);
        if (Field(piece.Kind, "y") is not null) SetNumber(piece, "y", Value(piece, "y") + by.Y);
    }

    /// <summary>Moves every point of a ground line from word <paramref name="from"/> on; shapes go on from them as before.</summary>
    static void ShiftPoints(SourcePiece ground, int from, Vector2 by)
    {
        for (var t = from; t < ground.Ground.Count; t++)
            if (GroundSegments.Point(ground.Ground[t]) is { } point) ground.Ground[t] = GroundSegments.PointToken(point + by);
    }

    /// <summary>
    /// Sizes a piece or a shape of a ground line: along the course (its length, width or count) or up (its height,
    /// thickness or depth), by the given metres. A shape that changes moves the course after it by as much as its end moved.
    /// </summary>
    public static void Resize(CourseSource source, EditorSelection selection, bool along, float by)
    {
        if (selection.IsNone || by == 0) return;
        var piece = source.Pieces[selection.Piece];
        if (piece.IsGround)
        {
            if (selection.IsSegment) ResizeShape(source, selection.Piece, selection.Segment, along, by);
            return;
        }
        var (alongField, upField, upGoesDown) = PieceSizes.Of(piece.Kind);
        var field = along ? alongField : upField;
        if (field is null) return;
        if (!along && upGoesDown) by = -by;
        var unit = PieceSizes.UnitOf(piece, field);
        var change = unit > 0 ? MathF.Round(by / unit) : by;
        if (unit > 0 && change == 0) change = MathF.Sign(by);
        SetNumber(piece, field, Value(piece, field) + change);
    }

    static void ResizeShape(CourseSource source, int index, int token, bool along, float by)
    {
        var ground = source.Pieces[index];
        var segments = GroundSegments.Of(ground);
        var segment = segments[token];
        if (segment.Shape is not { } shape || segment.Numbers.Any(float.IsNaN)) return;
        var (lengthAt, heightAt, heightGoesDown) = GroundSegments.Sizes(shape);
        var numbers = (float[])segment.Numbers.Clone();
        if (along)
        {
            if (lengthAt < 0) return;
            var least = shape == "gap" ? 1.5f : 0.5f;
            numbers[lengthAt] = MathF.Max(least, numbers[lengthAt] + (shape == "rollers" ? by / MathF.Max(1, numbers[0]) : by));
        }
        else
        {
            if (heightAt < 0) return;
            var change = heightGoesDown ? -by : by;
            var value = numbers[heightAt] + change;
            // Kickers, lips, drops and gaps go one way only; slopes, climbs, hills and rollers may go down as well as up.
            if (shape is "kicker" or "lip" or "drop" or "gap") value = MathF.Max(0.25f, value);
            numbers[heightAt] = Math.Clamp(value, -30, 30);
        }
        var before = segment.To;
        ground.Ground[token] = GroundSegments.ShapeToken(shape, numbers);
        var after = GroundSegments.Of(ground)[token].To;
        FollowOn(source, index, token, before, after - before);
    }

    /// <summary>
    /// The course after a word of a ground line that now ends elsewhere: the line's later points move with its end,
    /// and the pieces and ground lines that start past where it ended move along the course by as much.
    /// </summary>
    static void FollowOn(CourseSource source, int index, int token, Vector2 oldEnd, Vector2 by)
    {
        if (by == Vector2.Zero) return;
        ShiftPoints(source.Pieces[index], token + 1, by);
        if (by.X != 0) Ripple(source, oldEnd.X, by.X, index);
    }

    /// <summary>Moves every piece (but one) that stands at or past <paramref name="fromX"/> along the course by <paramref name="by"/>.</summary>
    public static void Ripple(CourseSource source, float fromX, float by, int except)
    {
        for (var i = 0; i < source.Pieces.Count; i++)
        {
            if (i == except) continue;
            var piece = source.Pieces[i];
            if (piece.IsGround)
            {
                var segments = GroundSegments.Of(piece);
                if (segments.Count > 0 && segments[0].To.X >= fromX - 0.001f) ShiftPoints(piece, 0, new Vector2(by, 0));
                continue;
            }
            if (Field(piece.Kind, "x") is null) continue;
            if (Value(piece, "x") >= fromX - 0.001f) SetNumber(piece, "x", Value(piece, "x") + by);
        }
    }

    /// <summary>
    /// Deletes the selection: a piece, or a word of a ground line (the first point deletes the line). A shape taken out
    /// pulls the course after it back by its length. What is selected after it: the word before, or nothing.
    /// </summary>
    public static EditorSelection Delete(CourseSource source, EditorSelection selection)
    {
        if (selection.IsNone) return selection;
        var piece = source.Pieces[selection.Piece];
        if (piece.IsGround && selection.IsSegment && selection.Segment > 0 && piece.Ground.Count > 2)
        {
            var segments = GroundSegments.Of(piece);
            var segment = segments[selection.Segment];
            piece.Ground.RemoveAt(selection.Segment);
            if (segment.IsShape) FollowOn(source, selection.Piece, selection.Segment - 1, segment.To, segment.From - segment.To);
            return new EditorSelection(selection.Piece, selection.Segment - 1);
        }
        source.Pieces.RemoveAt(selection.Piece);
        return EditorSelection.None;
    }

    /// <summary>Puts a new piece in after the last piece of its kind (or at the end): the file stays in an order a person can read.</summary>
    public static int Place(CourseSource source, SourcePiece piece)
    {
        var at = source.Pieces.FindLastIndex(p => p.Kind == piece.Kind);
        var index = at < 0 ? source.Pieces.Count : at + 1;
        if (piece.Kind == CoursePieceKinds.Look) index = 0;
        source.Pieces.Insert(index, piece);
        return index;
    }

    /// <summary>
    /// Puts a shape into a ground line where the line's words meet nearest to <paramref name="atX"/>, and moves the course
    /// after it along by the shape's length. Returns the new word's place in the line.
    /// </summary>
    public static int InsertShape(CourseSource source, int index, float atX, string shape)
    {
        var ground = source.Pieces[index];
        var segments = GroundSegments.Of(ground);
        var after = 0;
        var best = float.MaxValue;
        foreach (var segment in segments)
        {
            var distance = MathF.Abs(segment.To.X - atX);
            if (distance < best)
            {
                best = distance;
                after = segment.Token;
            }
        }
        var end = segments[after].To;
        ground.Ground.Insert(after + 1, shape);
        var made = GroundSegments.Of(ground)[after + 1];
        FollowOn(source, index, after + 1, end, made.To - end);
        return after + 1;
    }

    /// <summary>The ground line a shape goes into at <paramref name="x"/>: the one that runs there (the highest), else the nearest.</summary>
    public static int GroundAt(CourseSource source, float x)
    {
        var found = -1;
        var nearest = float.MaxValue;
        for (var i = 0; i < source.Pieces.Count; i++)
        {
            if (!source.Pieces[i].IsGround) continue;
            var segments = GroundSegments.Of(source.Pieces[i]);
            if (segments.Count == 0) continue;
            var from = segments[0].To.X;
            var to = segments[^1].To.X;
            var distance = x < from ? from - x : x > to ? x - to : 0;
            if (distance < nearest)
            {
                nearest = distance;
                found = i;
            }
        }
        return found;
    }
}
