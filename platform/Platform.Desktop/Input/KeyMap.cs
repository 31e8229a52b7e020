/*
 * Translates between the game's keys and raylib's key codes through one table, filled from a
 * switch when the type is initialised. RaylibInputReader polls held keys through ToRaylib, a plain
 * array read, and turns queued presses back into keys through FromRaylib, a search of the same
 * table. A key added to the enum needs a case in the switch, or building the table throws.
 */
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>The raylib key behind each of the game's keys.</summary>
public static class KeyMap
{
    static readonly KeyboardKey[] raylibKeys = Build();

    /// <summary>Every key the game knows, with its raylib key code.</summary>
    public static IEnumerable<(Key Key, int RaylibCode)> Pairs()
    {
        for (var i = 1; i < raylibKeys.Length; i++) yield return ((Key)i, (int)raylibKeys[i]);
    }

    internal static KeyboardKey ToRaylib(Key key) => raylibKeys[(int)key];

    /// <summary>The game's key for a raylib key code, or <see cref="Key.None"/>.</summary>
    public static Key FromRaylib(int code)
    {
        // Starting at 1 leaves out Key.None, and a code that matches no entry falls through to it,
        // which the reader skips.
        for (var i = 1; i < raylibKeys.Length; i++)
            if ((int)raylibKeys[i] == code) return (Key)i;
        return Key.None;
    }

    static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        // Key values must run from 0 without gaps, because each one is an index into an array only
        // as long as their count.
        var map = new KeyboardKey[keys.Length];
        foreach (var key in keys) map[(int)key] = ToRaylibKey(key);
        return map;
    }

    /// <summary>
    /// The ranges need both enums to number these keys consecutively: Key.C is Key.A + 2, so it
    /// becomes KeyboardKey.A + 2.
    /// </summary>
    static KeyboardKey ToRaylibKey(Key key) => key switch
    {
        Key.None => KeyboardKey.Null,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Delete => KeyboardKey.Delete,
        Key.Minus => KeyboardKey.Minus,
        Key.Equals => KeyboardKey.Equal,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "A key the desktop backend does not map."),
    };
}
