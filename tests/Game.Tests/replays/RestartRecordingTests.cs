using System.Runtime.CompilerServices;
using RampRider.Platform;

namespace RampRider.Game.Tests.replays;

/// <summary>
/// A restart records the new ride into the arrays of the ride it leaves (once nothing keeps that one): the player
/// restarts again and again, and ten minutes of arrays made anew each time would be a hitch of the garbage collector.
/// </summary>
public class RestartRecordingTests
{
    public enum Leaving { MidRide, FromTheResults }

    [Theory]
    [InlineData(Leaving.MidRide)]
    [InlineData(Leaving.FromTheResults)]
    public void A_restart_after_the_first_records_into_the_arrays_of_the_ride_it_leaves(Leaving leaving)
    {
        using var rig = new ReplayRig();
        rig.StartCourse();
        RideAndLeave(rig, leaving);
        // The first restart may make arrays of its own: the ride it leaves can still be on its way to disk.
        rig.StartCourse();
        var left = RideAndLeave(rig, leaving);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.StartCourse();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var recording = RideRecorder.instance!.Ride!;
        Assert.Same(left, recording);
        Assert.False(recording.Sealed);
        Assert.Equal((RideEnd.Open, 0, 0), (recording.End, recording.StepCount, recording.CheckpointCount));
        var arrays = (long)Ride.MaxSteps * (Unsafe.SizeOf<RideControlSample>() + recording.BodyNames.Count * Ride.FloatsPerPose * sizeof(float));
        // The scene itself takes a few hundred kilobytes to build; arrays made anew would be ten minutes' worth on top.
        Assert.True(allocated < arrays, $"the restart allocated {allocated:N0} bytes; the ride's arrays are {arrays:N0}");
    }

    /// <summary>Rides a second from the start, or to the results with the ride sealed and on disk; the ride recorded.</summary>
    static Ride RideAndLeave(ReplayRig rig, Leaving leaving)
    {
        var recorder = RideRecorder.instance!;
        var ride = recorder.Ride!;
        rig.Host.Hold(Key.Up);
        if (leaving == Leaving.MidRide) rig.Host.RunSeconds(1);
        else rig.RunUntil(() => GamePlayDesign.instance?.RunDecided == true, ReplayRig.RideFrames, "the ride came to an end");
        rig.Host.Release(Key.Up);
        if (leaving == Leaving.FromTheResults)
        {
            rig.RunUntil(() => ride.Sealed, 60 * 3, "the ride was sealed after its roll-out");
            Assert.True(rig.Shelf.WaitUntilIdle(TimeSpan.FromSeconds(10)), "the shelf finished its work");
        }
        Assert.Same(ride, recorder.Ride);
        Assert.True(ride.StepCount > 0);
        return ride;
    }
}
