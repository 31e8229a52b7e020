/*
 * Picks one of a few fixed lines by device and state; the editor's ShowTexts asks for BarLine
 * while the bar has the keys and for ViewLine otherwise.
 */
using RampRider.Platform;

namespace RampRider.Content.Editor;

/// <summary>The line of keys the editor shows at its foot, for the device used last.</summary>
public static class EditorKeys
{
    /// <summary>
    /// These are only words: a key bound elsewhere must be changed here too. Any device but a
    /// gamepad gets the keyboard's line, and a selection swaps cursor hints for move and size.
    /// </summary>
    public static string ViewLine(InputDevice device, bool selected) => device == InputDevice.Gamepad
        ? (selected
            ? "Stick: move  X+stick: size  A: select  B: let go  Select: undo  Y: ride from cursor  LB/RB: palette  Start: buttons"
            : "Stick: cursor  A: put in / select  B: back  Select: undo  Y: ride from cursor  LB/RB: palette  LT/RT: zoom  Start: buttons")
        : (selected
            ? "Arrows: move  Ctrl+arrows: size  Del: delete  Esc: let go  Ctrl+Z/Y: undo/redo  T: test ride  F: ride from cursor  Ctrl+S: save  Tab: buttons"
            : "Arrows: cursor  Enter: put in / select  Q/E: palette  PgUp/PgDn: pieces  -/=: zoom  G: grid  T: test ride  F: ride from cursor  Ctrl+S: save  Tab: buttons");

    public static string BarLine(InputDevice device) => device == InputDevice.Gamepad
        ? "Stick: choose a button  A: press it  Start or B: back to the course"
        : "Arrows: choose a button  Enter: press it  Tab or Esc: back to the course";
}
