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
    public static void Check(CourseDefinition course, IReadOnlyList<Vector2> markers, bool asCourse = true) =>
        Check(course, CourseRules.Level(markers, asCourse));

    /// <summary>Throws the first problem of the course, if it has any.</summary>
    public static void Check(CourseDefinition course, CourseRules rules)
    {
        var problems = Problems(course, rules);
        if (problems.Count > 0) throw problems[0];
    }

    /// <summary>Every problem of the course, in the order the checks run (the first is the one <see cref="Check(CourseDefinition, CourseRules)"/> throws).</summary>
    public static List<CourseFormatException> Problems(CourseDefinition course, CourseRules rules)
    {
        var problems = new List<CourseFormatException>();
        var file = course.File;
        var finishes = course.OfKind(CoursePieceKinds.Finish).ToList();
        if (finishes.Count == 0) problems.Add(new CourseFormatException($"{file}: the course has no finish."));
        for (var i = 1; i < finishes.Count; i++) problems.Add(At(course, finishes[i], "finish", $"a second finish (the first is on line {finishes[0].Line})"));
        var finish = finishes.Count > 0 ? finishes[0] : null;

        CheckStart(course, problems);
        if (finish is not null) CheckFinish(course, finish, problems);
        CheckStars(course, finish, problems);
        if (rules.Markers is { } markers) CheckCheckpoints(course, markers, problems);
        else CheckOwnCheckpoints(course, finish, problems);
        CheckOnce(course, CoursePieceKinds.Look, problems);
        CheckOnce(course, CoursePieceKinds.Draft, problems);
        if (!rules.OwnWorld)
            foreach (var look in course.OfKind(CoursePieceKinds.Look).Where(l => l.HasWord("world")))
                problems.Add(At(course, look, "world", "a level's world is its level's own; a world is named in a course of your own"));
        if (rules.AsCourse && !course.IsDraft)
        {
            if (finish is not null) CheckShaped(course, finish, problems);
            if (course.Feature is null) problems.Add(new CourseFormatException($"{file}: say what the course is remembered by in a \"feature\" line (\"feature The roller field\")."));
        }
        if (finish is not null)
            foreach (var piece in course.Pieces)
                if (piece.Span.From > finish.X + BeyondFinish)
                    problems.Add(At(course, piece, "x", $"stands more than {BeyondFinish} past the finish at x = {F(finish.X)}"));
        return problems;
    }

    static void CheckStart(CourseDefinition course, List<CourseFormatException> problems)
    {
        foreach (var x in new[] { -3f, 0f, 3f })
            if (!course.OfKind(CoursePieceKinds.Ground).Any(g => g.Span.From <= x && g.Span.To >= x && MathF.Abs(CourseSurface.GroundHeight(g, x)) < 0.05f))
            {
                problems.Add(new CourseFormatException($"{course.File}: the bike starts at x = 0 on flat ground at y = 0, but no ground runs level there from x = -3 to 3.") { X = 0 });
                return;
            }
    }

    static void CheckOnce(CourseDefinition course, string kind, List<CourseFormatException> problems)
    {
        var lines = course.OfKind(kind).ToList();
        for (var i = 1; i < lines.Count; i++) problems.Add(At(course, lines[i], kind, $"a course has one {kind} line (the first is on line {lines[0].Line})"));
    }

    /// <summary>No flat stretch longer than <see cref="LongestFlat"/> from the start to the finish: the track is shaped all along.</summary>
    static void CheckShaped(CourseDefinition course, CoursePiece finish, List<CourseFormatException> problems)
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
                {
                    problems.Add(new CourseFormatException(string.Create(CultureInfo.InvariantCulture,
                        $"{course.File}: the ground is flat for more than {LongestFlat} m from x = {F(from)}; shape it (rollers, a hill, a kicker, a climb), as only the run-out past the finish may be flat that long.")) { X = from });
                    return;
                }
                continue;
            }
            from = x;
            low = high = top ?? 0;
            if (top is null) low = float.MaxValue;
            if (top is null) high = float.MinValue;
        }
    }

    static void CheckFinish(CourseDefinition course, CoursePiece finish, List<CourseFormatException> problems)
    {
        if (!CourseSurface.HasSurface(course, finish.X, finish.Y, 0.3f))
            problems.Add(At(course, finish, "y", $"the finish at x = {F(finish.X)} does not stand on ground at y = {F(finish.Y)}"));
        var runOut = finish.X + RunOut;
        if (!course.OfKind(CoursePieceKinds.Ground).Any(g => g.Span.From <= runOut && g.Span.To >= runOut))
            problems.Add(At(course, finish, "x", $"no ground runs on to x = {F(runOut)}, {RunOut} past the finish"));
        foreach (var piece in course.Pieces.Where(p => hazards.Contains(p.Kind)))
        {
            var (from, to) = piece.Span;
            if (to >= finish.X - ClearOfFinish && from <= finish.X + ClearOfFinish)
                problems.Add(At(course, piece, "x", $"overlaps the finish at x = {F(finish.X)} (keep hazards {ClearOfFinish} clear of the line)"));
        }
    }

    static void CheckStars(CourseDefinition course, CoursePiece? finish, List<CourseFormatException> problems)
    {
        var stars = new CoursePiece?[3];
        foreach (var star in course.OfKind(CoursePieceKinds.Star))
        {
            var n = (int)star["n"];
            if (n != star["n"])
            {
                problems.Add(At(course, star, "n", "must be 1, 2 or 3"));
                continue;
            }
            if (stars[n - 1] is { } first)
            {
                problems.Add(At(course, star, "n", $"star {n} is placed twice (also on line {first.Line})"));
                continue;
            }
            stars[n - 1] = star;
            if (finish is not null && star.X >= finish.X)
            {
                problems.Add(At(course, star, "x", $"stands at or past the finish at x = {F(finish.X)}"));
                continue;
            }
            foreach (var (piece, height) in CourseSurface.At(course, star.X))
            {
                var buried = piece.Kind == CoursePieceKinds.Platform
                    ? star.Y < height + 0.5f && star.Y > height - piece["thickness"] - 0.5f
                    : star.Y < height + 0.5f;
                if (!buried) continue;
                problems.Add(At(course, star, "y", $"lies in the {piece.Kind} of line {piece.Line} (its top is at y = {F(height)} there)"));
                break;
            }
        }
        for (var n = 0; n < stars.Length; n++)
            if (stars[n] is null) problems.Add(new CourseFormatException($"{course.File}: star {n + 1} is missing; every course has stars 1, 2 and 3."));
    }

    static void CheckCheckpoints(CourseDefinition course, IReadOnlyList<Vector2> markers, List<CourseFormatException> problems)
    {
        var declared = course.OfKind(CoursePieceKinds.Checkpoint).ToList();
        foreach (var piece in declared)
        {
            var marker = markers.Where(m => MathF.Abs(m.X - piece.X) < 0.01f).Cast<Vector2?>().FirstOrDefault();
            if (marker is not { } at)
            {
                problems.Add(At(course, piece, "x", markers.Count == 0
                    ? "this level shows no checkpoint markers"
                    : $"no marker of this level stands there; they stand at x = {string.Join(", ", markers.Select(m => F(m.X)))}"));
                continue;
            }
            CheckMarkerGround(course, piece, at, problems);
        }
        foreach (var marker in markers)
            if (!declared.Any(p => MathF.Abs(p.X - marker.X) < 0.01f))
                problems.Add(new CourseFormatException($"{course.File}: this level shows a checkpoint marker at x = {F(marker.X)}; add a \"checkpoint x={F(marker.X)}\" line so the course is built around it.") { X = marker.X });
    }

    /// <summary>
    /// A player's own course: each checkpoint line is a marker, standing on the top surface at its x, between the
    /// start and the finish, on level ground with no hazard near.
    /// </summary>
    static void CheckOwnCheckpoints(CourseDefinition course, CoursePiece? finish, List<CourseFormatException> problems)
    {
        var declared = course.OfKind(CoursePieceKinds.Checkpoint).ToList();
        for (var i = 0; i < declared.Count; i++)
        {
            var piece = declared[i];
            if (i >= CourseRules.MostOwnCheckpoints)
            {
                problems.Add(At(course, piece, "x", $"a course has at most {CourseRules.MostOwnCheckpoints} checkpoints"));
                continue;
            }
            if (piece.X <= CheckpointLevelReach || finish is not null && piece.X >= finish.X)
            {
                problems.Add(At(course, piece, "x", finish is null ? "a checkpoint stands after the start" : $"a checkpoint stands between the start and the finish at x = {F(finish.X)}"));
                continue;
            }
            if (declared.Take(i).FirstOrDefault(p => MathF.Abs(p.X - piece.X) < 2 * CheckpointLevelReach) is { } near)
            {
                problems.Add(At(course, piece, "x", $"stands within {F(2 * CheckpointLevelReach)} of the checkpoint on line {near.Line}"));
                continue;
            }
            if (CourseSurface.Top(course, piece.X) is not { } top)
            {
                problems.Add(At(course, piece, "x", "no ground runs under the checkpoint"));
                continue;
            }
            CheckMarkerGround(course, piece, new Vector2(piece.X, top), problems);
        }
    }

    /// <summary>Level ground at the marker's height for the reach either side, where a respawned bike is set down, and no hazard near.</summary>
    static void CheckMarkerGround(CourseDefinition course, CoursePiece piece, Vector2 at, List<CourseFormatException> problems)
    {
        if (!CourseSurface.HasSurface(course, at.X, at.Y, 0.1f))
        {
            problems.Add(At(course, piece, "x", $"the marker stands at y = {F(at.Y)} but the course has no ground there"));
            return;
        }
        for (var x = at.X - CheckpointLevelReach; x <= at.X + CheckpointLevelReach; x += 0.25f)
            if (!CourseSurface.HasSurface(course, x, at.Y, 0.1f))
            {
                problems.Add(At(course, piece, "x", $"the ground is not level at y = {F(at.Y)} within {F(CheckpointLevelReach)} of the marker (at x = {F(x)}), where a respawned bike is set down"));
                return;
            }
        foreach (var hazard in course.Pieces.Where(p => hazards.Contains(p.Kind)))
        {
            var (from, to) = hazard.Span;
            if (to >= at.X - 3 && from <= at.X + 3)
                problems.Add(At(course, hazard, "x", $"reaches within 3 of the checkpoint marker at x = {F(at.X)}, where a respawned bike is set down"));
        }
    }

    static CourseFormatException At(CourseDefinition course, CoursePiece piece, string field, string problem) =>
        CourseFormatException.At(course.File, piece.Line, piece.Kind, field, problem);

    static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
