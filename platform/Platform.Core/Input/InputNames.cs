/*
 * Turns a binding into two kinds of text: a label for the player and a word for saving, and reads
 * only the saved word back. Which table or enum supplies the text depends on the binding's kind,
 * and pad words carry a prefix that keeps them apart from key words. Button and direction codes
 * are positions in the tables, so reordering a table changes what existing codes and saved words
 * mean. It keeps no changing state, so calls can come in any order.
 */
namespace RampRider.Platform;

/// <summary>
/// The names of keys, gamepad buttons and gamepad directions: the short words the player reads in prompts,
/// and the stable words a saved binding is written as.
/// </summary>
public static class InputNames
{
    const string padPrefix = "Pad";

    /// <summary>Gamepad buttons by joystick number, as saved (after "Pad").</summary>
    static readonly string[] padButtonTokens =
    {
        "FaceDown", "FaceRight", "FaceLeft", "FaceUp", "LeftShoulder", "RightShoulder", "Select", "Start",
        "LeftTrigger", "RightTrigger", "DpadUp", "DpadDown", "DpadLeft", "DpadRight", "Button14", "Button15",
    };

    /// <summary>Gamepad buttons by joystick number, as printed on a common pad.</summary>
    static readonly string[] padButtonNames =
    {
        "A", "B", "X", "Y", "LB", "RB", "Select", "Start", "LT", "RT", "D-pad ↑", "D-pad ↓", "D-pad ←", "D-pad →", "Button 14", "Button 15",
    };

    /// <summary>
    /// Indexed by the number of a PadDirection, so the order has to follow that enum.
    /// </summary>
    static readonly string[] directionNames = { "Stick ↑", "Stick ↓", "Stick ←", "Stick →" };

    public static string Name(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => KeyName((Key)binding.Code),
        BindingKind.PadButton => InRange(binding.Code, padButtonNames.Length) ? padButtonNames[binding.Code] : "?",
        _ => InRange(binding.Code, directionNames.Length) ? directionNames[binding.Code] : "?",
    };

    /// <summary>
    /// Digit keys are turned into characters by their distance from Digit0, so Digit7 gives '0' +
    /// 7, "7"; this needs the ten digits consecutive in the enum. Keys without a case show their
    /// enum name.
    /// </summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "Esc",
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Delete => "Del",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };

    /// <summary>
    /// A button outside the table becomes "Pad?", which TryParse refuses.
    /// </summary>
    public static string Token(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => ((Key)binding.Code).ToString(),
        BindingKind.PadButton => padPrefix + (InRange(binding.Code, padButtonTokens.Length) ? padButtonTokens[binding.Code] : "?"),
        _ => padPrefix + (PadDirection)binding.Code,
    };

    /// <summary>Reads a saved word back; false for a word that names nothing the devices have.</summary>
    public static bool TryParse(string token, out InputBinding binding)
    {
        binding = default;
        // The bare word "Pad" goes on to the key lookup.
        if (token.StartsWith(padPrefix, StringComparison.Ordinal) && token.Length > padPrefix.Length)
        {
            var rest = token[padPrefix.Length..];
            var button = Array.IndexOf(padButtonTokens, rest);
            if (button >= 0)
            {
                binding = InputBinding.OfPadButton(button);
                return true;
            }
            // Enum.TryParse also accepts numbers, so without the digit test "Pad2" would load as
            // direction 2.
            if (Enum.TryParse<PadDirection>(rest, ignoreCase: false, out var direction) && Enum.IsDefined(direction) && !rest.All(char.IsAsciiDigit))
            {
                binding = InputBinding.Of(direction);
                return true;
            }
            // A prefixed word never falls through to the keys, so a key whose enum name began with
            // "Pad" could not be read back.
            return false;
        }
        // "5" is refused rather than read as key number 5; the digit key is saved as "Digit5".
        if (token.Length == 0 || token.All(char.IsAsciiDigit) || !Enum.TryParse<Key>(token, ignoreCase: false, out var key) || key == Key.None || !Enum.IsDefined(key))
            return false;
        binding = InputBinding.Of(key);
        return true;
    }

    static bool InRange(int code, int count) => code >= 0 && code < count;
}
