namespace RampRider.PlayTool;

/// <summary>"verify-courses": replays the recorded run of each course and checks that it reaches the finish.</summary>
public static class VerifyCoursesCommand
{
    public static int Run(ToolOptions options, TextWriter output, TextWriter errors)
    {
        errors.WriteLine("verify-courses: the course files and their recorded runs are not in this build yet.");
        return ToolOptions.FailureExit;
    }
}
