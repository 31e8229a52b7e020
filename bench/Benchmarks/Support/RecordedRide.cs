using RampRider.Content.Courses;
using RampRider.Game;
using RampRider.PlayTool.Courses;

namespace RampRider.Benchmarks.Support;

/// <summary>
/// The recorded proving run of a course, kept in physics steps, played into a level run through the bike's
/// control seam while the level runs frame by frame.
/// </summary>
public sealed class RecordedRide
{
    readonly RideControls[] steps;

    public RecordedRide(int level)
    {
        Level = level;
        steps = CourseVerifier.ShippedRun(level).Steps();
    }

    public int Level { get; }

    /// <summary>The frames of 1/60 s the run lasts, a second more for the last roll over the line.</summary>
    public int Length => steps.Length * 60 / CourseRun.StepsPerSecond + 60;

    /// <summary>Plays frames [from, to) of the ride: the run feeds the bike its controls at every physics step.</summary>
    public void Play(LevelRun run, int from, int to)
    {
        var services = run.Engine.Services;
        if (services.TryGet<IRideControlSource>() is null) services.Register<IRideControlSource>(new RecordedControls(steps));
        for (var f = from; f < to; f++) run.Host.RunFrame();
    }
}
