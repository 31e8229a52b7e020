using RampRider.Platform;

namespace RampRider.Game.Tests.replays;

/// <summary>Watching a saved ride: the gameplay scene replays it, step for step, and keeps nothing of it as progress.</summary>
public class WatchTests
{
    static RidePlayback Playback => Engine.Current!.FindBehaviour<RideWatch>()!.Playback!;

    [Fact]
    public void The_saved_ride_replays_to_the_same_end_on_the_same_step_with_the_same_stars_and_earns_nothing()
    {
        using var rig = new ReplayRig();
        rig.StartCourse(bike: 0);
        rig.RideToTheEnd();
        var saved = rig.ReadBest();
        var progress = rig.Store.Entries().ToList();
        MainMenu.CurrentBike = 3;
        MainMenu.Currentlives = 7;

        RideWatch.Begin(rig.Engine, saved, "test");
        rig.Host.RunFrame();
        Assert.Equal("scene2", rig.Engine.Scenes.LoadedName);
        Assert.True(rig.Host.RunUntil(() => Playback.Ended, ReplayRig.RideFrames), "the replay played to its end");

        var playback = Playback;
        Assert.Equal((RideEnd.Finished, saved.EndStep, saved.Stars), (playback.ReplayedEnd, playback.ReplayedEndStep, playback.ReplayedStars));
        Assert.Equal(-1, playback.DriftStep);
        Assert.False(rig.Engine.FindIncludingHidden("LevelCompletePanel")!.ActiveInScene);
        rig.Host.RunSeconds(5);
        Assert.False(rig.Engine.FindIncludingHidden("LevelCompletePanel")!.ActiveInScene);
        Assert.Equal(progress, rig.Store.Entries().ToList());
        Assert.Single(rig.Shelf.RecentRides());

        RideWatch.Leave(rig.Engine);
        rig.Host.RunFrames(3);
        Assert.Equal("MainMenu", rig.Engine.Scenes.LoadedName);
        Assert.Equal((3, 7), (MainMenu.CurrentBike, MainMenu.Currentlives));
        Assert.False(RideWatch.Active);
        Assert.Null(rig.Engine.Services.TryGet<IRideControlSource>());
    }
}
