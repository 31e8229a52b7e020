using RampRider.Game;

namespace RampRider.Content.Courses;

/// <summary>
/// Plays a run's controls to the bike one physics step at a time, through the bike's control seam: held
/// controls as they are, jump and nitro as a press where they begin. Past the run's end nothing is held.
/// </summary>
public sealed class RecordedControls : IRideControlSource
{
    readonly RideControls[] steps;
    RideControls previous;

    public RecordedControls(RideControls[] steps) => this.steps = steps;

    public RecordedControls(CourseRun run) : this(run.Steps()) { }

    /// <summary>Steps the bike has taken controls for.</summary>
    public int StepsPlayed { get; private set; }

    public bool Ended => StepsPlayed >= steps.Length;

    public RideControlSample Sample()
    {
        var held = StepsPlayed < steps.Length ? steps[StepsPlayed] : RideControls.None;
        StepsPlayed++;
        var sample = ToSample(held, previous);
        previous = held;
        return sample;
    }

    /// <summary>One step's sample of the lettered controls, the jump and the nitro pressed where they were not held the step before.</summary>
    public static RideControlSample ToSample(RideControls held, RideControls before)
    {
        var pressed = held & ~before;
        return new RideControlSample
        {
            Throttle = (held & RideControls.Throttle) != 0,
            Brake = (held & RideControls.Brake) != 0,
            LeanBack = (held & RideControls.LeanBack) != 0,
            LeanForward = (held & RideControls.LeanForward) != 0,
            Jump = (pressed & RideControls.Jump) != 0,
            Nitro = (pressed & RideControls.Nitro) != 0,
        };
    }
}
