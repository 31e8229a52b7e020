/*
 * Turns the command line into one job on the courses and returns its exit code. The options fall
 * into modes that need a level, modes that need none, and settings such as --content and those
 * that go with --probe. The validator allows one mode at most and checks that the level fits it,
 * so the action can test the modes in turn and return at the first match. With no mode at all, the
 * action searches a run for the level.
 */
using System.CommandLine;
using RampRider.Content.Courses;
using RampRider.Tools;
using RampRider.Tools.CourseSolver;

var level = new Argument<int?>("level") { Arity = ArgumentArity.ZeroOrOne, Description = "The level whose course to prove (1-33); with no other option its proving run is searched and written to courses/runs/levelNN.run." };
var content = new Option<string>("--content") { DefaultValueFactory = _ => "content", Description = "The content folder that holds courses/ and bikes/." };
var all = new Option<bool>("--all") { Description = "Prove every course again, the levels side by side in processes of their own." };
var table = new Option<bool>("--table") { Description = "Replay every proving run, measure every course and write docs/courses.md." };
var plot = new Option<bool>("--plot") { Description = "Draw the difficulty curve from docs/course-figures.txt into docs/course-curve.png (needs a display)." };
// Both values are read as text because the first is a word. The help sets one pair of angle
// brackets around HelpName, so the inner pair in the text makes two placeholders of it.
var handling = new Option<string[]>("--handling") { Arity = new ArgumentArity(2, 2), AllowMultipleArgumentsPerToken = true, HelpName = "what> <n", Description = "Measure the handling: air, wheelie, landing, nitro, taps or trace, with its number." };
var layout = new Option<bool>("--layout") { Description = "Print where each point and shape of the level's ground begins and ends." };
var figure = new Option<bool>("--figure") { Description = "Print the level's difficulty figure." };
var throttle = new Option<bool>("--throttle") { Description = "Ride the level holding the throttle alone: how far it gets and with how many stars." };
var replay = new Option<bool>("--replay") { Description = "Replay the level's run three times headless and print where each ends." };
// Zero values are allowed, so a bare --jitter is valid and takes both defaults.
var jitter = new Option<int[]>("--jitter") { Arity = new ArgumentArity(0, 2), AllowMultipleArgumentsPerToken = true, HelpName = "seeds> <ms", Description = "Replay the run as written and with its presses moved at random (3 seeds and ±50 ms unless given)." };
var probe = new Option<float[]>("--probe") { Arity = new ArgumentArity(2, 4), AllowMultipleArgumentsPerToken = true, HelpName = "speed> <air> <every> <jump-frame", Description = "Ride one intent through (speed, landing angle) and print a trace every EVERY steps (20 unless given)." };
var flip = new Option<bool>("--flip") { Description = "With --probe: throw back flips where the flight allows." };
var write = new Option<string>("--write") { HelpName = "file", Description = "With --probe: write the probed presses as a run file." };
var shoot = new Option<string[]>("--shoot") { Arity = new ArgumentArity(2, 2), AllowMultipleArgumentsPerToken = true, HelpName = "folder> <seconds", Description = "Ride the level's run in the window, saving a picture every SECONDS into FOLDER (needs a display)." };

