/*
 * Turns one measurement per level into a tab-separated figures file and a Markdown table. Write
 * starts a SolverProcess for each level and takes the last line it returns as that level's
 * figures, in the format of Difficulty.ToLine. Once every level has succeeded, the lines are
 * parsed and Markdown joins them with names, features and draft marks from CourseLibrary. If a
 * level fails, neither file is touched.
 */
using System.Globalization;
using System.Text;
using RampRider.Content.Courses;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// Measures every course (its proving run, the run played with moved presses, a ride on the throttle alone),
/// one process per level as many at once as the machine has cores, and writes the figures
/// (docs/course-figures.tsv, which the plot is drawn from) and the table of courses (docs/courses.md).
/// </summary>
public static class CourseTable
{
    public const string FiguresFile = "course-figures.tsv";
    /// <summary>
    /// Only linked from the table here. CurvePlot.Draw saves to the path it is given, so that path
    /// must end in this name for the link to work.
    /// </summary>
    public const string PlotFile = "course-curve.png";


    /// <summary>
    /// The arms are tried from the top, so each needs only its upper bound: level 7 fails the first
    /// two and is "mountain pass". CurvePlot.WorldColour repeats these bounds and must change with
    /// them.
    /// </summary>
    public static string World(int level) => level switch
    {
        <= 3 => "training yard",
        <= 6 => "dunes",
        <= 8 => "mountain pass",
        <= 13 => "quarry",
        <= 23 => "forest",
        _ => "deep canyon",
    };

    public static int Write(string content, string docs)
    {
        // One slot per level: each parallel body writes only its own, so no lock is needed and the
        // lines end up in level order whichever process finishes first.
        var lines = new string?[CourseLibrary.Count];
        Parallel.For(1, CourseLibrary.Count + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, level =>
        {
            var (exit, last) = SolverProcess.Run(level, content, "--figure");
            lines[level - 1] = exit == 0 ? last : null;
            Console.WriteLine($"level {level}: {last}");
        });
        if (lines.Any(l => l is null))
        {
            Console.Error.WriteLine("some levels could not be measured");
            return 1;
        }
        var figures = lines.Select(l => Difficulty.Parse(l!)).ToList();
        // The leading # makes CurvePlot.Draw skip the header. Its thirteen columns follow the
        // order in which Difficulty writes and parses the fields.
        File.WriteAllText(Path.Combine(docs, FiguresFile),
            "# level\tlength\tproven s\tproven stars\tflips\tproven\tthrottle finished\tthrottle crashed\tthrottle stars\tthrottle reached\tthrottle s\tjittered missed\tpresses/s\n"
            + string.Join('\n', figures.Select(f => f.ToLine())) + "\n");
        File.WriteAllText(Path.Combine(docs, "courses.md"), Markdown(figures, docs));
        return 0;
    }

    static string Markdown(IReadOnlyList<Difficulty> figures, string docs)
    {
        var text = new StringBuilder();
        text.Append("# The courses\n\n");
        // This prose states Difficulty's weights, replay count and time shifts as fixed text, so a
        // change to those must be made here by hand.
        text.Append("Written by `dotnet run -c Release --project tools/CourseSolver -- --table`, which measures every course\n");
        text.Append("with the starter bike: its proving run (content/courses/runs, ridden by the human-timed rider), forty\n");
        text.Append("replays of that run with every press edge moved at random (twenty by up to ±50 ms, twenty by up to ±100 ms), and a\n");
        text.Append("ride holding the throttle alone. Length is the finish line's distance from the start; the proven time is the\n");
        text.Append("level clock at the finish of the proving run. The difficulty (0–100) is 45 % the throttle-only shortfall,\n");
        text.Append("35 % the share of the moved replays that do not reach the finish, and 20 % the run's presses a second\n");
        text.Append("against three.");
        if (figures.Any(f => CourseLibrary.Get(f.Level).IsDraft))
            text.Append(" A draft is an old course still waiting to be rebuilt: its run is the old frame-exact rider's, so its\n" +
                "difficulty says more about that run than about the course (pale in the plot).");
        text.Append("\n\n");
        text.Append($"![The difficulty curve]({PlotFile})\n\n");
        text.Append("| level | name | world | length | proven time | flips | difficulty | throttle only | signature feature |\n|---|---|---|---|---|---|---|---|---|\n");
        foreach (var f in figures)
        {
            var course = CourseLibrary.Get(f.Level);
            // Proven needs a finish with all three stars, so a run that finishes with two also
            // shows "not proven", as does a level with no run file.
            var time = f.Proven ? FormattableString.Invariant($"{f.ProvenSeconds:0.0} s") : "not proven";
            var feature = course.IsDraft ? "draft: not yet rebuilt" : course.Feature ?? "";
            text.Append(CultureInfo.InvariantCulture,
                $"| {f.Level} | {course.Name} | {World(f.Level)} | {f.LengthMetres:0} m | {time} | {f.Flips} | {f.Figure:0} | {f.Throttle.Describe(f.LengthMetres)} | {feature} |\n");
        }
        var shots = Path.Combine(docs, "course-shots");
        if (Directory.Exists(shots))
        {
            text.Append("\n## In the window\n\nProving runs ridden in the game window (`CourseSolver LEVEL --shoot FOLDER SECONDS`).\n\n");
            // Ordinal order suits the zero-padded names CourseShots gives: level02-004s comes
            // before level10-000s.
            foreach (var shot in Directory.GetFiles(shots, "*.png").Order(StringComparer.Ordinal))
                text.Append(CultureInfo.InvariantCulture, $"![{Path.GetFileNameWithoutExtension(shot)}](course-shots/{Path.GetFileName(shot)})\n");
        }
        return text.ToString();
    }
}
