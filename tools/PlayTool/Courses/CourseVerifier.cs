using RampRider.Content.Courses;
using RampRider.Game;
using RampRider.Platform;
using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Courses;

/// <summary>
/// Replays the recorded run of a course (content/courses/runs/levelNN.run) in the real gameplay scene with
/// bike 0, frame by frame as the run holds its controls, and tells whether it reached the finish.
/// </summary>
public static class CourseVerifier
{
    public const int ProvingBike = 0;

    public static string RunFileName(int level) => $"courses/runs/level{level:00}.run";

    /// <summary>Replays the course's own recorded run, as shipped in the build.</summary>
    public static CourseVerdict Verify(int level)
    {
        CourseRun run;
        try
        {
            run = CourseRun.Read(RunFileName(level), CourseLibrary.ShippedText(RunFileName(level)));
        }
        catch (Exception e) when (e is FormatException or CourseFormatException)
        {
            return new CourseVerdict(level, CourseLibrary.Get(level).Name, false, 0, 0, 0, e.Message);
        }
        return Verify(level, run);
    }

    /// <summary>Replays the given run on the course from a fresh launch of the gameplay scene.</summary>
    public static CourseVerdict Verify(int level, CourseRun run)
    {
        var name = CourseLibrary.Get(level).Name;
        using var session = new PlaySession(null, TextWriter.Null);
        MainMenu.CurrentLevel = level;
        MainMenu.CurrentBike = ProvingBike;
        MainMenu.Currentlives = Progression.BaseLives(ProvingBike);
        var problem = session.Launch(Content.Scenes.GameplayScene.Name);
        if (problem is not null) return new CourseVerdict(level, name, false, 0, 0, 0, problem);
        var host = session.Host;
        string? failure = null;
        foreach (var controls in run.Frames())
        {
            RideControlKeys.Play(controls, host.Hold, host.Release);
            host.RunFrame();
            if (Motorcycle_Controller.crash || Motorcycle_Controller.crashed) failure = "crashed";
            else if (GamePlayDesign.instance?.Outcome == RunOutcome.Failed) failure = "failed";
            if (failure is not null || BodyTrigger.finish) break;
        }
        var x = session.Engine.FindWithTag(Motorcycle_Controller.PlayerTag)?.GetComponent<Motorcycle_Controller>()?.body?.Transform.Position.X ?? float.NaN;
        var frames = session.Engine.Time.FrameCount;
        if (!BodyTrigger.finish) failure ??= $"the run ended {run.Length} frames in, short of the finish";
        return new CourseVerdict(level, name, failure is null, BodyTrigger.Star, GamePlayDesign.instance?.GameStartTimer ?? 0, frames,
            failure is null ? null : $"{failure} at x = {x:0.0} m after {frames} frames");
    }
}
