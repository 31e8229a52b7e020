using System.Globalization;
using RampRider.Content.Courses;
using RampRider.Game;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// Finds a run that finishes a course with all three stars and no crash, ridden by the <see cref="HumanRider"/>:
/// the ride is cut into short stretches, each ridden with one intent after another until one gets through (no
/// crash, no star left behind, some progress, and the same stretch survived by at least two of the three
/// jittered replays of the run so far); when none does, the search goes back a stretch and tries its next
/// intent. A run is written only when two of its three jittered replays finish with every star too.
/// </summary>
public sealed class SegmentSearch
{
    const int segmentFrames = 33;
    const int lookaheadFrames = 42;
    const int maxFrames = 110 * CourseRun.StepsPerSecond;
    const int simulationBudget = 6000;

    static readonly RiderIntent[] intents = BuildIntents();

    readonly int level;
    readonly string content;
    readonly CourseDefinition course;
    readonly List<RideControls> frames = new();
    int simulations;
    int nominalFailures;
    int stepsBack;
    float furthestAccepted;
    int jitterFailures;
    int latestJitterDeathStep;
    readonly List<string> deaths = new();

    public SegmentSearch(int level, string content)
    {
        this.level = level;
        this.content = content;
        course = CourseLibrary.Get(level);
    }

    static RiderIntent[] BuildIntents()
    {
        var list = new List<RiderIntent>();
        foreach (var slack in new[] { 25f, 12f })
            foreach (var speed in new[] { 99f, 9f, 6f, 12f, 4f })
                foreach (var air in new[] { 0f, -15f, 12f })
                    list.Add(new RiderIntent(speed, air, Slack: slack));
        list.Add(new RiderIntent(99, 0, Flip: FlipWay.Back));
        list.Add(new RiderIntent(99, 0, Flip: FlipWay.Front));
        list.Add(new RiderIntent(99, 0, Nitro: true));
        list.Add(new RiderIntent(99, 0, Nitro: true, Flip: FlipWay.Back));
        list.Add(new RiderIntent(99, 0, Nitro: true, Slack: 12));
        foreach (var jump in new[] { 0, 8, 17, 25 })
        {
            list.Add(new RiderIntent(99, 0, JumpFrame: jump));
            list.Add(new RiderIntent(9, 0, JumpFrame: jump));
        }
        return list.ToArray();
    }

