using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// Desktop keys and gamepad buttons for the jump and the nitro: they set the bike's requests just as the
/// on-screen jump and nitro buttons do, so a press between two physics steps is not lost.
/// </summary>
public class DesktopRideControls : Behaviour
{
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

    protected override void OnFrame()
    {
        var input = Engine.Input;
        var jump = input.WasKeyPressed(Key.Space) || input.WasJoystickButtonPressed(JumpJoystickButton);
        var nitro = input.WasKeyPressed(NitroKey) || input.WasKeyPressed(NitroKeyAlternative) || input.WasJoystickButtonPressed(NitroJoystickButton);
        if (!jump && !nitro) return;
        var bike = Engine.FindWithTag(Motorcycle_Controller.PlayerTag)?.GetComponent<Motorcycle_Controller>();
        if (bike is null) return;
        if (jump) bike.isJump = true;
        if (nitro) bike.isNos = true;
    }
}
