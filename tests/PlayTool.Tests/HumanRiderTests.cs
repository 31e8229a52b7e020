using RampRider.Content.Courses;
using RampRider.Tools.CourseSolver;

namespace RampRider.PlayTool.Tests;

/// <summary>
/// The proving rider has a person's timing: what it does next never depends on the last 200 ms it saw, each press
/// it makes lasts 100 ms or more, and it keeps to five presses in two seconds however hard the bike asks.
/// </summary>
public class HumanRiderTests
{
    static readonly RiderIntent level = new(99, 0);

    /// <summary>A bike in the air, pitched and turning as given: a rider flying it wants to level it.</summary>
    static RideObservation Flying(float angle, float spin) => new(10, 8, 12, 0, angle, spin, Airborne: true, Clearance: 5, Stars: 0);

    static HumanRider Fed(IEnumerable<RideObservation> seen)
    {
        var rider = new HumanRider(_ => 0);
        foreach (var o in seen) rider.Record(RideControls.Throttle, o);
        return rider;
    }

    [Fact]
    public void What_the_rider_saw_in_the_last_200_ms_does_not_change_what_it_does()
    {
        var calm = Enumerable.Repeat(Flying(0, 0), 40).ToList();
        var late = calm.Take(40 - HumanTiming.ReactionSteps).Concat(Enumerable.Repeat(Flying(80, 150), HumanTiming.ReactionSteps));
        var early = calm.Take(40 - HumanTiming.ReactionSteps - 1).Append(Flying(80, 150)).Concat(calm.Take(HumanTiming.ReactionSteps));
        Assert.Equal(Fed(calm).Choose(level, 5), Fed(late).Choose(level, 5));
        Assert.Equal(RideControls.Throttle, Fed(late).Choose(level, 5));
        // Seen 200 ms ago, the same nose-up bike is answered.
        Assert.Equal(RideControls.Throttle | RideControls.LeanForward, Fed(early).Choose(level, 5));
    }

    [Fact]
    public void A_bike_that_asks_for_a_lean_every_other_step_gets_long_presses_and_no_more_than_five_in_two_seconds()
    {
        var rider = new HumanRider(_ => 0);
        var steps = new List<RideControls>();
        for (var step = 0; step < 20 * CourseRun.StepsPerSecond; step++)
        {
            var controls = rider.Choose(level, step % 33);
            steps.Add(controls);
            // The bike pitches far one way, then the other, whatever the rider does: the worst a course could ask.
            rider.Record(controls, Flying(step % 4 < 2 ? 60 : -60, step % 4 < 2 ? 200 : -200));
        }
        Assert.Empty(HumanTiming.Problems(steps));
        foreach (var control in new[] { RideControls.LeanBack, RideControls.LeanForward })
            Assert.All(HumanTiming.Presses(steps, control), p => Assert.True(p.To - p.From >= HumanTiming.ShortestPressSteps || p.To == steps.Count));
        var starts = HumanTiming.EachControl.SelectMany(c => HumanTiming.Presses(steps, c).Select(p => p.From)).Order().ToList();
        for (var i = HumanRider.PressesPerWindow; i < starts.Count; i++)
            Assert.True(starts[i] - starts[i - HumanRider.PressesPerWindow] >= HumanRider.WindowSteps, $"six presses within two seconds at step {starts[i]}");
        Assert.True(starts.Count > 10, "the rider answered the bike at all");
    }
}
