/*
 * Runs fixed experiments on the simulated bike and prints the numbers. Run picks the probe by
 * name: taps and trace ride the level asked for, while the others ride level 1 replaced by a flat
 * course through OnFlat, and air and landing also place the bike with Lift before its first step.
 * Each trial builds a new RideSimulation and disposes of it before the next, since a ride's crash
 * and finish flags are static. Settings beyond the one number come from environment variables.
 */
using System.Globalization;
using System.Numerics;
using RampRider.Content.Courses;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// Measures the handling as a person meets it: lean taps all along a course at full throttle, the wheelie on
/// flat ground, the turn in the air against the time a lean is held, and landings off the level.
/// </summary>
public static class HandlingProbe
{
    /// <summary>
    /// The printed times count 20 ms to a step, which holds only at 50 steps a second.
    /// </summary>
    const int steps = CourseRun.StepsPerSecond;

    /// <summary>Tap lengths in steps, from TAP_LENGTHS ("5,10" unless set).</summary>
    static int[] TapLengths => (Environment.GetEnvironmentVariable("TAP_LENGTHS") ?? "5,10").Split(',').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Steps between the starts of neighbouring taps; it is the loop's increment, so it must be
    /// above zero. Text that is no number gives 10.
    /// </summary>
    static int TapSpacing => int.TryParse(Environment.GetEnvironmentVariable("TAP_SPACING"), out var n) ? n : 10;

    /// <summary>
    /// The number is a level for taps and trace and a bike for the rest; an unknown name returns 2.
    /// </summary>
    public static int Run(string what, int arg)
    {
        switch (what)
        {
            case "taps": Taps(arg); break;
            case "wheelie": Wheelie(arg); break;
            case "air": Air(arg); break;
            case "landing": Landing(arg); break;
            case "nitro": Nitro(arg); break;
            case "trace": Trace(arg); break;
            default: Console.Error.WriteLine($"no probe {what}"); return 2;
        }
        return 0;
    }

    /// <summary>Taps of 100 and 200 ms each way every 0.2 s along the course at full throttle, each in a ride of its own.</summary>
    static void Taps(int level)
    {
        // Step at which the plain ride ended, by finish, crash or the 120-second limit; no tap
        // starts at or after it.
        int through;
        using (var plain = new RideSimulation(level))
        {
            while (!plain.Finished && !plain.Crashed && plain.Frame < 120 * steps) plain.Step(RideControls.Throttle);
            through = plain.Frame;
            Console.WriteLine(F($"level {level}: throttle alone {(plain.Finished ? "finishes" : "does not finish")} at step {plain.Frame}, x = {plain.Position.X:0.0}, crashed {plain.Crashed}"));
        }
        // The first tap comes at 3.5 seconds, step 175 at 50 steps a second, unless TAP_FROM is
        // set.
        var start = int.TryParse(Environment.GetEnvironmentVariable("TAP_FROM"), out var from) ? from : 3 * steps + steps / 2;
        if (int.TryParse(Environment.GetEnvironmentVariable("TAP_TO"), out var to)) through = Math.Min(through, to);
        foreach (var lean in new[] { RideControls.LeanBack, RideControls.LeanForward })
            foreach (var length in TapLengths)
            {
                var crashes = new List<string>();
                var places = 0;
                for (var at = start; at < through; at += TapSpacing)
                {
                    places++;
                    using var ride = new RideSimulation(level);
                    var x = 0f;
                    // The ride goes on for three seconds after the tap ends, so a crash that comes
                    // later than that is not counted.
                    while (ride.Frame < at + length + 3 * steps && !ride.Finished && !ride.Crashed)
                    {
                        if (ride.Frame == at) x = ride.Position.X;
                        // The end is exclusive: at 200 with length 10, steps 200 to 209 lean.
                        var tapping = ride.Frame >= at && ride.Frame < at + length;
                        ride.Step(RideControls.Throttle | (tapping ? lean : RideControls.None));
                    }
                    // Lists where the tap began, not where the bike crashed.
                    if (ride.Crashed) crashes.Add(F($"{x:0}@{at}"));
                }
                Console.WriteLine(F($"level {level} {lean} {length * 20} ms: {crashes.Count} of {places} places crash: {string.Join(' ', crashes)}"));
            }
    }

