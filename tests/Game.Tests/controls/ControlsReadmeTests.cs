/*
 * Compares the controls table in README.md with one built from the default bindings, so a changed
 * default, label or row fails the test until the README is updated. The test finds the
 * repository's root, cuts out the text between two markers and compares it with Table, character
 * by character apart from line ends. On a difference the message prints the whole expected table,
 * ready to be pasted.
 */
using System.Text;
using RampRider.Platform;

namespace RampRider.Game.Tests.controls;

/// <summary>The README's table of controls is the controls table's defaults, so it cannot drift from the game.</summary>
public class ControlsReadmeTests
{
    /// <summary>
    /// Only the beginning of the marker's line; the rest of that line is skipped when the table is
    /// cut out.
    /// </summary>
    const string start = "<!-- controls table:";
    const string end = "<!-- end of the controls table -->";

    [Fact]
    public void The_readme_lists_every_action_with_its_default_keys_and_buttons()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        var from = readme.IndexOf(start, StringComparison.Ordinal);
        var to = readme.IndexOf(end, StringComparison.Ordinal);
        Assert.True(from >= 0 && to > from, "README.md has no controls table between its markers.");
        var firstLine = readme.IndexOf('\n', from) + 1;
        // The cut runs from the line after the start marker up to the end marker; Windows line
        // ends are evened out, as Table writes \n.
        var written = readme[firstLine..to].Replace("\r\n", "\n");

        var expected = Table();
        Assert.True(expected == written, $"The README's controls table differs from the game's; it should read:\n{expected}");
    }

    /// <summary>The table as the README carries it: one row an action, in the table's order: riding, menus, watching.</summary>
    static string Table()
    {
        var defaults = new ControlBindings();
        var text = new StringBuilder("| | keyboard | gamepad |\n|---|---|---|\n");
        foreach (var row in ControlTable.Rows)
        {
            var label = row.Group switch
            {
                ControlGroup.Menus => "Menus: " + row.Label.ToLowerInvariant(),
                ControlGroup.Watching => "Watching: " + row.Label.ToLowerInvariant(),
                _ => row.Label,
            };
            text.Append($"| {label} | {Cell(defaults.Shown(row.Action, InputDevice.Keyboard))} | {Cell(defaults.Shown(row.Action, InputDevice.Gamepad))} |\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// A lone dash stands for no binding and becomes an empty cell; "Backspace, Esc" would become
    /// "Backspace or Esc".
    /// </summary>
    static string Cell(string shown) => shown == "-" ? "" : shown.Replace(", ", " or ", StringComparison.Ordinal);

    static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file, so the
        // depth of the build path does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RampRider.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("No RampRider.sln above the test's folder.");
    }
}