    public bool Run()
    {
        // For each accepted stretch: the intent it was ridden with, so a step back tries the ones after it.
        var chosen = new List<int>();
        var starts = new List<int>();
        // Where the bike stood after each accepted stretch, for the choice of intents to try first on the next.
        var startXs = new List<float>();
        var next = 0;
        var best = 0f;
        WaitForGo();
        while (simulations < simulationBudget)
        {
            var start = frames.Count;
            var accepted = false;
            latestJitterDeathStep = -1;
            var order = Order(chosen.Count > 0 ? chosen[^1] : 0);
            for (var i = next; i < order.Length && simulations < simulationBudget; i++)
            {
                var (ride, rider) = Replay();
                bool ok, finished;
                float endX;
                List<RideControls> recorded;
                using (ride)
                {
                    (ok, finished, recorded, endX) = TryStretch(ride, rider, intents[order[i] % intents.Length], lookAhead: order[i] < intents.Length);
                    best = MathF.Max(best, ride.Position.X);
                }
                if (!ok)
                {
                    nominalFailures++;
                    continue;
                }
                var stretch = recorded.Take(Math.Min(recorded.Count, finished ? recorded.Count : segmentFrames)).ToList();
                if (!finished && !JitteredSurvive(recorded))
                {
                    jitterFailures++;
                    continue;
                }
                frames.AddRange(stretch);
                if (finished && !JitteredFinish())
                {
                    frames.RemoveRange(start, frames.Count - start);
                    continue;
                }
                chosen.Add(order[i]);
                starts.Add(start);
                startXs.Add(endX);
                if (finished)
                {
                    Report();
                    return true;
                }
                accepted = true;
                next = 0;
                if (endX > furthestAccepted + 1)
                {
                    furthestAccepted = endX;
                    stepsBack = 0;
                }
                Console.WriteLine(FormattableString.Invariant($"level {level}: steps {start}-{frames.Count} to x = {endX:0.0}: {intents[order[i] % intents.Length]}{(order[i] < intents.Length ? "" : ", no look-ahead")}"));
                break;
            }
            if (simulations % 50 == 0 || !accepted)
                Console.WriteLine(FormattableString.Invariant($"level {level}: {simulations} simulations, step {frames.Count}, furthest x = {best:0.0}{(accepted ? "" : $", stepping back ({nominalFailures} rides and {jitterFailures} jittered replays fell short so far, the last jittered ones died {string.Join(", ", deaths)})")}"));
            if (accepted) continue;
            if (chosen.Count == 0) break;
            // The jittered replays died before this stretch whatever it did: go back to the stretch they died in.
            while (latestJitterDeathStep >= 0 && chosen.Count > 1 && starts[^1] > latestJitterDeathStep && latestJitterDeathStep < start - segmentFrames)
            {
                frames.RemoveRange(starts[^1], frames.Count - starts[^1]);
                chosen.RemoveAt(chosen.Count - 1);
                starts.RemoveAt(starts.Count - 1);
                startXs.RemoveAt(startXs.Count - 1);
            }
            // Stuck at one place over and over: what it needs was decided further back (nitro lit in time, a
            // slower approach). Go back four more stretches and try the next intent there.
            if (++stepsBack % 4 == 0 && chosen.Count > 5)
            {
                for (var k = 0; k < 4; k++)
                {
                    frames.RemoveRange(starts[^1], frames.Count - starts[^1]);
                    chosen.RemoveAt(chosen.Count - 1);
                    starts.RemoveAt(starts.Count - 1);
                    startXs.RemoveAt(startXs.Count - 1);
                }
            }
            // Step back: forget the last stretch and try its next intent.
            var lastOrder = Order(chosen.Count > 1 ? chosen[^2] : 0);
            next = Array.IndexOf(lastOrder, chosen[^1]) + 1;
            frames.RemoveRange(starts[^1], frames.Count - starts[^1]);
            chosen.RemoveAt(chosen.Count - 1);
            starts.RemoveAt(starts.Count - 1);
            startXs.RemoveAt(startXs.Count - 1);
        }
        Console.WriteLine(FormattableString.Invariant($"level {level}: no run found after {simulations} simulations; furthest x = {best:0.0}"));
        return false;
    }

    /// <summary>The rider waits for "GO!" like a player, so that the proven time is a fair one.</summary>
    void WaitForGo()
    {
        using var ride = new RideSimulation(level);
        do
        {
            ride.Step(RideControls.None);
            frames.Add(RideControls.None);
        }
        while (GamePlayDesign.instance!.StartTimer > 0.5f);
    }

    /// <summary>
    /// The intents in the order to try them: a back flip first, which rides as the plain intent until a flight
    /// long enough for a flip comes (flips pay: a score and half a nitro gauge); then full throttle; nitro is
    /// lit where nothing without it gets through, so it is there for the place that needs it; then the intent the last stretch used, so a ride
    /// runs on smoothly, then the others, each judged with a look-ahead; then all of them again without it, for a
    /// stretch whose way out only a later stretch can find (a jump timed further on).
    /// </summary>
    int[] Order(int previous)
    {
        var count = intents.Length;
        var first = new List<int> { backFlip };
        // Full throttle is what a person holds unless the course asks for something else; nitro next, so that a
        // step back from a place full throttle cannot pass tries lighting it a little before.
        first.Add(fullThrottle);
        first.Add(nitro);
        first.Add(previous % count);
        var order = new List<int>(2 * count);
        foreach (var i in first.Concat(Enumerable.Range(0, count)))
            if (!order.Contains(i)) order.Add(i);
        order.AddRange(order.Select(i => count + i).ToList());
        return order.ToArray();
    }

    static readonly int fullThrottle = Array.FindIndex(intents, i => i == new RiderIntent(99, 0));
    static readonly int nitro = Array.FindIndex(intents, i => i == new RiderIntent(99, 0, Nitro: true));
    static readonly int backFlip = Array.FindIndex(intents, i => i is { Flip: FlipWay.Back, Nitro: false });

    (RideSimulation Ride, HumanRider Rider) Replay()
    {
        simulations++;
        var ride = new RideSimulation(level);
        var rider = new HumanRider(x => CourseSurface.Top(CourseLibrary.Get(level), x));
        foreach (var controls in frames)
        {
            ride.Step(controls);
            rider.Record(controls, RideObservation.Of(ride));
        }
        return (ride, rider);
    }

