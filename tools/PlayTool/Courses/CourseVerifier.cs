using System.Numerics;
using RampRider.Content.Courses;
using RampRider.Game;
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
        var engine = session.Engine;
        Vector3 BikeAt() => engine.FindWithTag(Motorcycle_Controller.PlayerTag)?.GetComponent<Motorcycle_Controller>()?.body?.Transform.Position ?? default;
        var watch = new SteppedRideWatch(new RecordedControls(run), BikeAt);
        engine.Services.Register<IRideControlSource>(watch);
        var problem = session.Launch(Content.Scenes.GameplayScene.Name);
        if (problem is not null) return new CourseVerdict(level, name, false, 0, 0, 0, 0, default, problem);
        var host = session.Host;
        var nextFrame = (timing ?? ReplayTiming.Steady60).Frames();
        while (watch.StepsPlayed < run.Length + RollOutSteps && watch.Watch())
        {
            host.FrameSeconds = nextFrame();
            host.RunFrame();
        }
        watch.Watch();
        var steps = watch.EndStep ?? watch.StepsPlayed;
        var at = watch.EndStep is null ? BikeAt() : watch.EndAt;
        var failure = watch.Failure;
        if (!BodyTrigger.finish) failure ??= $"the run ended {run.Length} steps in, short of the finish";
        return new CourseVerdict(level, name, failure is null, BodyTrigger.Star, GamePlayDesign.instance?.GameStartTimer ?? 0, steps, engine.Time.FrameCount, at,
            failure is null ? null : FormattableString.Invariant($"{failure} at x = {at.X:0.0} m after {steps} steps"))
        {
            PathHash = watch.PathHash,
        };
    }
}