var root = new RootCommand("Proves, measures and pictures the game's courses.")
{
    level, content, all, table, plot, handling, layout, figure, throttle, replay, jitter, probe, flip, write, shoot,
};
// A new mode belongs in one of these two lists as well as in the root command; the validator
// counts only the modes listed here.
Option[] levelModes = [layout, figure, throttle, replay, jitter, probe, shoot];
Option[] wholeModes = [all, table, plot, handling];
root.Validators.Add(result =>
{
    var given = levelModes.Concat(wholeModes).Where(option => result.GetResult(option) is not null).Select(option => option.Name).ToList();
    if (given.Count > 1) result.AddError($"Give one of {string.Join(", ", given)}, not several.");
    // No mode means the search, which needs a level too. So --all with 7 is refused, and so is
    // --replay without a level.
    var wantsLevel = given.Count == 0 || levelModes.Any(option => option.Name == given[0]);
    int? levelGiven;
    try { levelGiven = result.GetValue(level); }
    catch (InvalidOperationException) { return; } // a level that is no number: the parser says so
    if (wantsLevel && levelGiven is null) result.AddError("Give a level (1-33), or one of --all, --table, --plot, --handling.");
    if (!wantsLevel && levelGiven is not null) result.AddError($"{given[0]} is for every course: give no level with it.");
    if (levelGiven is < 1 or > 33) result.AddError($"There is no level {levelGiven}: the levels are 1-33.");
    // Written as not above zero because Seconds gives NaN for text that is no number, and NaN > 0
    // is false: abc, 0 and -2 are all refused.
    if (result.GetResult(shoot) is not null && result.GetValue(shoot) is [var shotFolder, var seconds] && !(Seconds(seconds) > 0))
        result.AddError($"--shoot {shotFolder} {seconds}: give the seconds between pictures.");
    if (result.GetResult(handling) is not null && result.GetValue(handling) is [var what, var number] && !int.TryParse(number, out _))
        result.AddError($"--handling {what} {number}: give a whole number.");
    if ((result.GetResult(flip) is not null || result.GetResult(write) is not null) && result.GetResult(probe) is null) result.AddError("--flip and --write go with --probe.");
});
root.SetAction(parsed =>
{
    var folder = parsed.GetValue(content)!;
    CourseLibrary.UseFolder(folder);
    RampRider.Content.Ride.BikeCatalog.UseFolder(folder);
    // The docs folder stands beside the content folder: game/content gives game/docs. The full
    // path is needed because the default, content, names no parent in its text.
    var docs = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(folder))!, "docs");
    if (parsed.GetResult(handling) is not null && parsed.GetValue(handling) is [var what, var number])
        return HandlingProbe.Run(what, int.Parse(number, System.Globalization.CultureInfo.InvariantCulture));
    if (parsed.GetValue(all)) return AllCourses.Solve(folder, CourseLibrary.Count);
    if (parsed.GetValue(table)) return CourseTable.Write(folder, docs);
    if (parsed.GetValue(plot)) return CurvePlot.Draw(Path.Combine(docs, CourseTable.FiguresFile), Path.Combine(docs, CourseTable.PlotFile));

    // The modes for every course have returned by now, and the validator refuses the others
    // without a level, so Value is present.
    var n = parsed.GetValue(level)!.Value;
    if (parsed.GetResult(shoot) is not null && parsed.GetValue(shoot) is [var shotFolder, var seconds])
        return CourseShots.Take(folder, n, shotFolder, Seconds(seconds));
    if (parsed.GetValue(layout)) return GroundLayout.Print(folder, n);
    if (parsed.GetValue(figure)) return SolverReports.Figure(folder, n);
    if (parsed.GetValue(throttle)) return SolverReports.Throttle(n);
    if (parsed.GetValue(replay)) return SolverReports.Replay(folder, n);
    // Tested by its result and not its value, because it may be given with no numbers; --jitter 5
    // means five seeds and the default shift.
    if (parsed.GetResult(jitter) is not null)
    {
        var given = parsed.GetValue(jitter) ?? [];
        return SolverReports.Jitter(folder, n, given.Length > 0 ? given[0] : 3, given.Length > 1 ? given[1] : RunJitter.MostMilliseconds);
    }
    if (parsed.GetResult(probe) is not null && parsed.GetValue(probe) is { } intent)
        return SolverReports.Probe(n, intent, parsed.GetValue(flip), parsed.GetValue(write));
    // A search that succeeds exits with 0, one that fails with 1.
    return new SegmentSearch(n, folder).Run() ? 0 : 1;
});
return ToolCommandLine.Run(root, args);

// Shared by the validator and the action, so both read the text alike. The point is the decimal
// mark on any machine: 1.5 is read, 1,5 gives NaN.
static float Seconds(string text) =>
    float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds) ? seconds : float.NaN;
