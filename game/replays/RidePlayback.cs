using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// Feeds a saved ride's controls to the bike, step by step as they were taken; past the ride's last step nothing
/// is held. It watches the replayed ride as the recorder watched the ridden one: the step at which it was
/// decided, and whether the bike's frame stands where the recording has it (a replay drifts only when the
/// handling changed since the ride, which the ride file's handling version should have said).
/// </summary>
public sealed class RidePlayback : IRideControlSource
{
    /// <summary>Farther than this from its recorded place, the frame is no longer riding the recorded ride.</summary>
    public const float DriftMetres = 0.01f;

    readonly Ride ride;
    readonly int frameBody;
    Transform? frame;

    public RidePlayback(Ride ride)
    {
        this.ride = ride;
        frameBody = IndexOf(ride.BodyNames, "frame");
    }

    public Ride Ride => ride;

    /// <summary>Steps the bike has taken controls for.</summary>
    public int StepsPlayed { get; private set; }

    public bool Ended => StepsPlayed >= ride.StepCount;

    /// <summary>How the replayed ride ended so far, and after how many steps.</summary>
    public RideEnd ReplayedEnd { get; private set; }

    public int ReplayedEndStep { get; private set; }

    public int ReplayedStars { get; private set; }

    /// <summary>The first step at which the frame stood away from its recorded pose, or −1.</summary>
    public int DriftStep { get; private set; } = -1;

    /// <summary>The bike's frame, whose place is checked against the recording at each step.</summary>
    public void Follow(Transform? bikeFrame) => frame = bikeFrame;

    public RideControlSample Sample()
    {
        var step = StepsPlayed++;
        NoteEnd(step);
        if (step >= ride.StepCount) return default;
        CheckDrift(step);
        return ride.Control(step);
    }

    void NoteEnd(int step)
    {
        if (ReplayedEnd != RideEnd.Open) return;
        var outcome = GamePlayDesign.instance?.Outcome ?? RunOutcome.Open;
        if (outcome == RunOutcome.Open) return;
        ReplayedEnd = outcome == RunOutcome.Completed ? RideEnd.Finished : RideEnd.Failed;
        ReplayedEndStep = step;
        ReplayedStars = BodyTrigger.Star;
    }

    void CheckDrift(int step)
    {
        if (DriftStep >= 0 || frame is null || frameBody < 0) return;
        ride.Pose(step, frameBody, out var x, out var y, out _);
        var at = frame.Position;
        var dx = at.X - x;
        var dy = at.Y - y;
        if (dx * dx + dy * dy > DriftMetres * DriftMetres) DriftStep = step;
    }

    static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
            if (names[i] == name) return i;
        return -1;
    }
}
