namespace RampRider.Platform;

public enum BindingKind { Key, PadButton, PadDirection }

/// <summary>
/// One thing on a device that can stand for an action: a key, a gamepad button, or a direction of the gamepad
/// (the left stick or the d-pad). What the game's actions are bound to is the game's business; the platform
/// reads the devices and names what is on them.
/// </summary>
public readonly record struct InputBinding(BindingKind Kind, int Code)
{
    public static InputBinding Of(Key key) => new(BindingKind.Key, (int)key);

    public static InputBinding OfPadButton(int button) => new(BindingKind.PadButton, button);

    public static InputBinding Of(PadDirection direction) => new(BindingKind.PadDirection, (int)direction);

    public InputDevice Device => Kind == BindingKind.Key ? InputDevice.Keyboard : InputDevice.Gamepad;

    /// <summary>The key of a key binding, else <see cref="Platform.Key.None"/>.</summary>
    public Key Key => Kind == BindingKind.Key ? (Key)Code : Key.None;

    /// <summary>What the player reads for it: "K", "Space", "↑", "A", "LB", "Stick ↑".</summary>
    public string Name => InputNames.Name(this);

    /// <summary>The stable word it is saved as: "K", "LeftShift", "PadFaceLeft", "PadUp".</summary>
    public string Token => InputNames.Token(this);

    public override string ToString() => Token;
}
