/*
 * Checks the text form of a recorded run, in which each line gives a first step, an end step and
 * the letters of the controls held between them. Read parses spans, Steps spreads them into one
 * value per step, and FromSteps with Write goes back to text. Broken lines raise a FormatException
 * that names the file and the line.
 */
using RampRider.Content.Courses;

namespace RampRider.Game.Tests.courses;

/// <summary>The run files: spans of held controls that expand to steps and fold back to the same spans.</summary>
public class CourseRunFileTests
{
    [Fact]
    public void Spans_expand_to_steps_with_gaps_holding_nothing_and_fold_back_unchanged()
    {
        // The end step is not included: "0 3 U" fills steps 0, 1 and 2, nothing is held in 3 and
        // 4, and the last span ends the run at a length of 8.
        var run = CourseRun.Read("runs/test.run", "# a comment\n0 3 U\n5 7 UL\n7 8 J\n");
        var frames = run.Steps();
        Assert.Equal(8, run.Length);
        Assert.Equal(new[]
        {
            RideControls.Throttle, RideControls.Throttle, RideControls.Throttle, RideControls.None, RideControls.None,
            RideControls.Throttle | RideControls.LeanBack, RideControls.Throttle | RideControls.LeanBack, RideControls.Jump,
        }, frames);
        var again = CourseRun.Read("runs/test.run", CourseRun.FromSteps(frames).Write("header"));
        Assert.Equal(run.Spans, again.Spans);
    }

    [Fact]
    public void A_run_that_ends_holding_nothing_keeps_its_length()
    {
        // The only press ends at step 1, so the written text must also record the two empty steps
        // after it, or the run would come back one step long.
        var frames = new[] { RideControls.Throttle, RideControls.None, RideControls.None };
        var run = CourseRun.Read("runs/test.run", CourseRun.FromSteps(frames).Write("header"));
        Assert.Equal(frames, run.Steps());
    }

    [Theory]
    [InlineData("0 3 U\n2 4 D", "runs/test.run line 2: step 2 overlaps the span before it, which ends at 3.")]
    [InlineData("4 4 U", "runs/test.run line 1: the span must end after it begins.")]
    [InlineData("0 3 X", "runs/test.run line 1: 'X' is not a control letter (U D L R J N).")]
    [InlineData("0 U", "runs/test.run line 1: expected \"from to letters\", got \"0 U\".")]
    [InlineData("a 3 U", "runs/test.run line 1: the steps must be whole numbers.")]
    public void A_broken_run_file_names_the_line(string text, string expected)
    {
        var error = Assert.Throws<FormatException>(() => CourseRun.Read("runs/test.run", text));
        Assert.Equal(expected, error.Message);
    }
}
