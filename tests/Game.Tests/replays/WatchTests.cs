/*
 * Records a ride, hands it to RideWatch.Begin and lets the gameplay scene simulate it again from
 * the recorded controls, comparing the outcome with the recording. Begin needs at least one frame
 * before the playback can be read, and Leave needs a few before the menu is back. The helpers go
 * through Engine.Current, so they follow the scene changes that starting, seeking back and leaving
 * cause. Exact step counts and a DriftStep of -1 are the measure that replay and recording agree.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game.Tests.replays;

/// <summary>Watching a saved ride: the gameplay scene replays it, step for step, and keeps nothing of it as progress.</summary>
public class WatchTests
{
    /// <summary>
    /// Throws when no watch is running, so tests read it after Begin and a frame.
    /// </summary>
    static RidePlayback Playback => Engine.Current!.FindBehaviour<RideWatch>()!.Playback!;

    [Fact]
    public void The_saved_ride_replays_to_the_same_end_on_the_same_step_with_the_same_stars_and_earns_nothing()
    {
        using var rig = new ReplayRig();
        rig.StartCourse(bike: 0);
        rig.RideToTheEnd();
        var saved = rig.ReadBest();
        // Copied to a list before the replay, so that anything the replay writes to the store
        // shows up as a difference later.
        var progress = rig.Store.Entries().ToList();
        // The ride was made on bike 0. Setting bike 3 and 7 lives now lets the end of the test
        // prove that leaving brings back the player's own values and not the replay's.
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
        // The complete panel comes up some seconds after a finish in normal play, so its absence
        // is checked again after five more seconds.
        rig.Host.RunSeconds(5);
        Assert.False(rig.Engine.FindIncludingHidden("LevelCompletePanel")!.ActiveInScene);
        Assert.Equal(progress, rig.Store.Entries().ToList());
        // One recent ride, the real one: the replay was not shelved as a second.
        Assert.Single(rig.Shelf.RecentRides());

        RideWatch.Leave(rig.Engine);
        rig.Host.RunFrames(3);
        Assert.Equal("MainMenu", rig.Engine.Scenes.LoadedName);
        Assert.Equal((3, 7), (MainMenu.CurrentBike, MainMenu.Currentlives));
        Assert.False(RideWatch.Active);
        // The replay's control source must be gone from the services, or the next live ride would
        // still find it.
        Assert.Null(rig.Engine.Services.TryGet<IRideControlSource>());
    }

    static RideWatch Watch => Engine.Current!.FindBehaviour<RideWatch>()!;

    /// <summary>The live bike's frame stands where the recording has it after <paramref name="step"/> steps.</summary>
    static void AtRecordedPose(Ride ride, int step)
    {
        // The recording keeps its bodies by index, so the frame's index is looked up by name
        // first.
        var frame = ride.BodyNames.ToList().IndexOf("frame");
        ride.Pose(step, frame, out var x, out var y, out var angle);
        var body = Engine.Current!.FindWithTag(Motorcycle_Controller.PlayerTag)!.GetComponent<Motorcycle_Controller>()!.body!.Transform;
        // Compared without tolerance: the replay has to reproduce the recorded floats exactly, as
        // even a tiny difference would mean the simulation took another path.
        Assert.Equal((x, y, angle), (body.Position.X, body.Position.Y, Angles.ZRadians(body.Rotation)));
    }

    [Fact]
    public void A_seek_ahead_runs_there_unseen_and_a_seek_back_starts_again_both_landing_on_the_step_where_the_ride_was()
    {
        using var rig = new ReplayRig();
        rig.StartCourse();
        var saved = rig.RideToTheEnd();
        RideWatch.Begin(rig.Engine, saved, "test");
        rig.Host.RunFrames(30);

        // The replay is about 30 frames in, so step 500 lies ahead. One frame is enough to
        // simulate all the steps between and stop exactly there.
        Watch.SeekTo(500);
        rig.Host.RunFrame();
        Assert.False(Watch.Seeking);
        Assert.Equal(500, Playback.StepsPlayed);
        AtRecordedPose(saved, 500);
        Assert.True(rig.Engine.Time.Scale > 0, "it plays on after the seek");

        Watch.TogglePlay();
        // Ten frames let the pause take hold before the count is read; the next thirty must then
        // add nothing.
        rig.Host.RunFrames(10);
        var paused = Playback.StepsPlayed;
        rig.Host.RunFrames(30);
        Assert.Equal(paused, Playback.StepsPlayed);

        // A simulation cannot run backwards, so step 120 is reached by starting over and playing
        // forward, which takes a second frame here. The pause from before must survive it, hence
        // the time scale of 0.
        Watch.SeekTo(120);
        rig.Host.RunFrames(2);
        Assert.Equal(120, Playback.StepsPlayed);
        AtRecordedPose(saved, 120);
        Assert.Equal(0f, rig.Engine.Time.Scale);
        rig.Host.RunFrames(30);
        Assert.Equal(120, Playback.StepsPlayed);

        Watch.SeekBy(RideWatch.SeekSteps);
        rig.Host.RunFrame();
        Assert.Equal(120 + RideWatch.SeekSteps, Playback.StepsPlayed);
        Assert.Equal(-1, Playback.DriftStep);
    }

    [Theory]
    [InlineData(0, 0.25f)]
    [InlineData(4, 4f)]
    public void The_speed_runs_the_replay_slower_or_faster_than_the_ride(int presses, float speed)
    {
        using var rig = new ReplayRig();
        rig.StartCourse();
        var saved = rig.RideToTheEnd();
        RideWatch.Begin(rig.Engine, saved, "test");
        rig.Host.RunFrames(2);
        // Tapping down NormalSpeed times brings the speed to the slowest entry whatever it was set
        // to between there and normal, so the number of presses up is then the index: 0 gives 0.25
        // and 4 gives 4.
        for (var i = 0; i < RideWatch.NormalSpeed; i++) rig.Host.Tap(Key.Down);
        for (var i = 0; i < presses; i++) rig.Host.Tap(Key.Up);
        Assert.Equal(speed, RideWatch.Speed);
        var before = Playback.StepsPlayed;
        rig.Host.RunFrames(60);
        // Sixty frames hold 50 steps at normal speed. At 0.25 that is 12.5, so 10.5 to 14.5 pass;
        // at 4 it is 200, so 198 to 202 pass. The two steps of slack cover where the frames fall
        // between steps.
        Assert.InRange(Playback.StepsPlayed - before, 50 * speed - 2, 50 * speed + 2);
    }

    [Fact]
    public void A_tilt_ride_replays_as_ridden_from_its_file_with_no_pad_plugged_in_while_it_is_watched()
    {
        using var rig = new ReplayRig();
        // A static shared with other tests, so the finally block resets it even when an assertion
        // fails.
        MainMenu.isAcceleormeter = true;
        try
        {
            rig.StartCourse();
            rig.Host.ConnectGamepad();
            // The stick tilts the bike back a little, the pad is unplugged, and the lean keys steer from then on.
            rig.RideToTheEnd(frame =>
            {
                if (frame == 300) rig.Host.SetStick(new Vector2(-0.4f, 0));
                if (frame == 315) rig.Host.SetStick(Vector2.Zero);
                if (frame == 400) rig.Host.DisconnectGamepad();
                if (frame == 420) rig.Host.Hold(Key.Left);
                if (frame == 430) rig.Host.Release(Key.Left);
            });
            var saved = rig.ReadBest();
            Assert.True(saved.Identity.TiltSteering);
            var steps = Enumerable.Range(0, saved.StepCount).Select(s => saved.Control(s)).ToList();
            // The recording must hold both ways of steering, or the replay below would not prove
            // that it can switch between them.
            Assert.Contains(steps, c => c.TiltInUse && c.Tilt.X < 0);
            Assert.Contains(steps, c => !c.TiltInUse && c.LeanBack);
            // Steps steered by keys carry a zero tilt, so no old stick value remains in the
            // recording.
            Assert.All(steps.Where(c => !c.TiltInUse), c => Assert.Equal(Vector2.Zero, c.Tilt));

            // With no pad connected, the tilt seen by the replay can come from nowhere but the
            // recording.
            Assert.False(rig.Host.GamepadConnected);
            RideWatch.Begin(rig.Engine, saved, "test");
            rig.Host.RunFrame();
            Assert.True(rig.Host.RunUntil(() => Playback.Ended, ReplayRig.RideFrames), "the replay played to its end");
            Assert.Equal(-1, Playback.DriftStep);
            Assert.Equal((saved.End, saved.EndStep, saved.Stars), (Playback.ReplayedEnd, Playback.ReplayedEndStep, Playback.ReplayedStars));
            RideWatch.Leave(rig.Engine);
        }
        finally
        {
            MainMenu.isAcceleormeter = false;
        }
    }
}
