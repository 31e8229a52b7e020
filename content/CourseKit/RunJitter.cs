namespace RampRider.Content.Courses;

/// <summary>
/// A run as a person would play it again: every press edge, its start and its end, moved by a random amount
/// of up to ±50 ms (a whole number of physics steps, ±2), drawn from a seeded generator per control, so
/// the k-th press of a control moves the same way whatever comes after it. A press keeps at least one
/// step and stays clear of the press of the same control before it.
/// </summary>
public static class RunJitter
{
    public const int MostMilliseconds = 50;

    /// <summary>The seeds of the three replays every proving run must finish in two of.</summary>
    public static readonly int[] ProvingSeeds = { 1, 2, 3 };

    /// <summary>The run's steps with every press moved; the run is as long as before plus room for a late release.</summary>
    public static RideControls[] Apply(IReadOnlyList<RideControls> steps, int seed, int mostMilliseconds = MostMilliseconds)
    {
        var reach = mostMilliseconds * CourseRun.StepsPerSecond / 1000f;
        var result = new RideControls[steps.Count + (int)MathF.Ceiling(reach)];
        for (var c = 0; c < HumanTiming.EachControl.Length; c++)
        {
            var control = HumanTiming.EachControl[c];
            var random = new Random(seed * 7919 + c * 104729);
            var previousEnd = -1;
            foreach (var (from, to) in HumanTiming.Presses(steps, control))
            {
                var start = Math.Max(Math.Max(0, previousEnd + 1), from + Offset(random, reach));
                var end = Math.Min(result.Length, Math.Max(start + 1, to + Offset(random, reach)));
                for (var i = start; i < end; i++) result[i] |= control;
                previousEnd = end;
            }
        }
        return result;
    }

    /// <summary>A whole number of steps, evenly from −reach to +reach rounded.</summary>
    static int Offset(Random random, float reach) => (int)MathF.Round((float)(random.NextDouble() * 2 - 1) * reach);
}
