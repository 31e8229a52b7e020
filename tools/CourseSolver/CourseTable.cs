using System.Globalization;
using System.Text;
using RampRider.Content.Courses;
using RampRider.Game;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// Replays every course's proving run and writes the table of courses (docs/courses.md): length,
/// pieces, the proven time and stars. A course without a run, or whose run does not finish, says so.
/// </summary>
public static class CourseTable
{
    static readonly string[] pieceOrder =
    {
        CoursePieceKinds.Ramp, CoursePieceKinds.Platform, CoursePieceKinds.Fan, CoursePieceKinds.ReverseFan, CoursePieceKinds.Pipe,
        CoursePieceKinds.Loose, CoursePieceKinds.Mine, CoursePieceKinds.Water, CoursePieceKinds.Prop, CoursePieceKinds.Checkpoint,
    };

    public static void Write(string content, string path)
    {
        var text = new StringBuilder();
        text.Append("# The courses\n\n");
        text.Append("Written by `dotnet run -c Release --project tools/CourseSolver -- --table`, which replays every course's\n");
        text.Append("proving run (content/courses/runs) with the starter bike, as the test suite does. Length is the finish\n");
        text.Append("line's distance from the start; the time is the level clock at the finish of the proving run, which\n");
        text.Append("waits for \"GO!\". Pieces count the ground shapes (kickers, pits, hills) as part of the track.\n\n");
        text.Append("| level | name | length | pieces | proven time | stars |\n|---|---|---|---|---|---|\n");
        for (var level = 1; level <= CourseLibrary.Count; level++)
        {
            var course = CourseLibrary.Get(level);
            var pieces = string.Join(", ", pieceOrder
                .Select(kind => (kind, count: course.OfKind(kind).Count()))
                .Where(p => p.count > 0)
                .Select(p => $"{p.count} {Plural(p.kind, p.count)}"));
            var (time, stars) = Prove(content, level);
            text.Append(CultureInfo.InvariantCulture, $"| {level} | {course.Name} | {course.Finish.X:0} m | {(pieces.Length == 0 ? "track only" : pieces)} | {time} | {stars} |\n");
            Console.WriteLine($"level {level}: {time}, {stars} stars");
        }
        // Pictures taken with --shoot under a display and kept beside this table.
        var shots = Path.Combine(Path.GetDirectoryName(path)!, "course-shots");
        if (Directory.Exists(shots))
        {
            text.Append("\n## In the window\n\nProving runs ridden in the game window (`CourseSolver LEVEL --shoot FOLDER SECONDS`).\n\n");
            foreach (var shot in Directory.GetFiles(shots, "*.png").Order(StringComparer.Ordinal))
                text.Append(CultureInfo.InvariantCulture, $"![{Path.GetFileNameWithoutExtension(shot)}](course-shots/{Path.GetFileName(shot)})\n");
        }
        File.WriteAllText(path, text.ToString());
    }

    static (string Time, string Stars) Prove(string content, int level)
    {
        var path = Path.Combine(content, "courses", "runs", $"level{level:00}.run");
        if (!File.Exists(path)) return ("not proven", "–");
        var run = CourseRun.Read(path, File.ReadAllText(path));
        using var ride = new RideSimulation(level);
        foreach (var controls in run.Steps())
        {
            ride.Step(controls);
            if (ride.Crashed) return (FormattableString.Invariant($"crashes at x = {ride.Position.X:0}"), ride.Stars.ToString(CultureInfo.InvariantCulture));
            if (ride.Finished) break;
        }
        if (!ride.Finished) return (FormattableString.Invariant($"stops at x = {ride.Position.X:0}"), ride.Stars.ToString(CultureInfo.InvariantCulture));
        return (FormattableString.Invariant($"{ride.Seconds:0.0} s"), ride.Stars.ToString(CultureInfo.InvariantCulture));
    }

    static string Plural(string kind, int count)
    {
        var word = kind switch
        {
            CoursePieceKinds.ReverseFan => "reverse fan",
            CoursePieceKinds.Loose => "loose plank row",
            CoursePieceKinds.Water => "pool",
            _ => kind,
        };
        return count == 1 ? word : word + "s";
    }
}
