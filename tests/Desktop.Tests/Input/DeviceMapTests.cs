/*
 * Checks the two tables that translate device codes into the game's own: KeyMap for the keyboard
 * and GamepadMap for joystick buttons. The facts test a table as a whole, for completeness and for
 * codes used twice, while the theories pin single entries to fixed numbers. Both kinds are needed,
 * since a table with two entries swapped is still free of duplicates.
 */
using RampRider.Platform;
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Input;

public class DeviceMapTests
{
    [Fact]
    public void Every_key_of_the_game_has_its_own_raylib_key()
    {
        var pairs = KeyMap.Pairs().ToList();

        // Key.None is the one value left out: it is the answer for an unknown code, as with 161
        // below. A key added to the enum without a pair makes the counts differ.
        Assert.Equal(Enum.GetValues<Key>().Length - 1, pairs.Count);
        Assert.Equal(pairs.Count, pairs.Select(p => p.RaylibCode).Distinct().Count());
        Assert.All(pairs, p => Assert.Equal(p.Key, KeyMap.FromRaylib(p.RaylibCode)));
    }

    // Raylib uses the GLFW key codes: letters and digits are their ASCII codes.
    [Theory]
    [InlineData(Key.A, 65)]
    [InlineData(Key.Z, 90)]
    [InlineData(Key.Digit0, 48)]
    [InlineData(Key.Space, 32)]
    [InlineData(Key.Escape, 256)]
    [InlineData(Key.Enter, 257)]
    [InlineData(Key.Right, 262)]
    [InlineData(Key.Left, 263)]
    [InlineData(Key.Down, 264)]
    [InlineData(Key.Up, 265)]
    [InlineData(Key.F11, 300)]
    [InlineData(Key.LeftShift, 340)]
    public void Keys_map_to_the_standard_key_codes(Key key, int code) => Assert.Equal(key, KeyMap.FromRaylib(code));

    [Fact]
    public void Unknown_key_codes_are_no_key() => Assert.Equal(Key.None, KeyMap.FromRaylib(161));

    // Raylib's gamepad buttons: 1-4 the left cluster (d-pad) up, right, down, left; 5-8 the right cluster likewise.
    [Theory]
    [InlineData(JoystickButton.FaceDown, 7)]
    [InlineData(JoystickButton.FaceRight, 6)]
    [InlineData(JoystickButton.FaceLeft, 8)]
    [InlineData(JoystickButton.FaceUp, 5)]
    [InlineData(JoystickButton.DpadUp, 1)]
    [InlineData(JoystickButton.DpadRight, 2)]
    [InlineData(JoystickButton.DpadDown, 3)]
    [InlineData(JoystickButton.DpadLeft, 4)]
    [InlineData(JoystickButton.Start, 15)]
    public void Gamepad_buttons_map_to_raylibs_numbering(int joystick, int raylibCode) =>
        Assert.Contains((joystick, raylibCode), GamepadMap.Pairs());

    [Fact]
    public void No_two_joystick_buttons_share_a_gamepad_button()
    {
        // Both directions are counted, because a repeat on either side would make one physical
        // button act as two or two as one.
        var pairs = GamepadMap.Pairs().ToList();
        Assert.Equal(pairs.Count, pairs.Select(p => p.RaylibCode).Distinct().Count());
        Assert.Equal(pairs.Count, pairs.Select(p => p.Joystick).Distinct().Count());
    }
}