    /// <summary>
    /// One tap on a course at full throttle, traced step by step: TAP_AT the step it starts, TAP_STEPS its
    /// length, TAP_LEAN "back" or "forward".
    /// </summary>
    static void Trace(int level)
    {
        var at = int.Parse(Environment.GetEnvironmentVariable("TAP_AT") ?? "200", CultureInfo.InvariantCulture);
        var length = int.Parse(Environment.GetEnvironmentVariable("TAP_STEPS") ?? "10", CultureInfo.InvariantCulture);
        var lean = Environment.GetEnvironmentVariable("TAP_LEAN") == "forward" ? RideControls.LeanForward : RideControls.LeanBack;
        using var ride = new RideSimulation(level);
        while (ride.Frame < at + length + 3 * steps && !ride.Finished && !ride.Crashed)
        {
            var tapping = ride.Frame >= at && ride.Frame < at + length;
            ride.Step(RideControls.Throttle | (tapping ? lean : RideControls.None));
            // Frame has already moved on, so a row's TAP mark tells of the step just taken: with a
            // tap of 10 at 200, rows 202 to 210 carry it and row 200 does not.
            if (ride.Frame >= at - 20 && ride.Frame % 2 == 0)
                Console.WriteLine(F($"{ride.Frame,5} {(tapping ? "TAP" : "   ")} x={ride.Position.X,7:0.00} y={ride.Position.Y,6:0.00} a={ride.Angle,6:0} spin={ride.Spin,5:0} vx={ride.Velocity.X,5:0.0} vy={ride.Velocity.Y,5:0.0} air={ride.Airborne} hips={ride.Bike.hips!.TargetPosition.X:0.00},{ride.Bike.hips!.TargetPosition.Y:0.00}"));
        }
        Console.WriteLine(F($"end {ride.Frame} x={ride.Position.X:0.00} crashed={ride.Crashed}"));
        if (Environment.GetEnvironmentVariable("TAP_BODIES") is null) return;
        var bodies = new List<RampRider.Platform.RigidBody>();
        ride.Bike.Owner.Root.GetComponentsInChildren(bodies);
        foreach (var b in bodies) Console.WriteLine(F($"  {b.Owner.Name,-20} w={b.AngularVelocity.Z,7:0.00} a={b.Transform.EulerZ,6:0} max={b.MaxAngularVelocity}"));
    }

    static RideSimulation OnFlat(int bike)
    {
        // The course is swapped before the ride is built, because the constructor launches the
        // scene.
        CourseLibrary.UseCourse(1, FixtureCourses.Flat);
        return new RideSimulation(1, bike);
    }

    /// <summary>Full throttle for three seconds, then lean back held for WHEELIE_STEPS (a second unless set) and let go.</summary>
    static void Wheelie(int bike)
    {
        // The run-up below lasts four seconds. The ride after it is cut at three, so a longer hold
        // is never let go.
        var held = int.TryParse(Environment.GetEnvironmentVariable("WHEELIE_STEPS"), out var n) ? n : steps;
        using var ride = OnFlat(bike);
        while (ride.Frame < 4 * steps) ride.Step(RideControls.Throttle);
        // Height gap between the wheels when riding level, taken off later so that lift starts
        // from zero.
        var rest = ride.Bike.frontWheel!.Transform.Position.Y - ride.Bike.rearWheel!.Transform.Position.Y;
        Console.WriteLine(F($"bike {bike}: at {ride.Velocity.X:0.0} m/s, front wheel {rest:0.00} above the rear"));
        for (var i = 0; i < 3 * steps && !ride.Crashed; i++)
        {
            var holding = i < held;
            ride.Step(RideControls.Throttle | (holding ? RideControls.LeanBack : RideControls.None));
            var lift = ride.Bike.frontWheel!.Transform.Position.Y - ride.Bike.rearWheel!.Transform.Position.Y - rest;
            if (i % 5 == 4) Console.WriteLine(F($"  {(i + 1) * 20,5} ms {(holding ? "held" : "let go")}: angle {ride.Angle,6:0.0} front lift {lift:0.00} m, {ride.Velocity.X:0.0} m/s"));
        }
        Console.WriteLine($"  crashed {ride.Crashed}");
    }

