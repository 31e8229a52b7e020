using RampRider.Content.Courses;
using RampRider.Game;
using RampRider.Platform;
using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Courses;

/// <summary>
/// Replays the recorded run of a course (content/courses/runs/levelNN.run) in the real gameplay scene with
/// bike 0: the run's controls reach the bike step by step through its control seam, while the frames run at
/// the timing asked for, and the verdict tells whether it reached the finish.
/// </summary>
public static class CourseVerifier
{
    public const int ProvingBike = 0;

    /// <summary>Steps a replay may run past the run's end, for a bike that rolls over the line.</summary>
    public const int RollOutSteps = 3 * CourseRun.StepsPerSecond;

    public static string RunFileName(int level) => $"courses/runs/level{level:00}.run";

    /// <summary>The course's own recorded run, as shipped in the build.</summary>
    public static CourseRun ShippedRun(int level) => CourseRun.Read(RunFileName(level), CourseLibrary.ShippedText(RunFileName(level)));

    /// <summary>Replays the course's own recorded run, as shipped in the build.</summary>
    public static CourseVerdict Verify(int level, ReplayTiming? timing = null)
    {
        CourseRun run;
        try
        {
            run = ShippedRun(level);
        }
        catch (Exception e) when (e is FormatException or CourseFormatException)
        {
            return new CourseVerdict(level, CourseLibrary.Get(level).Name, false, 0, 0, 0, 0, default, e.Message);
        }
        return Verify(level, run, timing);
    }

    /// <summary>Replays the given run on the course from a fresh launch of the gameplay scene.</summary>
    public static CourseVerdict Verify(int level, CourseRun run, ReplayTiming? timing = null)
    {
        var name = CourseLibrary.Get(level).Name;
        using var session = new PlaySession(null, TextWriter.Null);
        MainMenu.CurrentLevel = level;
        MainMenu.CurrentBike = ProvingBike;
        MainMenu.Currentlives = Progression.BaseLives(ProvingBike);
        var controls = new RecordedControls(run);
        session.Engine.Services.Register<IRideControlSource>(controls);
        var problem = session.Launch(Content.Scenes.GameplayScene.Name);
        if (problem is not null) return new CourseVerdict(level, name, false, 0, 0, 0, 0, default, problem);
        var host = session.Host;
        var nextFrame = (timing ?? ReplayTiming.Steady60).Frames();
        string? failure = null;
        while (controls.StepsPlayed < run.Length + RollOutSteps)
        {
            host.FrameSeconds = nextFrame();
            host.RunFrame();
            if (Motorcycle_Controller.crash || Motorcycle_Controller.crashed) failure = "crashed";
            else if (GamePlayDesign.instance?.Outcome == RunOutcome.Failed) failure = "failed";
            if (failure is not null || BodyTrigger.finish) break;
        }
        var at = session.Engine.FindWithTag(Motorcycle_Controller.PlayerTag)?.GetComponent<Motorcycle_Controller>()?.body?.Transform.Position ?? default;
        var frames = session.Engine.Time.FrameCount;
        var steps = controls.StepsPlayed;
        if (!BodyTrigger.finish) failure ??= $"the run ended {run.Length} steps in, short of the finish";
        return new CourseVerdict(level, name, failure is null, BodyTrigger.Star, GamePlayDesign.instance?.GameStartTimer ?? 0, steps, frames, at,
            failure is null ? null : FormattableString.Invariant($"{failure} at x = {at.X:0.0} m after {steps} steps"));
    }
}
