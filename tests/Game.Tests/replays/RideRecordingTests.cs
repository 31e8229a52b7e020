using RampRider.Platform;

namespace RampRider.Game.Tests.replays;

/// <summary>A ride of course 1, recorded as it is ridden and kept in the data folder's replays/.</summary>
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
        Assert.Equal(new RideIdentity(1, kept.Identity.CourseHash, 0, kept.Identity.BikeHash, false, RideHandling.Version), kept.Identity);
        Assert.NotEqual(RideIdentity.NoHash, kept.Identity.CourseHash);
        Assert.Equal((ridden.End, ridden.EndStep, ridden.Stars, ridden.StepCount), (kept.End, kept.EndStep, kept.Stars, kept.StepCount));
        Assert.Equal(ridden.EndStep + RideRecorder.RollOutSteps, kept.StepCount);
        Assert.All(Enumerable.Range(0, kept.StepCount), s => Assert.True(kept.Control(s).Throttle || s >= ridden.EndStep - 5));
        Assert.Contains("frame", kept.BodyNames);
        Assert.Contains("head", kept.BodyNames);
        kept.Pose(kept.EndStep, kept.BodyNames.ToList().IndexOf("frame"), out var x, out _, out _);
        Assert.True(x > 100, $"the frame's pose at the finish lies down the course (x = {x})");
        Assert.True(PersonalBest.Has(rig.Store, 1));
        Assert.Equal((kept.Stars, kept.TimeSteps), (PersonalBest.Stars(rig.Store, 1), PersonalBest.TimeSteps(rig.Store, 1)));
        Assert.True(RideRecorder.instance!.NewBest);
    }
}
