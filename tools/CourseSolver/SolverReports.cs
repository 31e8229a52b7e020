/*
 * Prints what one level's stored run, or a ride made on the spot, comes to, without searching for
 * a new run. Each public method stands alone and returns 0 even when the ride crashes, so the
 * outcome is in the printed text. Replay and Jitter start from the run file that SegmentSearch
 * writes, and a missing file throws out of them; Probe steers a HumanRider live instead.
 */
using RampRider.Content.Courses;

namespace RampRider.Tools.CourseSolver;

/// <summary>The solver's short reports on one level: its figure, a throttle-only ride, replays of its run and probes.</summary>
public static class SolverReports
{
    public static int Figure(string content, int level)
    {
        var figure = Difficulty.Measure(level, content);
        Console.WriteLine(FormattableString.Invariant($"difficulty {figure.Figure:0}: throttle only {figure.Throttle.Describe(figure.LengthMetres)}, {figure.MissedShare * 100:0} % of moved replays miss, {figure.PressesPerSecond:0.00} presses a second"));
        Console.WriteLine(figure.ToLine());
        return 0;
    }

    public static int Throttle(int level)
    {
        var outcome = ThrottleOnly.Ride(level);
        // The finish's X serves as the course length, so a crash at x = 50 with the finish at 200
        // reads "crashes at 25 %".
        Console.WriteLine(FormattableString.Invariant($"throttle only: {outcome.Describe(CourseLibrary.Get(level).Finish.X)} (x = {outcome.Reached:0.0}, {outcome.Seconds:0.0} s)"));
        return 0;
    }

    public static int Replay(string content, int level)
    {
        var run = ReadRun(content, level);
        // The same steps ride three fresh simulations, so lines that differ show a ride that does
        // not repeat. Nothing is ridden past the last step, unlike in RunReplay.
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

    public static int Jitter(string content, int level, int seeds, int milliseconds)
    {
        var steps = ReadRun(content, level).Steps();
        foreach (var problem in HumanTiming.Problems(steps)) Console.WriteLine("timing: " + problem);
        Console.WriteLine(FormattableString.Invariant($"as written: {RunReplay.Ride(level, steps)}"));
        // Seeds count from 1, so the same arguments name the same seeds; with zero seeds only the
        // lines above are printed.
        for (var seed = 1; seed <= seeds; seed++)
            Console.WriteLine(FormattableString.Invariant($"seed {seed}, ±{milliseconds} ms: {RunReplay.Ride(level, RunJitter.Apply(steps, seed, milliseconds))}"));
        return 0;
    }

    /// <summary>Rides one intent (speed, landing angle, and a trace every so many steps, a jump at a frame) and prints the trace.</summary>
    public static int Probe(int level, float[] intentFigures, bool flip, string? writeTo)
    {
        // The first two figures are required. For example 9, -15, 10, 40 holds speed 9 and angle
        // -15, traces every 10 steps and jumps at frame 40, counted from launch.
        var every = intentFigures.Length > 2 ? (int)intentFigures[2] : 20;
        var jumpFrame = intentFigures.Length > 3 ? (int)intentFigures[3] : -1;
        var intent = new RiderIntent(intentFigures[0], intentFigures[1], jumpFrame, Flip: flip ? FlipWay.Back : FlipWay.None);
        var rider = new HumanRider(x => CourseSurface.Top(CourseLibrary.Get(level), x));
        var probed = new List<RideControls>();
        using var ride = new RideSimulation(level);
        for (var f = 0; f < CourseRun.StepsPerSecond * 120 && !ride.Crashed && !ride.Finished; f++)
        {
            var controls = rider.Choose(intent, f);
            probed.Add(controls);
            ride.Step(controls);
            // Recording comes after the step, so the rider's next choice sees the state these
            // controls led to.
            rider.Record(controls, RideObservation.Of(ride));
            // The floor of 1 keeps a trace interval of zero from dividing by zero.
            if (f % Math.Max(1, every) == 0) Console.WriteLine(FormattableString.Invariant($"{f,5} t={ride.Seconds,6:0.00} x={ride.Position.X,7:0.00} y={ride.Position.Y,6:0.00} a={ride.Angle,6:0} vx={ride.Velocity.X,5:0.0} vy={ride.Velocity.Y,5:0.0} air={ride.Airborne} stars={ride.Stars}"));
        }
        Console.WriteLine(FormattableString.Invariant($"end frame {ride.Frame} x={ride.Position.X:0.00} crashed={ride.Crashed} finished={ride.Finished} stars={ride.Stars}"));
        // The steps are written however the ride ended, crash included.
        if (writeTo is not null) File.WriteAllText(writeTo, CourseRun.FromSteps(probed).Write("probe"));
        return 0;
    }

    static CourseRun ReadRun(string content, int level)
    {
        // Two digits at least, matching SegmentSearch.Report: level 7 reads level07.run.
        var path = Path.Combine(content, "courses", "runs", $"level{level:00}.run");
        return CourseRun.Read(path, File.ReadAllText(path));
    }
}
