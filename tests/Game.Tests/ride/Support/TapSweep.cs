using System.Numerics;
using RampRider.Content.Courses;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride.Support;

/// <summary>
/// Lean taps at every place of a course at full throttle, as a person would tap once on an otherwise plain
/// throttle ride, each watched for a crash for <see cref="WatchSteps"/> after it ends. A ride of its own for
/// every tap would replay the course hundreds of times, so one ride carries many taps where they do not meet:
/// after a tap's watch the rider's hips (which a lean leaves where it took them) are put back where the plain
/// ride has them, and a place is tapped only once the bike rides there as in the plain ride (speed, height,
/// pitch, turn and ground contact within small margins). A place no shared ride reaches that way gets a ride
/// of its own. Taps are decided step by step through the bike's control seam, so frames may be long.
/// </summary>
public sealed class TapSweep
{
    /// <summary>The first place: past "GO!" and the pull-away.</summary>
    public const int FirstPlace = 175;

    /// <summary>Places are this many steps apart on the plain ride (half a second).</summary>
    public const int PlaceSpacing = 25;

    /// <summary>A crash within three seconds of a tap's end is the tap's crash.</summary>
    public const int WatchSteps = 3 * CourseRun.StepsPerSecond;

    /// <summary>The frames of the sweep: five steps each, the engine's most.</summary>
    const float frameSeconds = 5 * GameTime.PhysicsStep;

    const int longestRide = 120 * CourseRun.StepsPerSecond;

    readonly int level;
    readonly (RideControls Lean, int Steps)[] taps;
    readonly List<BikeState> plain = new();
    readonly List<int> places = new();
    readonly List<string> crashes = new();
    // Per place, the taps still to ride there (indices into taps).
    readonly List<List<int>> pending = new();

    public TapSweep(int level, params (RideControls Lean, int Steps)[] taps)
    {
        this.level = level;
        this.taps = taps;
    }

    /// <summary>Places of the plain throttle ride, from <see cref="FirstPlace"/> to its finish.</summary>
    public int PlaceCount => places.Count;

    /// <summary>Taps ridden, over all places.</summary>
    public int TapsRidden { get; private set; }

    /// <summary>Rides it took, the plain one included.</summary>
    public int Rides { get; private set; }

    /// <summary>"lean back 200 ms at x = 86.4" for each tap that crashed.</summary>
    public IReadOnlyList<string> Crashes => crashes;

    public void Run()
    {
        RidePlain();
        foreach (var _ in places) pending.Add(Enumerable.Range(0, taps.Length).ToList());
        var round = 0;
        while (pending.Any(p => p.Count > 0))
        {
            var tapped = RideSharing(round++);
            if (tapped == 0) break;
        }
        for (var place = 0; place < places.Count; place++)
            while (pending[place].Count > 0) RideAlone(place);
    }

    /// <summary>Holds the throttle from the launch to the finish and notes the bike at every step.</summary>
    void RidePlain()
    {
        var driver = new Driver(_ => (RideControls.Throttle, false), plain);
        Ride(driver);
        if (!driver.Finished)
            throw new Xunit.Sdk.XunitException($"level {level}: the throttle alone does not finish (crash {Motorcycle_Controller.crash}, x = {plain[^1].Position.X:0.0})");
        for (var step = FirstPlace; step < plain.Count; step += PlaceSpacing) places.Add(step);
    }

    /// <summary>One ride that taps every place it meets in the plain ride's state, each with a tap still due there.</summary>
    int RideSharing(int round)
    {
        var next = 0;
        var tapEnds = -1;
        var watchEnds = -1;
        var current = (Place: -1, Tap: -1);
        var tapped = 0;
        Vector3 hips = default;
        var driver = new Driver(bike =>
        {
            var step = bike.Step;
            if (step == 0) hips = bike.Controller.hips!.TargetPosition;
            if (step < tapEnds) return (RideControls.Throttle | taps[current.Tap].Lean, false);
            if (step < watchEnds) return (RideControls.Throttle, false);
            if (step == watchEnds) bike.Controller.hips!.TargetPosition = hips;
            while (next < places.Count && (pending[next].Count == 0 || bike.Position.X >= plain[places[next]].Position.X))
            {
                var place = next++;
                if (pending[place].Count == 0 || !bike.RidesLike(plain[places[place]])) continue;
                // Each round starts with a different tap, so that the taps of a place spread over the rides.
                var choice = pending[place][round % pending[place].Count];
                pending[place].Remove(choice);
                current = (place, choice);
                tapEnds = step + taps[choice].Steps;
                watchEnds = tapEnds + WatchSteps;
                tapped++;
                TapsRidden++;
                return (RideControls.Throttle | taps[choice].Lean, false);
            }
            // Past the last place still due and its watch, the ride has nothing more to show.
            return (RideControls.Throttle, next >= places.Count);
        });
        Ride(driver);
        if (driver.Crashed) Note(current.Place, current.Tap, "in a shared ride");
        return tapped;
    }

