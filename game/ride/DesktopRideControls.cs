using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The desktop's keys and gamepad buttons for the jump and the nitro, which act like the on-screen jump and
/// nitro buttons, and the controls help the HUD shows.
/// </summary>
public static class DesktopRideControls
{
    public const Key JumpKey = Key.Space;
    public const Key NitroKey = Key.N;
    public const Key NitroKeyAlternative = Key.LeftShift;
    public const int JumpJoystickButton = JoystickButton.FaceDown;
    public const int NitroJoystickButton = JoystickButton.FaceUp;

    /// <summary>The controls lines shown on the HUD: keyboard, then gamepad.</summary>
    public const string HelpText =
        "Up/W throttle   Down/S brake   Left/A lean back   Right/D lean forward   Space jump   N/Shift nitro   R restart";

    /// <summary>Added to the keyboard line only while a checkpoint object holds a respawn point, where C works.</summary>
    public const string CheckpointHelpText = "   C checkpoint";

    public const string GamepadHelpText =
        "Gamepad: stick or d-pad to ride and lean   X throttle   B brake   A jump   Y nitro";

    /// <summary>A jump was pressed since the last physics step.</summary>
    public static bool JumpPressed(InputState input) =>
        input.WasKeyPressedForStep(JumpKey) || input.WasJoystickButtonPressedForStep(JumpJoystickButton);

    /// <summary>Nitro was pressed since the last physics step.</summary>
    public static bool NitroPressed(InputState input) =>
        input.WasKeyPressedForStep(NitroKey) || input.WasKeyPressedForStep(NitroKeyAlternative) || input.WasJoystickButtonPressedForStep(NitroJoystickButton);
}
