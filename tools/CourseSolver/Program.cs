using System.Globalization;
using RampRider.Content.Courses;
using RampRider.Tools.CourseSolver;

// CourseSolver LEVEL [--content DIR] [--probe SPEED AIR [EVERY [JUMPFRAME]]]
//   Searches the inputs that finish the level's course with all three stars and writes
//   DIR/courses/runs/levelNN.run; --probe rides one setting through and prints the trace.
// CourseSolver --all [--content DIR]
//   Proves every course again, the levels side by side in processes of their own.
// CourseSolver --table [--content DIR]
//   Replays every proving run and writes docs/courses.md.
// CourseSolver LEVEL --replay | --shoot FOLDER SECONDS
//   Replays the level's run headless three times and prints where it ends, or rides it in the
//   window (under a display) saving a picture every SECONDS into FOLDER.
var content = Option("--content") ?? "content";
CourseLibrary.UseFolder(content);
RampRider.Content.Ride.BikeCatalog.UseFolder(content);
if (args[0] == "--handling") return HandlingProbe.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
if (args[0] == "--all") return AllCourses.Solve(content, CourseLibrary.Count);
var docs = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(content))!, "docs");
if (args[0] == "--table") return CourseTable.Write(content, docs);
if (args[0] == "--plot") return CurvePlot.Draw(Path.Combine(docs, CourseTable.FiguresFile), Path.Combine(docs, CourseTable.PlotFile));
var level = int.Parse(args[0], CultureInfo.InvariantCulture);
if (Array.IndexOf(args, "--shoot") is var shoot and >= 0)
    return CourseShots.Take(content, level, args[shoot + 1], float.Parse(args[shoot + 2], CultureInfo.InvariantCulture));
if (Array.IndexOf(args, "--layout") >= 0) return GroundLayout.Print(content, level);
if (Array.IndexOf(args, "--figure") >= 0)
{
    var figure = Difficulty.Measure(level, content);
    Console.WriteLine(FormattableString.Invariant($"difficulty {figure.Figure:0}: throttle only {figure.Throttle.Describe(figure.LengthMetres)}, {figure.MissedShare * 100:0} % of moved replays miss, {figure.PressesPerSecond:0.00} presses a second"));
    Console.WriteLine(figure.ToLine());
    return 0;
}
if (Array.IndexOf(args, "--throttle") >= 0)
{
    var outcome = ThrottleOnly.Ride(level);
    Console.WriteLine(FormattableString.Invariant($"throttle only: {outcome.Describe(CourseLibrary.Get(level).Finish.X)} (x = {outcome.Reached:0.0}, {outcome.Seconds:0.0} s)"));
    return 0;
}
if (Array.IndexOf(args, "--replay") >= 0)
{
    var path = Path.Combine(content, "courses", "runs", $"level{level:00}.run");
    var run = CourseRun.Read(path, File.ReadAllText(path));
    for (var attempt = 0; attempt < 3; attempt++)
    {
        using var ride = new RideSimulation(level);
        foreach (var controls in run.Steps())
        {
            ride.Step(controls);
            if (ride.Crashed || ride.Finished) break;
        }
        Console.WriteLine(FormattableString.Invariant($"replay {attempt}: frame {ride.Frame} x={ride.Position.X:0.000} crashed={ride.Crashed} finished={ride.Finished} stars={ride.Stars}"));
    }
    return 0;
}

if (Array.IndexOf(args, "--jitter") is var j and >= 0)
{
    var path = Path.Combine(content, "courses", "runs", $"level{level:00}.run");
    var steps = CourseRun.Read(path, File.ReadAllText(path)).Steps();
    foreach (var problem in HumanTiming.Problems(steps)) Console.WriteLine("timing: " + problem);
    var seeds = args.Length > j + 1 ? int.Parse(args[j + 1], CultureInfo.InvariantCulture) : 3;
    var ms = args.Length > j + 2 ? int.Parse(args[j + 2], CultureInfo.InvariantCulture) : RunJitter.MostMilliseconds;
    Console.WriteLine(FormattableString.Invariant($"as written: {RunReplay.Ride(level, steps)}"));
    for (var seed = 1; seed <= seeds; seed++)
        Console.WriteLine(FormattableString.Invariant($"seed {seed}, ±{ms} ms: {RunReplay.Ride(level, RunJitter.Apply(steps, seed, ms))}"));
    return 0;
}

if (Array.IndexOf(args, "--probe") is var p and >= 0)
{
    var jumpFrame = args.Length > p + 4 ? int.Parse(args[p + 4], CultureInfo.InvariantCulture) : -1;
    var intent = new RiderIntent(float.Parse(args[p + 1], CultureInfo.InvariantCulture), float.Parse(args[p + 2], CultureInfo.InvariantCulture), jumpFrame,
        Flip: Array.IndexOf(args, "--flip") >= 0 ? FlipWay.Back : FlipWay.None);
    var rider = new HumanRider(x => CourseSurface.Top(CourseLibrary.Get(level), x));
    var probed = new List<RideControls>();
    var every = args.Length > p + 3 ? int.Parse(args[p + 3], CultureInfo.InvariantCulture) : 20;
    using var ride = new RideSimulation(level);
    for (var f = 0; f < CourseRun.StepsPerSecond * 120 && !ride.Crashed && !ride.Finished; f++)
    {
        var controls = rider.Choose(intent, f);
        probed.Add(controls);
        ride.Step(controls);
        rider.Record(controls, RideObservation.Of(ride));
        if (f % every == 0) Console.WriteLine(FormattableString.Invariant($"{f,5} t={ride.Seconds,6:0.00} x={ride.Position.X,7:0.00} y={ride.Position.Y,6:0.00} a={ride.Angle,6:0} vx={ride.Velocity.X,5:0.0} vy={ride.Velocity.Y,5:0.0} air={ride.Airborne} stars={ride.Stars}"));
    }
    Console.WriteLine(FormattableString.Invariant($"end frame {ride.Frame} x={ride.Position.X:0.00} crashed={ride.Crashed} finished={ride.Finished} stars={ride.Stars}"));
    if (Option("--write") is { } probePath) File.WriteAllText(probePath, CourseRun.FromSteps(probed).Write("probe"));
    return 0;
}

return new SegmentSearch(level, content).Run() ? 0 : 1;

string? Option(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
