/*
 * Replays one course or the whole library through CourseVerifier, with one ReplayTiming shared by
 * the run. A finished course is reported on output and an unfinished one on errors; the exit code
 * is 0 only when the finished count equals the number of courses replayed.
 */
using RampRider.Content.Courses;
using RampRider.PlayTool.Courses;

namespace RampRider.PlayTool;

/// <summary>"verify-courses": replays the recorded run of each course and checks that it reaches the finish.</summary>
public static class VerifyCoursesCommand
{
    public static int Run(ToolOptions options, TextWriter output, TextWriter errors)
    {
        var count = CourseLibrary.All.Count;
        // Courses are numbered from 1, so a number equal to count is still the last course.
        if (options.Course is { } only && only > count)
        {
            errors.WriteLine($"There is no course {only}; the build has {count}.");
            return ToolOptions.UsageExit;
        }
        var levels = options.Course is { } one ? new[] { one } : Enumerable.Range(1, count).ToArray();
        var timing = new ReplayTiming(options.FrameSeconds, options.JitterSeconds, options.Seed);
        output.WriteLine($"Replaying at {timing.Describe()}.");
        var finished = 0;
        foreach (var level in levels)
        {
            var verdict = CourseVerifier.Verify(level, timing);
            if (verdict.Finished) finished++;
            (verdict.Finished ? output : errors).WriteLine(verdict.Describe());
        }
        output.WriteLine($"{finished} of {levels.Length} courses finished.");
        return finished == levels.Length ? 0 : ToolOptions.FailureExit;
    }
}
