/*
 * Presses on-screen buttons, keys and gamepad buttons and checks how the bike takes them. Input
 * passes through two layers: a button sets its own flag, such as isAccBtn, and the controller
 * resolves the flags into accelerate, brake, left and right. Held and Resolved name the active
 * flag of each layer, so both can be compared with the button's name. Centre turns a place in the
 * HUD tree into the point a finger touches.
 */
using System.Numerics;
using RampRider.Game.Tests.ride.Support;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

public class HudControlTests
{
    /// <summary>
    /// Each name serves both as the button's path under the HUD and as the answer expected from
    /// Held and Resolved.
    /// </summary>
    [Theory]
    [InlineData("throttle")]
    [InlineData("brake")]
    [InlineData("left")]
    [InlineData("right")]
    public void An_on_screen_ride_button_holds_its_flag_while_pressed(string name)
    {
        using var ride = RideHost.WithRideButtons();
        ride.Host.RunFrame();
        var bike = ride.Bike;
        var centre = Centre(ride, "button controls/" + name);

        ride.Host.TouchDown(0, centre);
        // Several frames run so that the press can reach the button's flag and then the resolved
        // one.
        ride.Host.RunFrames(3);
        Assert.Equal(name, Held(bike));
        Assert.Equal(name, Resolved(bike));

        ride.Host.TouchUp(0, centre);
        ride.Host.RunFrames(2);
        Assert.Null(Held(bike));
        Assert.Null(Resolved(bike));
    }

    [Fact]
    public void The_jump_and_nitro_buttons_set_their_requests_on_press_and_the_ride_buttons_stay_out_of_focus_navigation()
    {
        using var ride = RideHost.WithRideButtons();
        ride.Host.RunFrame();
        var bike = ride.Bike;
        ride.Host.TouchDown(0, Centre(ride, "button controls/nitro"));
        ride.Host.RunFrame();
        Assert.True(bike.isNos);
        // The second press uses finger 1 because finger 0 is still down on the nitro button.
        ride.Host.TouchDown(1, Centre(ride, "button controls/jump"));
        ride.Host.RunFrame();
        // Within that one frame the jump may already have fired, so a pending SetFalse is as good
        // a proof of the press as the request itself.
        Assert.True(bike.isJump || bike.IsInvoking(nameof(Motorcycle_Controller.SetFalse)));

        var buttons = new List<Button>();
        // The search has to reach into the hidden tilt group as well, or the count would fall
        // short of eleven. A button added to the HUD changes the number.
        ride.Engine.Find("HUD")!.GetComponentsInChildren(buttons);
        // The six ride buttons, the four of the tilt group and the pause button.
        Assert.Equal(11, buttons.Count);
        Assert.All(buttons, b => Assert.False(b.Navigable));
    }

    /// <summary>
    /// Each row gives one input: -1 means no gamepad button and Key.None no key.
    /// </summary>
    [Theory]
    [InlineData(Key.N, -1)]
    [InlineData(Key.LeftShift, -1)]
    [InlineData(Key.None, JoystickButton.FaceUp)]
    public void The_nitro_key_and_gamepad_button_start_the_boost(Key key, int button)
    {
        using var ride = RideHost.WithRideButtons();
        ride.Host.RunFrame();
        if (key != Key.None) ride.Host.Hold(key);
        if (button >= 0) ride.Host.HoldButton(button);
        ride.Host.RunFrame();
        Assert.True(ride.Bike.isNos);
    }

    [Fact]
    public void The_gamepad_jump_button_jumps_like_the_on_screen_one()
    {
        using var ride = RideHost.WithRideButtons();
        ride.Host.RunFrames(30);
        ride.Host.HoldButton(JoystickButton.FaceDown);
        ride.Host.RunFrames(15);
        // After 15 frames the bike may be rising or already near the top with little speed left,
        // so either speed or height proves the jump.
        Assert.True(ride.Bike.body!.Velocity.Y > 0.5f || ride.Position.Y > 0.9f, $"no jump: frame at {ride.Position}");
    }

    [Fact]
    public void With_touch_input_a_finger_over_the_throttle_image_is_the_throttle()
    {
        using var ride = RideHost.WithRideButtons();
        ride.Host.RunFrame();
        var bike = ride.Bike;
        bike.forMobile = true;
        var centre = Centre(ride, "button controls/throttle");
        ride.Host.TouchDown(3, centre);
        ride.Host.RunFrames(2);
        // The button's own flag is taken away while the finger stays down, so the throttle in the
        // next frame has to come from the finger's place over the image.
        bike.isAccBtn = false;
        ride.Host.RunFrame();
        Assert.True(bike.accelerate);
        Assert.False(bike.brake);

        ride.Host.TouchUp(3, centre);
        ride.Host.RunFrames(2);
        Assert.False(bike.accelerate);
    }

    [Fact]
    public void Button_steering_shows_the_button_group_and_tilt_steering_the_tilt_group_while_a_gamepad_is_there()
    {
        using (var buttons = RideHost.WithRideButtons())
        {
            buttons.Host.RunFrame();
            // Looked up with hidden objects included, because one of the two groups is inactive.
            Assert.True(buttons.Engine.FindIncludingHidden("button controls")!.ActiveSelf);
            Assert.False(buttons.Engine.FindIncludingHidden("tilt controls")!.ActiveSelf);
        }
        using var tilt = RideHost.WithRideButtons(tiltSteering: true);
        // The tilt setting alone is not enough: its group shows only while a gamepad is connected,
        // so the pad comes before the first frame.
        tilt.Host.ConnectGamepad();
        tilt.Host.RunFrame();
        Assert.True(tilt.Bike.usingAccelerometer);
        Assert.False(tilt.Engine.FindIncludingHidden("button controls")!.ActiveSelf);
        Assert.True(tilt.Engine.FindIncludingHidden("tilt controls")!.ActiveSelf);

        // Unplugged mid-ride: there is nothing to tilt, so the buttons steer until the pad is back.
        tilt.Host.DisconnectGamepad();
        tilt.Host.RunFrame();
        Assert.True(tilt.Engine.FindIncludingHidden("button controls")!.ActiveSelf);
        Assert.False(tilt.Engine.FindIncludingHidden("tilt controls")!.ActiveSelf);
    }

    static Vector2 Centre(RideHost ride, string path)
    {
        // A rectangle at X 40 that is 100 wide gives a centre of 90.
        var rect = ride.Engine.Find("HUD")!.FindChild(path)!.GetComponent<ScreenRect>()!.ScreenBounds;
        return new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    /// <summary>
    /// Tested in a fixed order, so the first flag set gives the name; null means none of the four
    /// is set.
    /// </summary>
    static string? Held(Motorcycle_Controller bike) =>
        bike.isAccBtn ? "throttle" : bike.isBrakeBtn ? "brake" : bike.isLeftBtn ? "left" : bike.isRightBtn ? "right" : null;

    static string? Resolved(Motorcycle_Controller bike) =>
        bike.accelerate ? "throttle" : bike.brake ? "brake" : bike.left ? "left" : bike.right ? "right" : null;
}