    /// <summary>The plain ride with one tap, at the place's own step.</summary>
    void RideAlone(int place)
    {
        var choice = pending[place][0];
        pending[place].RemoveAt(0);
        var at = places[place];
        var tapEnds = at + taps[choice].Steps;
        var driver = new Driver(bike =>
        {
            var step = bike.Step;
            var lean = step >= at && step < tapEnds ? taps[choice].Lean : RideControls.None;
            return (RideControls.Throttle | lean, step >= tapEnds + WatchSteps);
        });
        TapsRidden++;
        Ride(driver);
        if (driver.Crashed) Note(place, choice, "in a ride of its own");
    }

    void Note(int place, int tap, string how)
    {
        var (lean, steps) = taps[tap];
        var name = lean == RideControls.LeanBack ? "lean back" : "lean forward";
        crashes.Add(FormattableString.Invariant(
            $"level {level}: {name} {steps * 1000 / CourseRun.StepsPerSecond} ms at x = {plain[places[place]].Position.X:0.0} (step {places[place]} of the plain ride), {how}"));
    }

    void Ride(Driver driver)
    {
        Rides++;
        using var ride = RideHost.Level(level);
        ride.Engine.Services.Register<IRideControlSource>(driver);
        ride.Host.FrameSeconds = frameSeconds;
        while (!driver.Done && driver.Steps < longestRide) ride.Host.RunFrame();
    }

    /// <summary>What a step shows of the bike: where it is, how it moves, its pitch and turn, and whether it is in the air.</summary>
    readonly record struct BikeState(Vector3 Position, Vector3 Velocity, float Angle, float Spin, bool Airborne);

    /// <summary>The bike as a step begins, seen by the driver.</summary>
    sealed class StepView
    {
        public required Motorcycle_Controller Controller { get; init; }
        public int Step { get; set; }
        public Vector3 Position => Controller.body!.Transform.Position;

        public BikeState State => new(Position, Controller.body!.Velocity, SignedAngle(Controller.body.Transform.EulerZ),
            Controller.body.AngularVelocity.Z * Angles.DegreesPerRadian, Controller.inAir);

        /// <summary>The margins within which the bike rides as the plain ride did at a place.</summary>
        public bool RidesLike(BikeState plain)
        {
            var now = State;
            return now.Airborne == plain.Airborne
                && MathF.Abs(now.Position.Y - plain.Position.Y) < 0.08f
                && Vector3.Distance(now.Velocity, plain.Velocity) < 0.4f
                && MathF.Abs(now.Angle - plain.Angle) < 2.5f
                && MathF.Abs(now.Spin - plain.Spin) < 25f;
        }

        static float SignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;
    }

    /// <summary>
    /// The control source of one ride: asks the plan for each step's controls and whether the ride is done,
    /// notes the bike at every step if asked to, and ends the ride at a crash or the finish.
    /// </summary>
    sealed class Driver : IRideControlSource
    {
        readonly Func<StepView, (RideControls Held, bool Done)> plan;
        readonly List<BikeState>? notes;
        StepView? view;

        public Driver(Func<StepView, (RideControls, bool)> plan, List<BikeState>? notes = null)
        {
            this.plan = plan;
            this.notes = notes;
        }

        public int Steps { get; private set; }
        public bool Done { get; private set; }
        public bool Crashed { get; private set; }
        public bool Finished { get; private set; }

        public RideControlSample Sample()
        {
            view ??= new StepView { Controller = Engine.Current!.FindWithTag(Motorcycle_Controller.PlayerTag)!.GetComponent<Motorcycle_Controller>()! };
            view.Step = Steps++;
            if (Done) return default;
            if (Motorcycle_Controller.crash || BodyTrigger.finish)
            {
                Crashed = Motorcycle_Controller.crash;
                Finished = !Crashed;
                Done = true;
                return default;
            }
            notes?.Add(view.State);
            var (held, done) = plan(view);
            Done = done;
            return RecordedControls.ToSample(held, RideControls.None);
        }
    }
}
