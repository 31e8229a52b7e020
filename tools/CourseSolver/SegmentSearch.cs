using System.Globalization;
using RampRider.Content.Courses;
using RampRider.Game;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// Finds a run that finishes a course with all three stars and no crash: the ride is cut into short
/// segments, each ridden with one rider setting after another until one gets through (no crash, no star
/// left behind, some progress); when none does, the search goes back a segment and tries its next setting.
/// </summary>
public sealed class SegmentSearch
{
    const int segmentFrames = 33;
    const int lookaheadFrames = 42;
    const int maxFrames = 110 * CourseRun.StepsPerSecond;
    const int simulationBudget = 4000;

    static readonly RidePolicy[] settings = BuildSettings();

    readonly int level;
    readonly string content;
    readonly CourseDefinition course;
    readonly List<RideControls> frames = new();
    int simulations;

    public SegmentSearch(int level, string content)
    {
        this.level = level;
        this.content = content;
        course = CourseLibrary.Get(level);
    }

    static RidePolicy[] BuildSettings()
    {
        var list = new List<RidePolicy>();
        foreach (var speed in new[] { 99f, 9f, 6f, 12f, 4f, 15f })
            foreach (var air in new[] { 0f, -15f, 12f })
                list.Add(new RidePolicy(speed, air));
        foreach (var jump in new[] { 0, 8, 17, 25 })
        {
            list.Add(new RidePolicy(99, 0, JumpFrame: jump));
            list.Add(new RidePolicy(9, 0, JumpFrame: jump));
        }
        list.Add(new RidePolicy(99, 0, Nitro: true));
        return list.ToArray();
    }

    public bool Run()
    {
        // For each accepted segment: the setting it was ridden with, so a step back tries the ones after it.
        var chosen = new List<int>();
        var starts = new List<int>();
        var next = 0;
        var best = 0f;
        WaitForGo();
        while (simulations < simulationBudget)
        {
            var start = frames.Count;
            var accepted = false;
            var order = Order(chosen.Count > 0 ? chosen[^1] : 0);
            for (var i = next; i < order.Length && simulations < simulationBudget; i++)
            {
                using var ride = Replay();
                var (ok, finished, recorded) = TrySegment(ride, settings[order[i] % settings.Length], lookAhead: order[i] < settings.Length);
                best = MathF.Max(best, ride.Position.X);
                if (!ok) continue;
                frames.AddRange(recorded);
                chosen.Add(order[i]);
                starts.Add(start);
                if (finished)
                {
                    Report(ride);
                    return true;
                }
                accepted = true;
                next = 0;
                break;
            }
            if (simulations % 50 == 0 || !accepted)
                Console.WriteLine(FormattableString.Invariant($"level {level}: {simulations} simulations, frame {frames.Count}, furthest x = {best:0.0}{(accepted ? "" : ", stepping back")}"));
            if (accepted) continue;
            if (chosen.Count == 0) break;
            // Step back: forget the last segment and try its next setting.
            var lastOrder = Order(chosen.Count > 1 ? chosen[^2] : 0);
            next = Array.IndexOf(lastOrder, chosen[^1]) + 1;
            frames.RemoveRange(starts[^1], frames.Count - starts[^1]);
            chosen.RemoveAt(chosen.Count - 1);
            starts.RemoveAt(starts.Count - 1);
        }
        Console.WriteLine(FormattableString.Invariant($"level {level}: no run found after {simulations} simulations; furthest x = {best:0.0}"));
        return false;
    }

    /// <summary>The rider waits for "GO!" like a player, so that the proven time is a fair one.</summary>
    void WaitForGo()
    {
        using var ride = Replay();
        do
        {
            ride.Step(RideControls.None);
            frames.Add(RideControls.None);
        }
        while (GamePlayDesign.instance!.StartTimer > 0.5f);
    }

    /// <summary>
    /// The candidates in the order to try them: the setting the last segment used first, so a ride runs
    /// on smoothly, then the others, each judged with a look-ahead; then all of them again without it,
    /// for a stretch whose way out only a later segment can find (a jump timed further on).
    /// </summary>
    static int[] Order(int previous)
    {
        var count = settings.Length;
        var first = previous % count;
        var order = new int[2 * count];
        order[0] = first;
        order[count] = count + first;
        for (int i = 0, k = 1; i < count; i++)
        {
            if (i == first) continue;
            order[k] = i;
            order[count + k] = count + i;
            k++;
        }
        return order;
    }

    RideSimulation Replay()
    {
        simulations++;
        var ride = new RideSimulation(level);
        foreach (var controls in frames) ride.Step(controls);
        return ride;
    }

    (bool Ok, bool Finished, List<RideControls> Recorded) TrySegment(RideSimulation ride, RidePolicy policy, bool lookAhead)
    {
        var recorded = new List<RideControls>(segmentFrames);
        var startX = ride.Position.X;
        for (var f = 0; f < segmentFrames; f++)
        {
            var controls = policy.Choose(ride, f);
            ride.Step(controls);
            recorded.Add(controls);
            if (ride.Crashed) return (false, false, recorded);
            if (ride.Finished) return (ride.Stars == 3, true, recorded);
            if (StarLeftBehind(ride.Position.X)) return (false, false, recorded);
        }
        if (ride.Position.X < startX + 0.3f || ride.Frame >= maxFrames) return (false, false, recorded);
        // Ride on a little with the same setting (not recorded): a segment that ends in a state no rider
        // could save, such as short of a gap's far side or too fast for a low star, is refused now rather
        // than found out later.
        var onward = policy with { JumpFrame = -1, Nitro = false };
        for (var f = 0; lookAhead && f < lookaheadFrames && !ride.Finished; f++)
        {
            ride.Step(onward.Choose(ride, segmentFrames + f));
            if (ride.Crashed || StarLeftBehind(ride.Position.X)) return (false, false, recorded);
        }
        return (true, false, recorded);
    }

    bool StarLeftBehind(float x)
    {
        foreach (var star in course.OfKind(CoursePieceKinds.Star))
            if (x > star.X + 4 && !GamePlayDesign.isStar[(int)star["n"] - 1]) return true;
        return false;
    }

    void Report(RideSimulation ride)
    {
        var seconds = ride.Seconds;
        var header = string.Join('\n',
            $"Proving run of level {level}, \"{course.Name}\", bike 0: physics steps at 50 a second, \"from to controls\"",
            $"({RunLetters.Legend}). Written by tools/CourseSolver.",
            FormattableString.Invariant($"Finishes at step {ride.Frame}, clock {seconds:0.00} s, stars {ride.Stars}."));
        var path = Path.Combine(content, "courses", "runs", $"level{level:00}.run");
        var text = CourseRun.FromSteps(frames).Write(header);
        using (var check = new RideSimulation(level))
        {
            foreach (var controls in CourseRun.Read(path, text).Steps())
            {
                check.Step(controls);
                if (check.Crashed || check.Finished) break;
            }
            if (!check.Finished || check.Crashed)
                Console.WriteLine(FormattableString.Invariant($"level {level}: the written run does not replay: it ends at frame {check.Frame}, x = {check.Position.X:0.0}"));
        }
        File.WriteAllText(path, text);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}: finished at frame {ride.Frame}, {seconds:0.00} s, {ride.Stars} stars, {simulations} simulations -> {path}"));
    }
}