    /// <summary>Rides one stretch with the intent; the recorded steps run on through the look-ahead, which the jittered replays ride too.</summary>
    (bool Ok, bool Finished, List<RideControls> Recorded, float EndX) TryStretch(RideSimulation ride, HumanRider rider, RiderIntent intent, bool lookAhead)
    {
        var recorded = new List<RideControls>(segmentFrames + lookaheadFrames);
        var startX = ride.Position.X;
        for (var f = 0; f < segmentFrames; f++)
        {
            if (!Ride(ride, rider, intent, f, recorded)) return (false, false, recorded, 0);
            if (ride.Finished) return (ride.Stars == 3, true, recorded, ride.Position.X);
        }
        var endX = ride.Position.X;
        if (endX < startX + 0.3f || ride.Frame >= maxFrames) return (false, false, recorded, endX);
        // Ride on a little with the same intent: a stretch that ends in a state no rider could save, such as
        // short of a gap's far side or too fast for a low star, is refused now rather than found out later.
        var onward = intent with { JumpFrame = -1, Nitro = false };
        for (var f = 0; lookAhead && f < lookaheadFrames && !ride.Finished; f++)
            if (!Ride(ride, rider, onward, segmentFrames + f, recorded)) return (false, false, recorded, endX);
        return (true, false, recorded, endX);
    }

    bool Ride(RideSimulation ride, HumanRider rider, RiderIntent intent, int frame, List<RideControls> recorded)
    {
        var controls = rider.Choose(intent, frame);
        ride.Step(controls);
        rider.Record(controls, RideObservation.Of(ride));
        recorded.Add(controls);
        return !ride.Crashed && !StarLeftBehind(ride.Position.X);
    }

    /// <summary>Two of the three jittered replays of the run so far, with the stretch, live through it: no crash and no star missed.</summary>
    bool JitteredSurvive(List<RideControls> stretch)
    {
        var steps = frames.Concat(stretch).ToArray();
        var alive = 0;
        deaths.Clear();
        foreach (var seed in RunJitter.ProvingSeeds)
        {
            simulations++;
            var jittered = RunJitter.Apply(steps, seed);
            using var ride = new RideSimulation(level);
            var ok = true;
            for (var i = 0; i < Math.Min(jittered.Length, steps.Length - 3) && ok; i++)
            {
                ride.Step(jittered[i]);
                if (ride.Finished) break;
                ok = !ride.Crashed && !StarLeftBehind(ride.Position.X);
            }
            if (ok) alive++;
            else
            {
                deaths.Add(FormattableString.Invariant($"seed {seed} at x = {ride.Position.X:0.0}"));
                latestJitterDeathStep = Math.Max(latestJitterDeathStep, ride.Frame);
            }
            if (alive >= 2) return true;
            if (alive + (RunJitter.ProvingSeeds.Length - Array.IndexOf(RunJitter.ProvingSeeds, seed) - 1) < 2) return false;
        }
        return false;
    }

    bool JitteredFinish()
    {
        var finished = 0;
        foreach (var seed in RunJitter.ProvingSeeds)
        {
            simulations++;
            if (RunReplay.Ride(level, RunJitter.Apply(frames, seed)) is { Finished: true, Stars: 3 }) finished++;
        }
        Console.WriteLine($"level {level}: {finished} of {RunJitter.ProvingSeeds.Length} jittered replays finish with every star");
        return finished >= 2;
    }

    bool StarLeftBehind(float x)
    {
        foreach (var star in course.OfKind(CoursePieceKinds.Star))
            if (x > star.X + 4 && !GamePlayDesign.isStar[(int)star["n"] - 1]) return true;
        return false;
    }

    void Report()
    {
        var path = Path.Combine(content, "courses", "runs", $"level{level:00}.run");
        var replay = RunReplay.Ride(level, frames.ToArray());
        var header = string.Join('\n',
            $"Proving run of level {level}, \"{course.Name}\", bike 0: physics steps at 50 a second, \"from to controls\"",
            $"({RunLetters.Legend}). Written by tools/CourseSolver's human-timed rider.",
            FormattableString.Invariant($"Finishes at step {replay.Steps}, clock {replay.Seconds:0.00} s, stars {replay.Stars}, {replay.Flips} flips, {HumanTiming.PressesPerSecond(frames):0.00} presses a second."));
        var text = CourseRun.FromSteps(frames).Write(header);
        File.WriteAllText(path, text);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}: finished at step {replay.Steps}, {replay.Seconds:0.00} s, {replay.Stars} stars, {simulations} simulations -> {path}"));
    }
}
