using System.Numerics;
using RampRider.Content.Courses;
using RampRider.Game;

namespace RampRider.PlayTool.Courses;

/// <summary>
/// Hands a recorded run's controls to the bike and watches the ride step by step: before each step's controls
/// it notes where the bike is, and the first step that finds the ride over (finished, crashed or failed) is
/// the ride's end. A frame can hold several steps, so what a frame's end shows depends on the frame rate;
/// what the steps show does not.
/// </summary>
public sealed class SteppedRideWatch : IRideControlSource
{
    const ulong fnvOffset = 14695981039346656037;
    const ulong fnvPrime = 1099511628211;

    readonly RecordedControls controls;
    readonly Func<Vector3> bikeAt;

    public SteppedRideWatch(RecordedControls controls, Func<Vector3> bikeAt)
    {
        this.controls = controls;
        this.bikeAt = bikeAt;
    }

    public int StepsPlayed => controls.StepsPlayed;

    /// <summary>The steps run before the ride was found over, or null while it goes on.</summary>
    public long? EndStep { get; private set; }

    public Vector3 EndAt { get; private set; }

    public string? Failure { get; private set; }

    /// <summary>A hash of the bike's position before every step up to the end: two rides with the same path share it.</summary>
    public ulong PathHash { get; private set; } = fnvOffset;

    public RideControlSample Sample()
    {
        if (Watch()) Mix(bikeAt());
        return controls.Sample();
    }

    /// <summary>
    /// Looks at the ride between two steps (before a step, or at the end of a frame, which is the state after
    /// its last step); false once the ride is over.
    /// </summary>
    public bool Watch()
    {
        if (EndStep is not null) return false;
        if (Motorcycle_Controller.crash || Motorcycle_Controller.crashed) Failure = "crashed";
        else if (GamePlayDesign.instance?.Outcome == RunOutcome.Failed) Failure = "failed";
        if (Failure is null && !BodyTrigger.finish) return true;
        EndStep = controls.StepsPlayed;
        EndAt = bikeAt();
        return false;
    }

    void Mix(Vector3 at)
    {
        var hash = (PathHash ^ BitConverter.SingleToUInt32Bits(at.X)) * fnvPrime;
        PathHash = (hash ^ BitConverter.SingleToUInt32Bits(at.Y)) * fnvPrime;
    }
}
