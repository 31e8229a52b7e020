/*
 * Rebinds controls on a running ride and checks that the game follows the new key or button in
 * play, in the on-screen prompts and in replayed runs. Each test opens its own RideHost on flat
 * ground, rebinds through Bind where it needs to, drives the host's input frame by frame, then
 * reads the bike, the input axis or the screen text. A held input is given frames to run before
 * anything is asserted about it. The two tilt tests rebind nothing and start the bike high up, so
 * that they can measure its turning in the air.
 */
using System.Numerics;
using RampRider.Content.Courses;
using RampRider.Game.Tests.ride.Support;
using RampRider.Platform;

namespace RampRider.Game.Tests.controls;

/// <summary>A remapped action works wherever its default did, and its default no longer does.</summary>
public class RemappedControlsTests
{
    /// <summary>
    /// Goes through Propose and Apply, and insists on a Free change in between, so a test that
    /// picks an input Propose does not report as free stops here instead of riding with bindings it
    /// did not expect.
    /// </summary>
    static void Bind(Engine engine, ControlAction action, InputDevice device, InputBinding binding)
    {
        var bindings = GameControls.Of(engine);
        var change = bindings.Propose(action, device, binding);
        Assert.Equal(BindingChangeKind.Free, change.Kind);
        bindings.Apply(change);
    }

    [Fact]
    public void Throttle_on_K_drives_the_bike_the_old_keys_do_nothing_and_the_help_line_says_K()
    {
        using var ride = RideHost.FlatGround();
        Bind(ride.Engine, ControlAction.Throttle, InputDevice.Keyboard, InputBinding.Of(Key.K));
        // The bike gets 30 frames before its position is taken, so settling at the start is not
        // counted as movement.
        ride.Host.RunFrames(30);
        var start = ride.Position.X;

        ride.Host.Hold(Key.Up);
        ride.Host.Hold(Key.W);
        ride.Host.RunFrames(60);
        Assert.False(ride.Bike.accelerate);
        // With both old throttle keys held for 60 frames the bike may drift 0.2 m either way, but
        // no more.
        Assert.InRange(ride.Position.X - start, -0.2f, 0.2f);
        ride.Host.Release(Key.Up);
        ride.Host.Release(Key.W);

        ride.Host.Hold(Key.K);
        ride.Host.RunFrames(120);
        Assert.True(ride.Bike.accelerate);
        // Comparing the whole sample also proves that K sets no other control along with the
        // throttle.
        Assert.Equal(new RideControlSample { Throttle = true }, ride.Bike.StepControls);
        Assert.True(ride.Position.X - start > 3f, $"the bike only went {ride.Position.X - start} m on K");

        // Looked up among hidden objects too, so the check does not depend on the help line
        // showing yet.
        var help = ride.Engine.FindIncludingHidden("controls help")!.GetComponent<ScreenText>()!.Text;
        Assert.StartsWith("K throttle   ↓/S brake", help, StringComparison.Ordinal);
    }

    [Fact]
    public void Lean_jump_and_nitro_on_other_keys_and_buttons_act_through_the_axis_and_the_step_presses()
    {
        using var ride = RideHost.FlatGround();
        Bind(ride.Engine, ControlAction.LeanBack, InputDevice.Keyboard, InputBinding.Of(Key.J));
        Bind(ride.Engine, ControlAction.Jump, InputDevice.Gamepad, InputBinding.OfPadButton(JoystickButton.RightShoulder));
        Bind(ride.Engine, ControlAction.Nitro, InputDevice.Keyboard, InputBinding.Of(Key.M));
        ride.Host.RunFrames(30);

        ride.Host.Hold(Key.J);
        ride.Host.RunFrames(2);
        // Lean is read through the horizontal axis, so the new key has to push that axis fully to
        // -1, not just set the bike's own flag.
        Assert.Equal(-1f, ride.Engine.Input.GetAxisRaw(InputState.Horizontal));
        Assert.True(ride.Bike.left);
        ride.Host.Release(Key.J);

        // The old button goes first: isJump has to be seen false before the new button makes it
        // true, or the second check would prove nothing.
        ride.Host.HoldButton(JoystickButton.FaceDown);
        ride.Host.RunFrames(2);
        Assert.False(ride.Bike.isJump);
        ride.Host.ReleaseButton(JoystickButton.FaceDown);
        ride.Host.HoldButton(JoystickButton.RightShoulder);
        ride.Host.RunFrames(2);
        Assert.True(ride.Bike.isJump);

        ride.Host.Tap(Key.N);
        Assert.False(ride.Bike.isNos);
        ride.Host.Tap(Key.M);
        Assert.True(ride.Bike.isNos);
    }

    [Fact]
    public void Pause_on_P_pauses_and_Escape_still_does_and_the_pause_hint_names_both()
    {
        using var ride = RideHost.FlatGround();
        Bind(ride.Engine, ControlAction.Pause, InputDevice.Keyboard, InputBinding.Of(Key.P));
        ride.RunUntil(() => ride.Engine.FindIncludingHidden("HUD")!.ActiveInScene, 400, "the HUD showing after the countdown");
        Assert.Equal("P/Esc", ride.Engine.Find("pause hint")!.GetComponent<ScreenText>()!.Text);

        ride.Host.Tap(Key.P);
        Assert.True(ride.Engine.Find("LevelPausePanel") is not null);
        // Escape closes the panel that P opened and then opens it again, so it is tested in both
        // directions beside the new key.
        ride.Host.Tap(Key.Escape);
        Assert.Null(ride.Engine.Find("LevelPausePanel"));
        ride.Host.Tap(Key.Escape);
        Assert.True(ride.Engine.Find("LevelPausePanel") is not null);
    }

