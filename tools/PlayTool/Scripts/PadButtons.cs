/*
 * Turns a button word from a script into the number the engine uses. The name table is built once
 * by reflection over the int constants of JoystickButton, leaving out Count, so a constant added
 * there becomes a valid name here.
 */
using System.Reflection;
using RampRider.Platform;

namespace RampRider.PlayTool.Scripts;

/// <summary>The gamepad buttons a script names, as the engine numbers them (FaceDown, Start, DpadLeft…).</summary>
public static class PadButtons
{
    static readonly (string Name, int Number)[] buttons = typeof(JoystickButton)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(int) && f.Name != nameof(JoystickButton.Count))
        .Select(f => (f.Name, (int)f.GetRawConstantValue()!))
        .OrderBy(b => b.Item2)
        .ToArray();

    public static IEnumerable<string> Names => buttons.Select(b => b.Name);

    public static bool TryParse(string word, out int button)
    {
        foreach (var (name, number) in buttons)
        {
            if (!string.Equals(name, word, StringComparison.OrdinalIgnoreCase)) continue;
            button = number;
            return true;
        }
        // A bare number must be below Count; the digit test refuses signs and spaces, and an empty
        // word fails in int.TryParse.
        if (word.All(char.IsAsciiDigit) && int.TryParse(word, out button) && button < JoystickButton.Count) return true;
        button = -1;
        return false;
    }
}
