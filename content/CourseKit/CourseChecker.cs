using System.Globalization;
using System.Numerics;

namespace RampRider.Content.Courses;

/// <summary>
/// Checks that a course read from its file holds together: one finish on solid ground with a run-out and
/// no hazard at the line, the three stars once each, out of the ground and before the finish, the start on
/// flat ground at the origin, and the checkpoint markers where the level's layout puts them.
/// </summary>
public static class CourseChecker
{
    /// <summary>How far the track must go on past the finish, so a rider crossing it at speed still has ground.</summary>
    public const float RunOut = 15;

    /// <summary>No hazard may reach this close to the finish line.</summary>
    public const float ClearOfFinish = 4;

    /// <summary>Nothing may stand further than this past the finish.</summary>
    public const float BeyondFinish = 40;

    /// <summary>The longest stretch of flat ground a course may have before its finish.</summary>
    public const float LongestFlat = 40;

    /// <summary>Ground counts as flat while it stays within this much height.</summary>
    public const float FlatBand = 0.25f;

    /// <summary>A checkpoint marker stands on level ground this far either side, where a respawned bike is set down.</summary>
    public const float CheckpointLevelReach = 3;

    static readonly string[] hazards = { CoursePieceKinds.Water, CoursePieceKinds.Mine, CoursePieceKinds.Fan, CoursePieceKinds.ReverseFan, CoursePieceKinds.Pipe, CoursePieceKinds.Loose };

    /// <param name="markers">Where the level's checkpoint markers stand (x along the course, ground height), in order.</param>
    /// <param name="asCourse">False for a fixture that tests and probes ride: it need not be shaped or have a feature.</param>
    public static void Check(CourseDefinition course, IReadOnlyList<Vector2> markers, bool asCourse = true)
    {
        var file = course.File;
        var finishes = course.OfKind(CoursePieceKinds.Finish).ToList();
        if (finishes.Count == 0) throw new CourseFormatException($"{file}: the course has no finish.");
        if (finishes.Count > 1) throw At(course, finishes[1], "finish", $"a second finish (the first is on line {finishes[0].Line})");
        var finish = finishes[0];

        CheckStart(course);
        CheckFinish(course, finish);
        CheckStars(course, finish);
        CheckCheckpoints(course, markers);
        CheckOnce(course, CoursePieceKinds.Look);
        CheckOnce(course, CoursePieceKinds.Draft);
        if (asCourse && !course.IsDraft)
        {
            CheckShaped(course, finish);
            if (course.Feature is null) throw new CourseFormatException($"{file}: say what the course is remembered by in a \"feature\" line (\"feature The roller field\").");
        }
        foreach (var piece in course.Pieces)
            if (piece.Span.From > finish.X + BeyondFinish)
                throw At(course, piece, "x", $"stands more than {BeyondFinish} past the finish at x = {F(finish.X)}");
    }

    static void CheckStart(CourseDefinition course)
    {
        foreach (var x in new[] { -3f, 0f, 3f })
            if (!course.OfKind(CoursePieceKinds.Ground).Any(g => g.Span.From <= x && g.Span.To >= x && MathF.Abs(CourseSurface.GroundHeight(g, x)) < 0.05f))
                throw new CourseFormatException($"{course.File}: the bike starts at x = 0 on flat ground at y = 0, but no ground runs level there from x = -3 to 3.");
    }

    static void CheckOnce(CourseDefinition course, string kind)
    {
        var lines = course.OfKind(kind).ToList();
        if (lines.Count > 1) throw At(course, lines[1], kind, $"a course has one {kind} line (the first is on line {lines[0].Line})");
    }

    /// <summary>No flat stretch longer than <see cref="LongestFlat"/> from the start to the finish: the track is shaped all along.</summary>
    static void CheckShaped(CourseDefinition course, CoursePiece finish)
    {
        const float step = 0.5f;
        var from = -3f;
        float low = float.MaxValue, high = float.MinValue;
        for (var x = from; x <= finish.X; x += step)
        {
            var top = CourseSurface.Top(course, x);
            if (top is { } h && MathF.Max(high, h) - MathF.Min(low, h) <= FlatBand)
            {
                low = MathF.Min(low, h);
                high = MathF.Max(high, h);
                if (x - from > LongestFlat)
                    throw new CourseFormatException(string.Create(CultureInfo.InvariantCulture,
                        $"{course.File}: the ground is flat for more than {LongestFlat} m from x = {F(from)}; shape it (rollers, a hill, a kicker, a climb), as only the run-out past the finish may be flat that long."));
                continue;
            }
            from = x;
            low = high = top ?? 0;
            if (top is null) low = float.MaxValue;
            if (top is null) high = float.MinValue;
        }
    }

