using System.Globalization;

namespace RampRider.Content.Courses;

/// <summary>
/// A person's timing, which every proving run keeps: a rider reacts to what was seen at least 200 ms before,
/// holds every press of lean, brake, jump or nitro for 100 ms or more, and makes at most three presses a
/// second on average. <see cref="Problems"/> says where a run breaks the rules a run file can show.
/// </summary>
public static class HumanTiming
{
    /// <summary>200 ms: a decision rests on what was seen this many physics steps before.</summary>
    public const int ReactionSteps = CourseRun.StepsPerSecond / 5;

    /// <summary>100 ms: the shortest press of lean, brake, jump or nitro.</summary>
    public const int ShortestPressSteps = CourseRun.StepsPerSecond / 10;

    public const float MostPressesPerSecond = 3f;

    /// <summary>The controls whose presses must last <see cref="ShortestPressSteps"/>; the throttle may be blipped.</summary>
    public const RideControls TimedControls = RideControls.Brake | RideControls.LeanBack | RideControls.LeanForward | RideControls.Jump | RideControls.Nitro;

    public static readonly RideControls[] EachControl =
    {
        RideControls.Throttle, RideControls.Brake, RideControls.LeanBack, RideControls.LeanForward, RideControls.Jump, RideControls.Nitro,
    };

    /// <summary>The presses of one control in a run, as spans of steps [From, To) in which it is held.</summary>
    public static List<(int From, int To)> Presses(IReadOnlyList<RideControls> steps, RideControls control)
    {
        var presses = new List<(int, int)>();
        var start = -1;
        for (var i = 0; i <= steps.Count; i++)
        {
            var held = i < steps.Count && (steps[i] & control) != 0;
            if (held && start < 0) start = i;
            else if (!held && start >= 0)
            {
                presses.Add((start, i));
                start = -1;
            }
        }
        return presses;
    }

    /// <summary>Every press of every control in the run.</summary>
    public static int PressCount(IReadOnlyList<RideControls> steps) => EachControl.Sum(c => Presses(steps, c).Count);

    /// <summary>Presses a second, from the first press to the end of the run.</summary>
    public static float PressesPerSecond(IReadOnlyList<RideControls> steps)
    {
        var first = -1;
        for (var i = 0; i < steps.Count && first < 0; i++)
            if (steps[i] != RideControls.None) first = i;
        if (first < 0) return 0;
        var seconds = (steps.Count - first) / (float)CourseRun.StepsPerSecond;
        return PressCount(steps) / MathF.Max(seconds, 1f);
    }

    /// <summary>What in the run a person could not do; empty when it keeps the timing. The last press may run to the run's end.</summary>
    public static List<string> Problems(IReadOnlyList<RideControls> steps)
    {
        var problems = new List<string>();
        foreach (var control in EachControl)
        {
            if ((control & TimedControls) == 0) continue;
            foreach (var (from, to) in Presses(steps, control))
                if (to - from < ShortestPressSteps && to < steps.Count)
                    problems.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{RunLetters.Letters(control)} is held {(to - from) * 1000 / CourseRun.StepsPerSecond} ms from step {from} (a press lasts {ShortestPressSteps * 1000 / CourseRun.StepsPerSecond} ms or more)"));
        }
        var rate = PressesPerSecond(steps);
        if (rate > MostPressesPerSecond)
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{rate:0.00} presses a second on average (at most {MostPressesPerSecond})"));
        return problems;
    }
}
