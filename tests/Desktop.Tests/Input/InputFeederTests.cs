/*
 * Drives InputFeeder with hand-made device states and checks what the game then sees in
 * InputState. A test writes raw values into the DeviceSnapshot, calls Poll once per simulated
 * frame and reads the input back. The feeder compares a poll with earlier ones, so the order and
 * number of polls decide whether something counts as begun, held or ended. One test goes further
 * and feeds a headless engine, to prove that mouse input reaches a button.
 */
using System.Numerics;
using RampRider.Platform;
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Input;

public class InputFeederTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so these three start fresh and no key
    /// or touch leaks from one test to the next. Within a test the snapshot keeps its values
    /// between polls until the test changes them.
    /// </summary>
    readonly DeviceSnapshot devices = new();
    readonly InputFeeder feeder = new();
    readonly InputState input = new();

    void Poll() => feeder.Apply(devices, input);

    /// <summary>
    /// Sets the mouse and polls at once, so one call is one frame.
    /// </summary>
    void Mouse(bool down, float x, float y)
    {
        devices.MouseDown = down;
        devices.MousePosition = new Vector2(x, y);
        devices.PointerPresent = true;
        Poll();
    }

    [Fact]
    public void The_mouse_is_touch_0_going_through_began_stationary_moved_and_ended()
    {
        Mouse(true, 100, 200);
        Assert.Equal(new Touch(0, TouchPhase.Began, new Vector2(100, 200)), Assert.Single(input.Touches));

        // The same position again gives Stationary; only a changed position, as in the next step,
        // gives Moved.
        Mouse(true, 100, 200);
        Assert.Equal(TouchPhase.Stationary, Assert.Single(input.Touches).Phase);

        Mouse(true, 130, 210);
        Assert.Equal(new Touch(0, TouchPhase.Moved, new Vector2(130, 210)), Assert.Single(input.Touches));

        Mouse(false, 131, 211);
        Assert.Equal(new Touch(0, TouchPhase.Ended, new Vector2(131, 211)), Assert.Single(input.Touches));

        // A second poll with the button up drops the ended touch, so Ended is seen for one frame
        // only. The pointer position outlives the touch, because a mouse still points when nothing
        // is pressed.
        Mouse(false, 131, 211);
        Assert.Empty(input.Touches);
        Assert.Equal(new Vector2(131, 211), input.PointerPosition);
        Assert.True(input.PointerPresent);
    }

    [Fact]
    public void A_button_under_the_mouse_is_clicked_by_a_press_and_release_over_it()
    {
        // The random folder name keeps runs from sharing data in the temp folder.
        using var host = new RampRider.Platform.Headless.HeadlessHost(Path.Combine(Path.GetTempPath(), "ramp-rider-desktop-tests", Guid.NewGuid().ToString("N")));
        var clicks = 0;
        host.Engine.Scenes.Add(new SceneDefinition("one button", engine =>
        {
            var canvas = engine.CreateObject("Canvas");
            canvas.AddComponent(ScreenRect.Stretch());
            canvas.AddComponent<Canvas>();
            var node = engine.CreateObject("Button", canvas);
            node.AddComponent(ScreenRect.At(new Vector2(0, 0), new Vector2(200, 100), Vector2.Zero, Vector2.Zero));
            node.AddComponent(new ScreenImage());
            node.AddComponent<Button>().Click += () => clicks++;
        }));
        host.Engine.Launch();
        // Input is fed before the frame runs, so that the engine handles this frame's mouse state
        // and not the one before.
        void Frame(bool down)
        {
            devices.MouseDown = down;
            devices.MousePosition = new Vector2(50, 50);
            devices.PointerPresent = true;
            feeder.Apply(devices, host.Engine.Input);
            host.Engine.RunFrame(1f / 60);
        }

        // Two frames with the button down show that neither the press nor holding it clicks; the
        // count goes from 0 to 1 on the release.
        Frame(true);
        Frame(true);
        Assert.Equal(0, clicks);
        Frame(false);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_key_tapped_between_two_polls_is_pressed_and_released_in_that_frame()
    {
        // Only the tap flag is set and KeysDown stays false, as when a key goes down and up again
        // between polls. Judged by KeysDown alone, the tap would be lost.
        devices.KeysTapped[(int)Key.Space] = true;
        Poll();

        Assert.True(input.WasKeyPressed(Key.Space));
        Assert.True(input.WasKeyReleased(Key.Space));
        Assert.False(input.IsKeyHeld(Key.Space));
    }

    [Fact]
    public void A_held_key_is_pressed_once_then_held_then_released()
    {
        // A key that goes down and stays down sets both flags. The tap flag is cleared by hand
        // before the next poll, since it stands for a new press and the key is merely still down.
        devices.KeysDown[(int)Key.D] = true;
        devices.KeysTapped[(int)Key.D] = true;
        Poll();
        Assert.True(input.WasKeyPressed(Key.D));
        Assert.True(input.IsHeld(InputBinding.Of(Key.D)));

        devices.KeysTapped[(int)Key.D] = false;
        Poll();
        Assert.False(input.WasKeyPressed(Key.D));
        Assert.True(input.IsKeyHeld(Key.D));

        devices.KeysDown[(int)Key.D] = false;
        Poll();
        Assert.True(input.WasKeyReleased(Key.D));
        Assert.False(input.IsHeld(InputBinding.Of(Key.D)));
    }

    [Fact]
    public void Alt_and_Enter_switch_the_window_and_do_not_press_enter_in_the_game()
    {
        // Alt is polled alone first, so it is already held when Enter arrives.
        devices.KeysDown[(int)Key.LeftAlt] = true;
        Poll();
        devices.KeysDown[(int)Key.Enter] = true;
        devices.KeysTapped[(int)Key.Enter] = true;
        Poll();

        Assert.False(input.WasKeyPressed(Key.Enter));
        Assert.False(input.IsKeyHeld(Key.Enter));

        // Both keys are let go and polled before Enter is pressed again. This shows that the
        // earlier Enter was held back only because of Alt, and that nothing stays blocked
        // afterwards.
        devices.KeysDown[(int)Key.LeftAlt] = false;
        devices.KeysDown[(int)Key.Enter] = false;
        devices.KeysTapped[(int)Key.Enter] = false;
        Poll();
        devices.KeysDown[(int)Key.Enter] = true;
        devices.KeysTapped[(int)Key.Enter] = true;
        Poll();
        Assert.True(input.WasKeyPressed(Key.Enter));
    }

    [Theory]
    [InlineData(0f, -1f, PadDirection.Up)]
    [InlineData(0f, 1f, PadDirection.Down)]
    [InlineData(-0.8f, 0f, PadDirection.Left)]
    public void The_stick_pushed_up_on_the_device_is_up_for_the_game_and_tilts_with_its_x(float rawX, float rawY, PadDirection direction)
    {
        // The device reports up as negative y, so a raw (0, -1) has to come out as
        // PadDirection.Up.
        devices.GamepadConnected = true;
        devices.RawStick = new Vector2(rawX, rawY);
        Poll();

        Assert.True(input.GamepadConnected);
        Assert.True(input.WasPressed(InputBinding.Of(direction)));
        // Exactly one direction may be held: a straight push must not also trigger a neighbouring
        // one.
        Assert.Single(Enum.GetValues<PadDirection>(), d => input.IsHeld(InputBinding.Of(d)));
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        // The tilt takes the raw x unchanged, so -0.8 stays -0.8; the two vertical rows expect 0.
        Assert.Equal(rawX, input.Acceleration.X);
    }

    [Fact]
    public void A_gamepad_that_goes_away_lets_go_of_its_buttons_and_stick()
    {
        devices.GamepadConnected = true;
        devices.GamepadButtons[JoystickButton.FaceDown] = true;
        devices.RawStick = new Vector2(1, 0);
        Poll();
        Assert.True(input.WasJoystickButtonPressed(JoystickButton.FaceDown));

        // The button and stick values are left set in the snapshot, so the release has to follow
        // from the lost connection alone. Otherwise unplugging a gamepad in mid-push would leave
        // the game steering right.
        devices.GamepadConnected = false;
        Poll();

        Assert.False(input.IsJoystickButtonHeld(JoystickButton.FaceDown));
        Assert.Equal(Vector2.Zero, input.Stick);
        Assert.False(input.IsHeld(InputBinding.Of(PadDirection.Right)));
        Assert.False(input.GamepadConnected);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
    }

    [Fact]
    public void Extra_touch_points_are_fingers_1_and_up_and_end_where_they_were_last_seen()
    {
        // The index into Fingers is the finger's id, starting at 1 because touch 0 belongs to the
        // mouse.
        devices.FingerCount = 2;
        devices.Fingers[1] = new Vector2(10, 10);
        devices.Fingers[2] = new Vector2(500, 300);
        Poll();
        Assert.Equal(new[] { 1, 2 }, input.Touches.Select(t => t.FingerId).OrderBy(i => i));
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));

        // Lowering the count to 1 lifts finger 2. It must still be reported once, as Ended at
        // (500, 300), so that whatever followed it can finish.
        devices.FingerCount = 1;
        Poll();

        Assert.Equal(new Touch(2, TouchPhase.Ended, new Vector2(500, 300)), input.Touches.Single(t => t.FingerId == 2));
        Assert.Equal(TouchPhase.Stationary, input.Touches.Single(t => t.FingerId == 1).Phase);
    }
}
