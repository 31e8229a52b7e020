/*
 * Pairs the game's joystick button numbers with raylib's gamepad buttons in one fixed table.
 * RaylibInputReader walks it by position with Count and At on each poll of a connected pad, asks
 * raylib for each button and stores the answer under the joystick number.
 */
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>The raylib gamepad button behind each joystick button the game numbers (A, B, X, Y, shoulders, d-pad, …).</summary>
public static class GamepadMap
{
    /// <summary>
    /// Each joystick number indexes DeviceSnapshot.GamepadButtons, so it must stay below
    /// JoystickButton.Count; a button with no row here reads as up.
    /// </summary>
    static readonly (int Joystick, GamepadButton Raylib)[] pairs =
    {
        (JoystickButton.FaceDown, GamepadButton.RightFaceDown),
        (JoystickButton.FaceRight, GamepadButton.RightFaceRight),
        (JoystickButton.FaceLeft, GamepadButton.RightFaceLeft),
        (JoystickButton.FaceUp, GamepadButton.RightFaceUp),
        (JoystickButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (JoystickButton.RightShoulder, GamepadButton.RightTrigger1),
        (JoystickButton.Select, GamepadButton.MiddleLeft),
        (JoystickButton.Start, GamepadButton.MiddleRight),
        (JoystickButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (JoystickButton.RightTrigger, GamepadButton.RightTrigger2),
        (JoystickButton.DpadUp, GamepadButton.LeftFaceUp),
        (JoystickButton.DpadDown, GamepadButton.LeftFaceDown),
        (JoystickButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (JoystickButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    /// <summary>Joystick button numbers with their raylib button codes.</summary>
    public static IEnumerable<(int Joystick, int RaylibCode)> Pairs()
    {
        foreach (var (joystick, raylib) in pairs) yield return (joystick, (int)raylib);
    }

    internal static int Count => pairs.Length;

    /// <summary>
    /// The index is a row of the table, not a joystick number: At(0) gives the FaceDown row.
    /// </summary>
    internal static (int Joystick, GamepadButton Raylib) At(int index) => pairs[index];
}