    static void CheckFinish(CourseDefinition course, CoursePiece finish)
    {
        if (!CourseSurface.HasSurface(course, finish.X, finish.Y, 0.3f))
            throw At(course, finish, "y", $"the finish at x = {F(finish.X)} does not stand on ground at y = {F(finish.Y)}");
        var runOut = finish.X + RunOut;
        if (!course.OfKind(CoursePieceKinds.Ground).Any(g => g.Span.From <= runOut && g.Span.To >= runOut))
            throw At(course, finish, "x", $"no ground runs on to x = {F(runOut)}, {RunOut} past the finish");
        foreach (var piece in course.Pieces.Where(p => hazards.Contains(p.Kind)))
        {
            var (from, to) = piece.Span;
            if (to >= finish.X - ClearOfFinish && from <= finish.X + ClearOfFinish)
                throw At(course, piece, "x", $"overlaps the finish at x = {F(finish.X)} (keep hazards {ClearOfFinish} clear of the line)");
        }
    }

    static void CheckStars(CourseDefinition course, CoursePiece finish)
    {
        var stars = new CoursePiece?[3];
        foreach (var star in course.OfKind(CoursePieceKinds.Star))
        {
            var n = (int)star["n"];
            if (n != star["n"]) throw At(course, star, "n", "must be 1, 2 or 3");
            if (stars[n - 1] is { } first) throw At(course, star, "n", $"star {n} is placed twice (also on line {first.Line})");
            stars[n - 1] = star;
            if (star.X >= finish.X) throw At(course, star, "x", $"stands at or past the finish at x = {F(finish.X)}");
            foreach (var (piece, height) in CourseSurface.At(course, star.X))
            {
                var buried = piece.Kind == CoursePieceKinds.Platform
                    ? star.Y < height + 0.5f && star.Y > height - piece["thickness"] - 0.5f
                    : star.Y < height + 0.5f;
                if (buried) throw At(course, star, "y", $"lies in the {piece.Kind} of line {piece.Line} (its top is at y = {F(height)} there)");
            }
        }
        for (var n = 0; n < stars.Length; n++)
            if (stars[n] is null) throw new CourseFormatException($"{course.File}: star {n + 1} is missing; every course has stars 1, 2 and 3.");
    }

    static void CheckCheckpoints(CourseDefinition course, IReadOnlyList<Vector2> markers)
    {
        var declared = course.OfKind(CoursePieceKinds.Checkpoint).ToList();
        for (var i = 0; i < declared.Count; i++)
        {
            var piece = declared[i];
            var marker = markers.Where(m => MathF.Abs(m.X - piece.X) < 0.01f).Cast<Vector2?>().FirstOrDefault();
            if (marker is not { } at)
                throw At(course, piece, "x", markers.Count == 0
                    ? "this level shows no checkpoint markers"
                    : $"no marker of this level stands there; they stand at x = {string.Join(", ", markers.Select(m => F(m.X)))}");
            if (!CourseSurface.HasSurface(course, at.X, at.Y, 0.1f))
                throw At(course, piece, "x", $"the marker stands at y = {F(at.Y)} but the course has no ground there");
            for (var x = at.X - CheckpointLevelReach; x <= at.X + CheckpointLevelReach; x += 0.25f)
                if (!CourseSurface.HasSurface(course, x, at.Y, 0.1f))
                    throw At(course, piece, "x", $"the ground is not level at y = {F(at.Y)} within {F(CheckpointLevelReach)} of the marker (at x = {F(x)}), where a respawned bike is set down");
            foreach (var hazard in course.Pieces.Where(p => hazards.Contains(p.Kind)))
            {
                var (from, to) = hazard.Span;
                if (to >= at.X - 3 && from <= at.X + 3)
                    throw At(course, hazard, "x", $"reaches within 3 of the checkpoint marker at x = {F(at.X)}, where a respawned bike is set down");
            }
        }
        foreach (var marker in markers)
            if (!declared.Any(p => MathF.Abs(p.X - marker.X) < 0.01f))
                throw new CourseFormatException($"{course.File}: this level shows a checkpoint marker at x = {F(marker.X)}; add a \"checkpoint x={F(marker.X)}\" line so the course is built around it.");
    }

    static CourseFormatException At(CourseDefinition course, CoursePiece piece, string field, string problem) =>
        CourseFormatException.At(course.File, piece.Line, piece.Kind, field, problem);

    static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