    [Fact]
    public void The_prompts_follow_the_device_used_last_and_go_back_to_the_keys_when_the_pad_is_unplugged()
    {
        using var ride = RideHost.FlatGround();
        ride.RunUntil(() => ride.Engine.FindIncludingHidden("HUD")!.ActiveInScene, 400, "the HUD showing after the countdown");
        // Reads the text afresh on each call, because the prompts are rewritten as the device in
        // use changes.
        string Help() => ride.Engine.Find("controls help")!.GetComponent<ScreenText>()!.Text;
        Assert.StartsWith("↑/W throttle", Help(), StringComparison.Ordinal);

        ride.Host.SetStick(new Vector2(0, 0.8f));
        ride.Host.RunFrame();
        // No checkpoint holds a respawn point here, so the checkpoint's button is not offered.
        Assert.Equal(
            "X/Stick ↑ throttle   B/Stick ↓ brake   Stick ← lean back   Stick → lean forward   A jump   Y nitro   Start pause   Select restart",
            Help());
        Assert.Equal("Start", ride.Engine.Find("pause hint")!.GetComponent<ScreenText>()!.Text);

        // Nothing lets go of the stick before this, so a key press must win the prompts back even
        // while the stick is still pushed.
        ride.Host.Tap(Key.Space);
        Assert.StartsWith("↑/W throttle", Help(), StringComparison.Ordinal);
        ride.Host.HoldButton(JoystickButton.FaceLeft);
        ride.Host.RunFrame();
        Assert.StartsWith("X/Stick ↑ throttle", Help(), StringComparison.Ordinal);

        ride.Host.DisconnectGamepad();
        ride.Host.RunFrame();
        Assert.False(ride.Engine.Input.GamepadConnected);
        Assert.StartsWith("↑/W throttle", Help(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_recorded_run_rides_the_same_whatever_the_player_has_bound()
    {
        // The run takes 260 steps and uses throttle, lean back, jump and nitro; the remapped ride
        // rebinds three of these, so a replay that went through the player's keys would end
        // elsewhere.
        var run = CourseRun.Read("test.run", "0 120 U\n120 160 UL\n160 170 J\n170 260 UN\n");
        Vector3 Ride(bool remapped)
        {
            using var ride = RideHost.FlatGround();
            if (remapped)
            {
                Bind(ride.Engine, ControlAction.Throttle, InputDevice.Keyboard, InputBinding.Of(Key.K));
                Bind(ride.Engine, ControlAction.LeanBack, InputDevice.Keyboard, InputBinding.Of(Key.J));
                Bind(ride.Engine, ControlAction.Nitro, InputDevice.Keyboard, InputBinding.Of(Key.M));
            }
            var controls = new RecordedControls(run);
            // The recorded controls take the place of the player's input as the ride's control
            // source, and the ride goes on until they report their end.
            ride.Engine.Services.Register<IRideControlSource>(controls);
            ride.RunUntil(() => controls.Ended, 2000, "the run played to its end");
            return ride.Position;
        }

        // Compared without a tolerance, so this also relies on two rides with the same steps
        // ending at exactly the same position.
        Assert.Equal(Ride(remapped: false), Ride(remapped: true));
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void With_tilt_chosen_the_stick_turns_the_bike_while_a_pad_is_in_and_the_lean_keys_do_once_it_is_out(bool padIn, bool stickTilted, bool leanKeyHeld)
    {
        // Starting 12 up keeps the bike off the ground for the 23 frames of the test, so the
        // turning comes from the controls and not from the wheels touching down.
        using var ride = RideHost.FlatGround(height: 12, tiltSteering: true);
        if (padIn) ride.Host.ConnectGamepad();
        ride.Host.RunFrames(3);
        if (stickTilted) ride.Host.SetStick(new Vector2(-0.8f, 0));
        if (leanKeyHeld) ride.Host.Hold(Key.Left);
        ride.Host.RunFrames(20);

        // The stick pushed left tilts the bike back, as the lean-back key does without a pad: front wheel up.
        Assert.True(ride.Bike.inAir);
        Assert.True(ride.Bike.body!.AngularVelocity.Z > 0.25f, $"the bike turned at {ride.Bike.body.AngularVelocity.Z} rad/s");
    }

    [Fact]
    public void With_tilt_chosen_and_a_pad_in_the_lean_keys_only_move_the_rider()
    {
        using var ride = RideHost.FlatGround(height: 12, tiltSteering: true);
        ride.Host.ConnectGamepad();
        ride.Host.RunFrames(3);
        ride.Host.Hold(Key.Left);
        ride.Host.RunFrames(20);

        Assert.True(ride.Bike.left);
        // The lean key still sets the bike's left flag, but the spin must stay within 0.2 rad/s,
        // under the 0.25 that counts as turning in the test above.
        Assert.InRange(ride.Bike.body!.AngularVelocity.Z, -0.2f, 0.2f);
    }
}
