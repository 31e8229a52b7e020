/*
 * Rides a course in a headless game, then reaches the replay through the menus as a player would:
 * clicks on named objects, taps of keys, and checks on what is shown. Each test builds its own
 * ReplayRig and must first ride to the end, because that ride supplies what the panels, the best
 * time and the ghost work from. Menu reactions are checked after at least one frame has run, and
 * after the shelf has gone idle where a ride file is read.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.replays;

/// <summary>Watching from the result panels and from the level selection, and the ghost's setting.</summary>
public class WatchFromTheMenusTests
{
    /// <summary>
    /// Looked up afresh on each call, since loading a scene replaces its behaviours; null when the
    /// engine finds no RideWatch.
    /// </summary>
    static RideWatch? Watch(ReplayRig rig) => rig.Engine.FindBehaviour<RideWatch>();

    [Fact]
    public void The_complete_panels_watch_button_plays_the_ride_just_ridden_and_leaving_opens_the_level_selection()
    {
        using var rig = new ReplayRig();
        rig.StartCourse();
        var ridden = rig.RideToTheEnd();
        rig.RunUntil(() => rig.Shown("LevelCompletePanel"), 60 * 5, "the complete panel");
        Assert.True(rig.Shown("watch"));

        rig.Click("watch");
        rig.Host.RunFrame();
        Assert.True(RideWatch.Active);
        // Same compares references: the panel must play the very ride object just recorded, so an
        // equal copy read back from disk would fail here.
        Assert.Same(ridden, Watch(rig)!.Playback!.Ride);
        Assert.True(rig.Shown("watch bar"));
        Assert.False(rig.Shown("pause button"));

        rig.Host.Tap(Key.Escape);
        rig.Host.RunFrames(3);
        Assert.False(RideWatch.Active);
        Assert.Equal("MainMenu", rig.Engine.Scenes.LoadedName);
        Assert.True(rig.Shown("LevelSelctionPanel"));
    }

    [Fact]
    public void The_level_selection_shows_best_times_and_in_its_watch_mode_plays_the_best_ride_or_says_why_it_cannot()
    {
        using var rig = new ReplayRig();
        rig.StartCourse();
        rig.RideToTheEnd();
        var best = rig.ReadBest();
        GamePlayDesign.instance!.GameButtonDesign("next");
        rig.RunUntil(() => rig.Shown("LevelSelctionPanel"), 30, "the level selection");

        // Children count from zero, so course n sits at child n - 1; child 0 below is course 1,
        // which was not ridden and shows an empty time.
        var button = MainMenu.Instance!.LevelChildSelctionPanel[0].GetChild(ReplayRig.Level - 1);
        Assert.Equal(RideTime.Text(best.TimeSteps), button.GetChild(LevelRides.BestTimeChild).GetComponent<ScreenText>()!.Text);
        Assert.Equal("", MainMenu.Instance.LevelChildSelctionPanel[0].GetChild(0).GetChild(LevelRides.BestTimeChild).GetComponent<ScreenText>()!.Text);

        rig.Click("WatchRides");
        Assert.Equal("Choose a course to watch its best ride", rig.Engine.Find("WatchHint")!.GetComponent<ScreenText>()!.Text);

        // Course 1 has no ride kept: a notice, and the menu stays.
        rig.Click("Level1");
        // The shelf works outside the frame loop, so the test waits in real time for it to go
        // idle, then runs a frame for the menu to show the answer.
        Assert.True(rig.Shelf.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        rig.Host.RunFrame();
        Assert.StartsWith("No ride of course 1 is kept yet", rig.Engine.Find("RideNotice")!.GetChild(1).GetComponent<ScreenText>()!.Text);
        rig.Host.Tap(Key.Enter);
        Assert.False(rig.Shown("RideNotice"));

        // A damaged best ride: the reason, and the file as it was.
        var bytes = File.ReadAllBytes(rig.BestPath);
        // The file is cut to its first 500 bytes while the whole content stays in memory, to be
        // put back for the last part.
        File.WriteAllBytes(rig.BestPath, bytes[..500]);
        rig.Click("Level2");
        Assert.True(rig.Shelf.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        rig.Host.RunFrame();
        var said = rig.Engine.Find("RideNotice")!.GetChild(1).GetComponent<ScreenText>()!.Text;
        Assert.StartsWith("The ride in " + rig.BestPath + " cannot be played: the file is damaged", said);
        // Still 500 bytes: showing the reason neither removed the damaged file nor replaced it
        // with one of another length.
        Assert.Equal(500, new FileInfo(rig.BestPath).Length);
        rig.Host.Tap(Key.Escape);
        Assert.False(rig.Shown("RideNotice"));
        Assert.True(rig.Shown("LevelSelctionPanel"), "back closes the notice and leaves the level selection open");

        // The best ride whole again: it plays.
        File.WriteAllBytes(rig.BestPath, bytes);
        rig.Click("Level2");
        Assert.True(rig.Shelf.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        rig.Host.RunFrames(2);
        Assert.True(RideWatch.Active);
        // The pattern is false while there is no watch or no playback yet, so the wait goes on
        // instead of throwing.
        rig.RunUntil(() => Watch(rig)?.Playback is { Ended: true }, 60 * 60, "the replay's end");
        Assert.Equal((RideEnd.Finished, best.EndStep, best.Stars), (Watch(rig)!.Playback!.ReplayedEnd, Watch(rig)!.Playback!.ReplayedEndStep, Watch(rig)!.Playback!.ReplayedStars));
    }

    [Fact]
    public void The_ghost_setting_on_the_game_page_turns_the_ghost_off_for_the_next_ride()
    {
        using var rig = new ReplayRig();
        rig.StartCourse();
        rig.RideToTheEnd();
        GamePlayDesign.instance!.GameButtonDesign("home");
        rig.RunUntil(() => rig.Shown("setting"), 30, "the main menu");
        rig.Click("setting");
        rig.Click("GameTab");
        Assert.Equal(GhostSetting.Label(true), rig.Engine.Find("Ghost")!.GetChild(0).GetComponent<ScreenText>()!.Text);
        rig.Click("Ghost");
        Assert.Equal(GhostSetting.Label(false), rig.Engine.Find("Ghost")!.GetChild(0).GetComponent<ScreenText>()!.Text);
        // The choice is stored as an integer, with 0 for off.
        Assert.Equal(0, rig.Store.GetInt(GhostSetting.StoreKey));

        rig.Engine.Scenes.Load(2);
        rig.Host.RunFrame();
        rig.StartCourse();
        rig.Host.RunFrames(30);
        // The first ride left a best ride that a ghost could follow, so a missing Root comes from
        // the setting. The GhostRider behaviour itself must still be in the scene.
        Assert.Null(rig.Engine.FindBehaviour<GhostRider>()!.Root);
    }
}
