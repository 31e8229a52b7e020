using RampRider.Game;

namespace RampRider.Content.Courses;

/// <summary>
/// The letters of the run files: the controls a run holds, each under the letter the game's controls table gives
/// its action. A run records actions, never keys, so it plays the same whatever the player has bound.
/// </summary>
public static class RunLetters
{
    public static readonly (RideControls Control, char Letter)[] Table =
    {
        Entry(RideControls.Throttle, ControlAction.Throttle),
        Entry(RideControls.Brake, ControlAction.Brake),
        Entry(RideControls.LeanBack, ControlAction.LeanBack),
        Entry(RideControls.LeanForward, ControlAction.LeanForward),
        Entry(RideControls.Jump, ControlAction.Jump),
        Entry(RideControls.Nitro, ControlAction.Nitro),
    };

    /// <summary>"U D L R J N", for messages.</summary>
    public static string All => string.Join(' ', Table.Select(t => t.Letter));

    /// <summary>"U throttle, D brake, …", for the header of a run file.</summary>
    public static string Legend => string.Join(", ", Table.Select(t => $"{t.Letter} {ControlTable.Row(ActionOf(t.Control)).PromptWord}"));

    public static string Letters(RideControls controls)
    {
        var letters = string.Concat(Table.Where(t => controls.HasFlag(t.Control)).Select(t => t.Letter));
        return letters.Length == 0 ? "-" : letters;
    }

    /// <summary>The control of a letter; false for a letter no control has.</summary>
    public static bool TryControlOf(char letter, out RideControls control)
    {
        foreach (var (c, l) in Table)
            if (l == letter)
            {
                control = c;
                return true;
            }
        control = RideControls.None;
        return false;
    }

    static (RideControls, char) Entry(RideControls control, ControlAction action) =>
        (control, ControlTable.Row(action).RunLetter ?? throw new InvalidOperationException($"The controls table gives {action} no run letter."));

    static ControlAction ActionOf(RideControls control)
    {
        foreach (var row in ControlTable.Rows)
            if (row.RunLetter is { } letter && TryControlOf(letter, out var c) && c == control) return row.Action;
        throw new ArgumentOutOfRangeException(nameof(control), control, "Not a single run control.");
    }
}
