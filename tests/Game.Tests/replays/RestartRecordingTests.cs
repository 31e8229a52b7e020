using System.Runtime.CompilerServices;
using RampRider.Platform;

namespace RampRider.Game.Tests.replays;

/// <summary>
/// A restart records the new ride into the arrays of the ride it leaves (once nothing keeps that one): the player
/// restarts again and again, and ten minutes of arrays made anew each time would be a hitch of the garbage collector.
/// </summary>
public class RestartRecordingTests
{
    /// <summary>When the player restarts: during the ride, on the results once the ride is on disk, or at once as it ends.</summary>
    public enum Leaving { MidRide, FromTheResults, RightAfterTheEnd }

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

    [Fact]
    public void Restarts_of_every_kind_one_after_another_record_into_two_rides_arrays_at_most()
    {
        using var rig = new ReplayRig();
        rig.StartCourse();
        var recordings = new HashSet<Ride>(ReferenceEqualityComparer.Instance);
        var ends = 0;
        foreach (var leaving in new[] { Leaving.RightAfterTheEnd, Leaving.MidRide, Leaving.RightAfterTheEnd, Leaving.MidRide, Leaving.FromTheResults, Leaving.RightAfterTheEnd, Leaving.MidRide, Leaving.RightAfterTheEnd })
        {
            recordings.Add(RideAndLeave(rig, leaving));
            if (leaving != Leaving.MidRide) ends++;
            rig.StartCourse();
        }
        recordings.Add(RideRecorder.instance!.Ride!);

        Assert.True(recordings.Count <= 2, $"{recordings.Count} rides' arrays were made");
        // The rides kept were written whole before their arrays took another ride.
        Assert.True(rig.Shelf.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        var recent = rig.Shelf.RecentRides();
        Assert.Equal(Math.Min(ends, RideShelf.RecentKept), recent.Count);
        Assert.All(recent, r =>
        {
            var kept = RideFile.Read(File.ReadAllBytes(r.Path));
            Assert.Equal(RideEnd.Finished, kept.End);
            Assert.True(kept.StepCount > kept.EndStep, "the ride was kept with its roll-out");
        });
    }

    /// <summary>
    /// The order the game gives rides back in: a ride kept at its end comes back from the shelf's thread once written,
    /// often after the restart that left it has begun the next recording; a ride left mid-ride comes back at once.
    /// </summary>
    [Fact]
    public void Spares_lend_the_latest_ride_keep_the_one_before_and_never_a_ride_handed_out()
    {
        string[] bike = ["frame", "rear wheel", "head"];
        var identity = new RideIdentity(ReplayRig.Level, RideIdentity.NoHash, 0, RideIdentity.NoHash, false, RideHandling.Version);
        var written = new Ride(identity, bike);
        var leftMidRide = new Ride(identity, bike);
        var spares = new SpareRides();

        spares.GiveBack(written);
        spares.GiveBack(leftMidRide);
        Assert.Same(leftMidRide, spares.Take(bike));
        // The next restart, right after a kept ride, still finds the one written before.
        Assert.Same(written, spares.Take(bike));
        Assert.Null(spares.Take(bike));

        // A third pushes out the oldest; a ride handed out (to the watch button) is never lent again.
        var third = new Ride(identity, bike);
        spares.GiveBack(written);
        spares.GiveBack(leftMidRide);
        spares.GiveBack(third);
        spares.HandOut(third);
        spares.GiveBack(third);
        Assert.Same(leftMidRide, spares.Take(bike));
        Assert.Null(spares.Take(bike));

        // Another bike's bodies take none, and the spares of the bike left go with it.
        spares.GiveBack(written);
        Assert.Null(spares.Take(["frame", "front wheel"]));
        Assert.Null(spares.Take(bike));
    }

    /// <summary>Rides a second from the start, or to the end (and on to the results, the ride sealed and on disk); the ride recorded.</summary>
    static Ride RideAndLeave(ReplayRig rig, Leaving leaving)
    {
        var recorder = RideRecorder.instance!;
        var ride = recorder.Ride!;
        rig.Host.Hold(Key.Up);
        if (leaving == Leaving.MidRide) rig.Host.RunSeconds(1);
        else rig.RunUntil(() => GamePlayDesign.instance?.RunDecided == true, ReplayRig.RideFrames, "the ride came to an end");
        rig.Host.Release(Key.Up);
        if (leaving == Leaving.RightAfterTheEnd) rig.RunUntil(() => ride.End != RideEnd.Open, 60, "the ride noted its end");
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