    /// <summary>Off a high drop at speed: lean back held for a time, then the turn it gave.</summary>
    static void Air(int bike)
    {
        foreach (var lean in new[] { RideControls.LeanBack, RideControls.LeanForward })
            foreach (var hold in new[] { 5, 10, 15, 25, 35, 50, 75 })
            {
                using var ride = OnFlat(bike);
                // From 60 m the bike stays in the air for the longest trial: 75 + 25 steps are two
                // seconds, a fall of about 20 m at 9.81 m/s².
                Lift(ride, 60, 0);
                var before = ride.Angle;
                var spins = new List<float>();
                for (var i = 0; i < hold + 25; i++)
                {
                    ride.Step(i < hold ? lean : RideControls.None);
                    spins.Add(ride.Spin);
                }
                var turned = ride.Angle - before;
                // spins[0] follows the first step, so spins[hold - 1] is the spin after the last
                // held step.
                Console.WriteLine(F($"bike {bike} {lean} held {hold * 20} ms: turned {turned:0} deg by {(hold + 25) * 20} ms; spin at release {spins[hold - 1]:0} deg/s, peak {spins.Max(MathF.Abs):0}"));
            }
    }

    /// <summary>Landings on flat ground at speed, pitched from 40 nose down to 40 nose up.</summary>
    static void Landing(int bike)
    {
        foreach (var angle in new[] { -40f, -30f, -20f, 0f, 20f, 30f, 40f })
        {
            using var ride = OnFlat(bike);
            Lift(ride, 1.6f, angle, speed: 12f);
            // A bike that has not crashed in three seconds counts as rolling on.
            for (var i = 0; i < 3 * steps && !ride.Crashed; i++) ride.Step(RideControls.Throttle);
            Console.WriteLine(F($"bike {bike} landing at {angle} deg, 12 m/s: {(ride.Crashed ? "CRASH" : "rolls on")}"));
        }
    }

    static void Nitro(int bike)
    {
        using var ride = OnFlat(bike);
        while (ride.Frame < 5 * steps) ride.Step(RideControls.Throttle);
        Console.WriteLine(F($"bike {bike}: top speed {ride.Velocity.X:0.0} m/s"));
        // Nitro is held for one step only; the loop then goes back to throttle alone.
        ride.Step(RideControls.Throttle | RideControls.Nitro);
        for (var i = 0; i < 4 * steps; i++)
        {
            ride.Step(RideControls.Throttle);
            // Rolling forward turns the wheel clockwise, a negative Z spin, so the sign is
            // flipped: −40 rad/s at a radius of 0.3 m gives 12 m/s. A figure above the bike's
            // speed means the wheel is slipping.
            if (i % 25 == 24) Console.WriteLine(F($"  {(i + 1) * 20} ms: {ride.Velocity.X:0.0} m/s, rear wheel {-ride.Bike.rearWheel!.AngularVelocity.Z * ride.Bike.rearWheel.Owner.GetComponent<RampRider.Platform.CircleCollider>()!.Radius:0.0} m/s, nitro {ride.Bike.isNos}"));
        }
    }

    /// <summary>Puts the bike, before its first step, at a height, pitched, and moving forward.</summary>
    static void Lift(RideSimulation ride, float height, float degrees, float speed = 10f)
    {
        var root = ride.Bike.Owner.Transform;
        root.Position = new Vector3(0, height, 0);
        root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var bodies = new List<RampRider.Platform.RigidBody>();
        ride.Bike.Owner.GetComponentsInChildren(bodies);
        // The bike is made of several bodies, so each gets the same velocity; moving one alone
        // would strain it against the rest.
        foreach (var body in bodies) body.Velocity = new Vector3(speed, 0, 0);
    }

    static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
