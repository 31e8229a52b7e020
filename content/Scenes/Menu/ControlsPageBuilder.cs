using System.Numerics;
using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>
/// The controls page of the settings: a read-only list of what each action is bound to on the keyboard and on
/// the gamepad. It builds itself from one table of rows, so that a page that lets the player remap can take its place.
/// </summary>
public static class ControlsPageBuilder
{
    /// <summary>One action and its bindings as the player reads them.</summary>
    public sealed record Row(string Action, string Keyboard, string Gamepad);

    public static readonly IReadOnlyList<Row> Rows = new Row[]
    {
        new("Throttle", "Up / W", "Stick or d-pad up, X"),
        new("Brake", "Down / S", "Stick or d-pad down, B"),
        new("Lean back", "Left / A", "Stick or d-pad left"),
        new("Lean forward", "Right / D", "Stick or d-pad right"),
        new("Jump", "Space", "A"),
        new("Nitro", "N / Left Shift", "Y"),
        new("Pause", "Esc", "Start"),
        new("Restart after a crash", "R", "-"),
        new("Menus: move", "Arrows", "D-pad"),
        new("Menus: choose", "Enter", "A"),
        new("Menus: back", "Esc", "B"),
        new("Full screen", "F11 / Alt+Enter", "-"),
        new("Frame rate (in a ride)", "F3", "-"),
    };

    const float rowHeight = 23;

    /// <summary>The list as a widget filling <paramref name="rect"/> under <paramref name="parent"/>: a heading row, then one row per action.</summary>
    public static SceneObject Build(Engine e, SceneObject parent, ScreenRect rect)
    {
        var page = Widget(e, "ControlsPage", parent, rect);
        var column = new[] { 0f, 205f, 370f };
        var widths = new[] { 200f, 160f, 230f };
        RowTexts(e, page, "Heading", 0, column, widths, new Row("Action", "Keyboard", "Gamepad"), Orange);
        for (var i = 0; i < Rows.Count; i++) RowTexts(e, page, "Row" + i, (i + 1) * rowHeight + 4, column, widths, Rows[i], Ink);
        return page;
    }

    static void RowTexts(Engine e, SceneObject page, string name, float y, float[] x, float[] widths, Row row, Colour colour)
    {
        var node = Widget(e, name, page, TopLeft(0, y, x[2] + widths[2], rowHeight));
        Text(e, "Action", node, TopLeft(x[0], 0, widths[0], rowHeight), row.Action, 18, colour == Ink ? Muted : colour, TextAlignment.Left);
        Text(e, "Keyboard", node, TopLeft(x[1], 0, widths[1], rowHeight), row.Keyboard, 18, colour, TextAlignment.Left);
        Text(e, "Gamepad", node, TopLeft(x[2], 0, widths[2], rowHeight), row.Gamepad, 18, colour, TextAlignment.Left);
    }
}
