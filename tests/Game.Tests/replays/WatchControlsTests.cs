/*
 * Drives the replay of a freshly ridden ride through pad, rebound keys, mouse and clip export, and
 * checks playback, on-screen texts and the recorder's calls. Watching rides the course, begins the
 * replay and hands over a rig that is already playing; the tests then press something, run a frame
 * and read the state. Many of them pause first, because exact step counts can be compared only
 * while playback stands still. Exports go to FakeClips, registered as the engine's clip service
 * before the export is asked for.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game.Tests.replays;

/// <summary>The replay's controls by pad and by mouse (the keys are in the watch tests), and its clip export.</summary>
public class WatchControlsTests
{
    /// <summary>
    /// Looked up afresh on each use from the engine's current scene; it can be used only while a
    /// replay is on.
    /// </summary>
    static RideWatch Watch => Engine.Current!.FindBehaviour<RideWatch>()!;

    /// <summary>
    /// The caller owns the rig and must dispose it, which also puts the shipped courses back. The
    /// 20 frames let the replay scene come up and play a little, so that a pause or a restart from
    /// step 0 can be told from a replay that never moved.
    /// </summary>
    static ReplayRig Watching(out Ride ride)
    {
        var rig = new ReplayRig();
        rig.StartCourse();
        ride = rig.RideToTheEnd();
        RideWatch.Begin(rig.Engine, ride, "test");
        rig.Host.RunFrames(20);
        return rig;
    }

    [Fact]
    public void The_pad_pauses_plays_seeks_and_changes_the_speed()
    {
        using var rig = Watching(out _);
        var pad = rig.Host;
        // A button is held for one frame and released for the next, so that the replay sees one
        // press and later presses count as new.
        pad.HoldButton(JoystickButton.FaceDown);
        pad.RunFrame();
        pad.ReleaseButton(JoystickButton.FaceDown);
        pad.RunFrame();
        // Read after the release frame; if the pause had not taken hold, the 20 frames below would
        // move the count on.
        var paused = Watch.Playback!.StepsPlayed;
        pad.RunFrames(20);
        Assert.Equal(paused, Watch.Playback.StepsPlayed);

        pad.HoldButton(JoystickButton.DpadRight);
        pad.RunFrame();
        pad.ReleaseButton(JoystickButton.DpadRight);
        pad.RunFrame();
        // The jump can be compared exactly because playback is still paused: seeking must not
        // start it again.
        Assert.Equal(paused + RideWatch.SeekSteps, Watch.Playback.StepsPlayed);

        pad.HoldButton(JoystickButton.DpadUp);
        pad.RunFrame();
        pad.ReleaseButton(JoystickButton.DpadUp);
        pad.RunFrame();
        // One press goes from 1 to 2, and the label has to follow the speed.
        Assert.Equal(2f, RideWatch.Speed);
        Assert.Equal("2×", rig.Engine.Find("watch speed")!.GetComponent<ScreenText>()!.Text);
    }

    [Fact]
    public void The_replay_answers_to_its_actions_as_bound_and_its_line_names_them_in_the_device_used_last()
    {
        using var rig = Watching(out _);
        var bindings = GameControls.Of(rig.Engine);
        // Propose works out the change and Apply puts it into force. Play moves to P, seeking on
        // to the pad's upper face button and faster to W, so the tests below can show that the old
        // keys have let go.
        bindings.Apply(bindings.Propose(ControlAction.WatchPlay, InputDevice.Keyboard, InputBinding.Of(Key.P)));
        bindings.Apply(bindings.Propose(ControlAction.WatchOn, InputDevice.Gamepad, InputBinding.OfPadButton(JoystickButton.FaceUp)));
        bindings.Apply(bindings.Propose(ControlAction.WatchFaster, InputDevice.Keyboard, InputBinding.Of(Key.W)));
        var line = rig.Engine.Find("watch keys")!.GetComponent<ScreenText>()!;
        var play = rig.Engine.Find("watch play")!.GetChild(0).GetComponent<ScreenText>()!;

        rig.Host.Tap(Key.Space);
        // The button names what a press would do, so "Pause" means that the replay is still
        // playing and Space no longer acts on it.
        Assert.Equal("Pause", play.Text);
        rig.Host.Tap(Key.P);
        Assert.Equal("Play", play.Text);
        rig.Host.Tap(Key.Up);
        // Up was the key for faster until W took its place, so the speed must stay at 1.
        Assert.Equal(1f, RideWatch.Speed);
        rig.Host.Tap(Key.W);
        Assert.Equal(2f, RideWatch.Speed);
        // Gives the line of key names a frame to take up the bindings before it is read.
        rig.Host.RunFrame();
        Assert.StartsWith("P play / pause   ", line.Text, StringComparison.Ordinal);
        Assert.Contains("   W faster   ", line.Text, StringComparison.Ordinal);

        var paused = Watch.Playback!.StepsPlayed;
        rig.Host.HoldButton(JoystickButton.FaceUp);
        rig.Host.RunFrame();
        rig.Host.ReleaseButton(JoystickButton.FaceUp);
        rig.Host.RunFrame();
        Assert.Equal(paused + RideWatch.SeekSteps, Watch.Playback.StepsPlayed);
        // The pad was used last, so the same line now names pad buttons instead of keys.
        Assert.Contains("   Y 5 s on   ", line.Text, StringComparison.Ordinal);
        Assert.EndsWith("   B/Start leave", line.Text, StringComparison.Ordinal);

        // Pause's Start leaves, as the way back does.
        rig.Host.HoldButton(JoystickButton.Start);
        rig.Host.RunFrame();
        rig.Host.ReleaseButton(JoystickButton.Start);
        // Leaving takes effect over the following frames, not within the press itself.
        rig.Host.RunFrames(3);
        Assert.False(RideWatch.Active);
    }

    [Fact]
    public void The_mouse_plays_and_pauses_with_the_bar_and_seeks_where_the_seek_bar_is_let_go()
    {
        using var rig = Watching(out var ride);
        // The replay starts out playing, so the first click pauses it and the button turns to
        // "Play".
        rig.Click("watch play");
        Assert.Equal("Play", rig.Engine.Find("watch play")!.GetChild(0).GetComponent<ScreenText>()!.Text);
        var paused = Watch.Playback!.StepsPlayed;
        rig.Host.RunFrames(10);
        Assert.Equal(paused, Watch.Playback.StepsPlayed);

        // Pressed at three quarters of the bar, dragged to the middle, let go: the replay goes to the middle of the ride.
        var bar = rig.Engine.Find("seek bar")!.GetComponent<ScreenRect>()!.ScreenBounds;
        // The touch points are screen positions, taken at half the bar's height so that they land
        // on it.
        var y = bar.Y + bar.Height / 2;
        rig.Host.TouchDown(0, new Vector2(bar.X + bar.Width * 0.75f, y));
        rig.Host.RunFrame();
        rig.Host.TouchDown(0, new Vector2(bar.X + bar.Width * 0.5f, y));
        rig.Host.RunFrame();
        // Dragging alone must not seek: the position changes when the touch is let go.
        Assert.Equal(paused, Watch.Playback.StepsPlayed);
        rig.Host.TouchUp(0, new Vector2(bar.X + bar.Width * 0.5f, y));
        rig.Host.RunFrames(3);
        // With the release at half the bar, a ride of 1000 steps has to land between 498 and 502.
        Assert.InRange(Watch.Playback.StepsPlayed, ride.StepCount / 2 - 2, ride.StepCount / 2 + 2);
        Assert.Equal(-1, Watch.Playback.DriftStep);
    }

    /// <summary>
    /// A clip recorder that writes nothing: it notes the playback step at which Start and Finish
    /// are called and moves its State along, so a test can see when the replay asked for what.
    /// Unavailable left null means that clips can be made. FramesWritten stays 0 and Problem null
    /// throughout.
    /// </summary>
    sealed class FakeClips : IClipRecorder
    {
        public string? Unavailable { get; init; }
        public ClipState State { get; private set; }
        public int FramesWritten { get; private set; }
        public string? FilePath { get; private set; }
        public string? Problem { get; private set; }
        public int? StartedAtStep;
        public int? FinishedAtStep;

        public bool Start(string name)
        {
            StartedAtStep = Watch.Playback!.StepsPlayed;
            // The export panel shows folder and file name on separate lines, so the path needs
            // both.
            FilePath = "/clips/" + name + ".mp4";
            State = ClipState.Recording;
            return true;
        }

        public void Finish()
        {
            FinishedAtStep = Watch.Playback!.StepsPlayed;
            State = ClipState.Done;
        }

        /// <summary>
        /// FinishedAtStep is left alone, so a cancelled clip cannot pass for a finished one.
        /// </summary>
        public void Cancel() => State = ClipState.Cancelled;
    }

    [Fact]
    public void An_export_plays_the_ride_from_its_start_at_one_times_speed_and_says_where_the_clip_is()
    {
        using var rig = Watching(out var ride);
        var clips = new FakeClips();
        rig.Engine.Services.Register<IClipRecorder>(clips);
        // The speed is raised first, so that the scale of 1 checked below has to come from the
        // export itself.
        rig.Host.Tap(Key.Up);
        rig.Host.Tap(Key.E);
        rig.Host.RunFrame();
        // The replay was already some steps in, so 0 means that it was wound back before the
        // recorder started.
        Assert.Equal(0, clips.StartedAtStep);
        Assert.True(Watch.Exporting);
        Assert.Equal(1f, rig.Engine.Time.Scale);
        // The bar is hidden for the length of the clip and comes back once the panel is closed.
        Assert.False(rig.Shown("watch bar"));
        rig.RunUntil(() => clips.FinishedAtStep is not null, 60 * 60, "the end of the clip");
        rig.Host.RunFrames(2);

        // The clip has to hold the whole ride, roll-out included; Finish may come up to five steps
        // after the last one.
        Assert.InRange(clips.FinishedAtStep!.Value, ride.StepCount, ride.StepCount + 5);
        Assert.Equal("Clip saved", Watch.ExportTitle.Text);
        // The course number is padded to two digits, so course 2 reads "course02".
        Assert.Equal("ramp-rider-course02.mp4\nin /clips", Watch.ExportText.Text);
        rig.Host.Tap(Key.Enter);
        Assert.False(Watch.ExportShowing);
        Assert.True(rig.Shown("watch bar"));
    }

    [Fact]
    public void An_export_can_be_cancelled_and_without_the_encoder_it_says_so_and_starts_nothing()
    {
        using var rig = Watching(out _);
        var clips = new FakeClips();
        rig.Engine.Services.Register<IClipRecorder>(clips);
        rig.Click("watch export");
        // Lets the export get under way, so that Escape meets a running clip.
        rig.Host.RunFrames(30);
        rig.Host.Tap(Key.Escape);
        rig.Host.RunFrame();
        Assert.Equal(ClipState.Cancelled, clips.State);
        Assert.Equal("Export cancelled", Watch.ExportTitle.Text);
        Assert.True(RideWatch.Active, "the first Escape cancels the clip, not the replay");
        // The second Escape closes the panel about the cancelled clip; the export button must be
        // back for the click below.
        rig.Host.Tap(Key.Escape);

        const string missing = "A clip needs ffmpeg, which is not installed.";
        var none = new FakeClips { Unavailable = missing };
        // Registering again replaces the earlier recorder, so this export asks the one that
        // reports itself unavailable.
        rig.Engine.Services.Register<IClipRecorder>(none);
        rig.Click("watch export");
        // The reason is looked at before Start is called, so the recorder is never started; the
        // player gets the reason on the panel and the log keeps it too.
        Assert.Null(none.StartedAtStep);
        Assert.Equal(("No clip", missing), (Watch.ExportTitle.Text, Watch.ExportText.Text));
        Assert.Contains(rig.Services.LogLines("Clip: "), l => l.Contains(missing, StringComparison.Ordinal));
    }
}
