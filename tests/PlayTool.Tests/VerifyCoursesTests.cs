/*
 * Checks the verification of courses at two levels: the verify-courses command with its exit code
 * and printed lines, and CourseVerifier directly with a run written in the test. The command tests
 * pass string writers in place of the console.
 */
using RampRider.Content.Courses;
using RampRider.PlayTool.Courses;

namespace RampRider.PlayTool.Tests;

/// <summary>verify-courses replays the recorded runs in the real gameplay scene and tells a finished course from one that is not.</summary>
public class VerifyCoursesTests
{
    [Fact]
    public void The_first_course_is_finished_by_its_recorded_run_with_its_stars()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(0, VerifyCoursesCommand.Run(ToolOptions.Parse(new[] { "verify-courses", "--course", "1" }), output, errors));
        Assert.Equal("", errors.ToString());
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Replaying at frames of 0.01667 s.", lines[0]);
        // Step, frame and clock figures are matched only by shape, so a new recording may change
        // them; the three stars are fixed.
        Assert.Matches(@"^level 01 .+: finished in \d+ steps \(\d+ frames\), \d+\.\d\d s on the clock, 3 stars$", lines[1]);
        Assert.Equal("1 of 1 courses finished.", lines[2]);
    }

    [Fact]
    public void A_run_that_stops_short_is_not_finished_and_says_where_it_stopped()
    {
        // This run's one line ends at step 400, too early for course 1, and the verdict has to
        // repeat that number.
        var shortRun = CourseRun.Read("short.run", "0 400 U\n");
        var verdict = CourseVerifier.Verify(1, shortRun);
        Assert.False(verdict.Finished);
        Assert.Matches(@"^the run ended 400 steps in, short of the finish at x = \d+\.\d m after \d+ steps$", verdict.Problem);
        Assert.StartsWith("level 01 ", verdict.Describe());
        Assert.Contains(": NOT FINISHED: ", verdict.Describe());
    }

    [Fact]
    public void A_course_past_the_last_is_a_command_line_fault()
    {
        var errors = new StringWriter();
        // With 33 courses, 34 is the first number past the end. The message takes its count from
        // the library.
        Assert.Equal(2, VerifyCoursesCommand.Run(ToolOptions.Parse(new[] { "verify-courses", "--course", "34" }), new StringWriter(), errors));
        Assert.Equal($"There is no course 34; the build has {CourseLibrary.All.Count}.", errors.ToString().Trim());
    }
}
