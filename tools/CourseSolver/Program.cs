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
if (args[0] == "--table")
{
    CourseTable.Write(content, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(content))!, "docs", "courses.md"));
    return 0;
}
var level = int.Parse(args[0], CultureInfo.InvariantCulture);
if (Array.IndexOf(args, "--shoot") is var shoot and >= 0)
    return CourseShots.Take(content, level, args[shoot + 1], float.Parse(args[shoot + 2], CultureInfo.InvariantCulture));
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

if (Array.IndexOf(args, "--probe") is var p and >= 0)
{
    var jumpFrame = args.Length > p + 4 ? int.Parse(args[p + 4], CultureInfo.InvariantCulture) : -1;
    var policy = new RidePolicy(float.Parse(args[p + 1], CultureInfo.InvariantCulture), float.Parse(args[p + 2], CultureInfo.InvariantCulture), jumpFrame);
    var every = args.Length > p + 3 ? int.Parse(args[p + 3], CultureInfo.InvariantCulture) : 20;
    using var ride = new RideSimulation(level);
    for (var f = 0; f < CourseRun.StepsPerSecond * 120 && !ride.Crashed && !ride.Finished; f++)
    {
        ride.Step(policy.Choose(ride, f));
        if (f % every == 0) Console.WriteLine(FormattableString.Invariant($"{f,5} t={ride.Seconds,6:0.00} x={ride.Position.X,7:0.00} y={ride.Position.Y,6:0.00} a={ride.Angle,6:0} vx={ride.Velocity.X,5:0.0} vy={ride.Velocity.Y,5:0.0} air={ride.Airborne} stars={ride.Stars}"));
    }
    Console.WriteLine(FormattableString.Invariant($"end frame {ride.Frame} x={ride.Position.X:0.00} crashed={ride.Crashed} finished={ride.Finished} stars={ride.Stars}"));
    return 0;
}

return new SegmentSearch(level, content).Run() ? 0 : 1;

string? Option(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
