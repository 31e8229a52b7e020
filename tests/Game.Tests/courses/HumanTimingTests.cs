/*
 * Checks two things about recorded steps: HumanTiming, which lists presses too short or too
 * frequent for a person, and RunJitter, which shifts the edges of presses by a seeded amount.
 * Steps builds their input from short texts. One step lasts 20 ms, so limits given in milliseconds
 * turn into small step counts.
 */
using RampRider.Content.Courses;

namespace RampRider.Game.Tests.courses;

/// <summary>The timing a person can keep, as a run file shows it, and the jitter that plays a run again as a person would.</summary>
public class HumanTimingTests
{
    /// <summary>Steps holding each lettered press "from to letters" on top of the others; presses may overlap.</summary>
    static RideControls[] Steps(string presses)
    {
        // Each line is read as a run of its own, because a single run refuses overlapping spans,
        // and the presses are then laid over each other.
        var spans = presses.Split('\n').Select(line => CourseRun.Read("runs/test.run", line).Spans.Single()).ToList();
        var steps = new RideControls[spans.Max(s => s.To)];
        foreach (var (from, to, controls) in spans)
            for (var i = from; i < to; i++) steps[i] |= controls;
        return steps;
    }

    [Fact]
    public void A_run_of_long_presses_a_few_a_second_keeps_the_timing()
    {
        // The shortest press, J from 300 to 305, is five steps or exactly 100 ms, which is still
        // long enough.
        Assert.Empty(HumanTiming.Problems(Steps("150 400 U\n200 206 L\n260 270 R\n300 305 J\n350 360 UN\n380 390 D")));
    }

    [Theory]
    [InlineData("150 400 U\n200 202 L", "L is held 40 ms from step 200")]
    [InlineData("150 400 U\n200 204 D", "D is held 80 ms from step 200")]
    [InlineData("150 400 U\n300 301 J", "J is held 20 ms from step 300")]
    public void A_press_shorter_than_100_ms_is_named_with_its_step(string run, string expected)
    {
        var problem = Assert.Single(HumanTiming.Problems(Steps(run)));
        Assert.StartsWith(expected, problem);
    }

    [Fact]
    public void A_throttle_blip_is_no_problem_but_more_than_three_presses_a_second_is()
    {
        Assert.Empty(HumanTiming.Problems(Steps("150 152 U\n160 400 U")));
        // Each press lasts five steps, so none is too short, but one starts every 12 steps, or 240
        // ms, which is about four a second.
        var busy = string.Join('\n', Enumerable.Range(0, 40).Select(i => $"{100 + i * 12} {105 + i * 12} L"));
        var problem = Assert.Single(HumanTiming.Problems(Steps(busy)));
        Assert.Contains("presses a second on average", problem);
    }

    [Fact]
    public void Jitter_moves_every_edge_by_at_most_50_ms_from_its_seed_and_keeps_every_press()
    {
        var steps = Steps("150 600 U\n200 210 L\n230 240 R\n300 305 J\n400 440 LN\n500 520 D");
        var a = RunJitter.Apply(steps, 1);
        Assert.Equal(a, RunJitter.Apply(steps, 1));
        Assert.NotEqual(a, RunJitter.Apply(steps, 2));
        foreach (var control in HumanTiming.EachControl)
        {
            var before = HumanTiming.Presses(steps, control);
            var after = HumanTiming.Presses(a, control);
            // A shift must not merge two presses or squeeze one away, and the index pairing below
            // relies on equal counts.
            Assert.Equal(before.Count, after.Count);
            for (var i = 0; i < before.Count; i++)
            {
                // 50 ms is two and a half steps, so a whole-step shift can be at most two.
                Assert.InRange(after[i].From - before[i].From, -2, 2);
                Assert.InRange(after[i].To - before[i].To, -2, 2);
            }
        }
        // Cut to the old length because the last release may move later. All 20 seeds have to
        // change something within it.
        var moved = Enumerable.Range(1, 20).Count(seed => !RunJitter.Apply(steps, seed).Take(steps.Length).SequenceEqual(steps));
        Assert.Equal(20, moved);
    }

    [Fact]
    public void A_press_moves_the_same_way_whatever_comes_after_it()
    {
        var shorter = Steps("150 300 U\n200 210 L\n300 305 L");
        var longer = Steps("150 300 U\n200 210 L\n300 305 L\n400 420 L\n500 520 R");
        // Both runs hold the same edges at 150, 200 and 210. The next ones, at 300, can come no
        // earlier than 298, so 290 steps stop short of them. An amount drawn from the run's length
        // or its later presses would break this.
        Assert.Equal(RunJitter.Apply(shorter, 3).Take(290), RunJitter.Apply(longer, 3).Take(290));
    }
}
