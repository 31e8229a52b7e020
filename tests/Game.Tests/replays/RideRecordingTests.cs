/*
 * Rides the fixture course in the real scene and checks what ends up on disk and in the store: the
 * best ride, the recent rides and the personal best. Each test makes its own ReplayRig, calls
 * StartCourse before each RideToTheEnd, and reads files after that call has waited for the shelf.
 * The ride is steered by key presses at given frames, which makes one ride slower or faster than
 * another.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.replays;

/// <summary>A ride, recorded as it is ridden and kept in the data folder's replays/.</summary>
public class RideRecordingTests
{
    [Fact]
    public void A_finished_ride_is_kept_as_the_best_ride_and_a_recent_one_and_reads_back_as_it_was_ridden()
    {
        using var rig = new ReplayRig();
        rig.StartCourse();
        var ridden = rig.RideToTheEnd();

        Assert.Equal(RideEnd.Finished, ridden.End);
        Assert.True(File.Exists(rig.BestPath), "the best ride is on disk");
        Assert.Single(rig.Shelf.RecentRides());
        var kept = rig.ReadBest();
        // The two hashes are taken from the kept ride itself, so this line checks the level, the
        // bike, the flag and the handling version; the course hash is looked at on the next line.
        Assert.Equal(new RideIdentity(ReplayRig.Level, kept.Identity.CourseHash, 0, kept.Identity.BikeHash, false, RideHandling.Version), kept.Identity);
        Assert.NotEqual(RideIdentity.NoHash, kept.Identity.CourseHash);
        Assert.Equal((ridden.End, ridden.EndStep, ridden.Stars, ridden.StepCount), (kept.End, kept.EndStep, kept.Stars, kept.StepCount));
        // Recording goes on for a fixed number of steps after the end, and the file has to hold
        // them too.
        Assert.Equal(ridden.EndStep + RideRecorder.RollOutSteps, kept.StepCount);
        // The rig holds the throttle until it sees the ride decided, so each step up to five
        // before the end must have it; later steps may go either way.
        Assert.All(Enumerable.Range(0, kept.StepCount), s => Assert.True(kept.Control(s).Throttle || s >= ridden.EndStep - 5));
        Assert.Contains("frame", kept.BodyNames);
        Assert.Contains("head", kept.BodyNames);
        // Poses are looked up by the body's index, and the name list gives that index. The finish
        // stands at x = 180, so 150 leaves some slack.
        kept.Pose(kept.EndStep, kept.BodyNames.ToList().IndexOf("frame"), out var x, out _, out _);
        Assert.True(x > 150, $"the frame's pose at the finish lies down the course (x = {x})");
        Assert.True(PersonalBest.Has(rig.Store, ReplayRig.Level));
        Assert.Equal((kept.Stars, kept.TimeSteps), (PersonalBest.Stars(rig.Store, ReplayRig.Level), PersonalBest.TimeSteps(rig.Store, ReplayRig.Level)));
        Assert.True(RideRecorder.instance!.NewBest);
    }

    [Fact]
    public void A_slower_ride_leaves_the_best_ride_and_a_faster_one_takes_its_place_with_New_best()
    {
        using var rig = new ReplayRig();
        rig.StartCourse();
        var first = rig.RideToTheEnd();
        var firstBytes = File.ReadAllBytes(rig.BestPath);

        // A second on the brake at the start: the same ride, a second later.
        rig.StartCourse();
        // Throttle and brake are held together for the first 60 frames, which costs the ride time.
        var slower = rig.RideToTheEnd(frame =>
        {
            if (frame == 0) rig.Host.Hold(Key.Down);
            if (frame == 60) rig.Host.Release(Key.Down);
        });
        Assert.True(slower.TimeSteps > first.TimeSteps, $"{slower.TimeSteps} steps against {first.TimeSteps}");
        // At 50 steps a second, more than 40 steps is a gap of over 0.8 s. The plus sign on the
        // next line means behind the ghost.
        Assert.True(rig.Engine.FindBehaviour<GhostRider>()!.LastGapSteps > 40, "the ghost of the first ride was ahead at the checkpoints");
        Assert.StartsWith("+", rig.Engine.FindIncludingHidden("ghost gap")!.GetComponent<ScreenText>()!.Text);
        Assert.False(RideRecorder.instance!.NewBest);
        // Byte equality shows that the best ride's file still holds the first ride, not merely one
        // with the same time.
        Assert.Equal(firstBytes, File.ReadAllBytes(rig.BestPath));
        Assert.Equal(first.TimeSteps, PersonalBest.TimeSteps(rig.Store, ReplayRig.Level));

        // Nitro from the start: faster.
        rig.StartCourse();
        // A ten-frame press of nitro is enough to beat the first ride's time.
        var faster = rig.RideToTheEnd(frame =>
        {
            if (frame == 30) rig.Host.Hold(Key.N);
            if (frame == 40) rig.Host.Release(Key.N);
        });
        Assert.True(faster.TimeSteps < first.TimeSteps, $"{faster.TimeSteps} steps against {first.TimeSteps}");
        Assert.True(RideRecorder.instance!.NewBest);
        Assert.Equal(faster.TimeSteps, rig.ReadBest().TimeSteps);
        Assert.Equal(faster.TimeSteps, PersonalBest.TimeSteps(rig.Store, ReplayRig.Level));
        // The slower ride counts as well: recent rides are kept whether or not they beat the best.
        Assert.Equal(3, rig.Shelf.RecentRides().Count);
    }

    [Fact]
    public void Only_the_last_five_rides_stay_among_the_recent_ones()
    {
        using var rig = new ReplayRig();
        // Two rides more than the shelf keeps, so that the oldest two have to go.
        for (var i = 0; i < RideShelf.RecentKept + 2; i++)
        {
            rig.StartCourse();
            rig.RideToTheEnd();
        }
        var recent = rig.Shelf.RecentRides();
        // Rides are numbered from 1 and listed oldest first: with five kept, seven rides leave
        // numbers 3 to 7.
        Assert.Equal(Enumerable.Range(3, RideShelf.RecentKept), recent.Select(r => r.Number));
        Assert.All(recent, r => Assert.Equal(RideEnd.Finished, RideFile.Read(File.ReadAllBytes(r.Path)).End));
    }
}
