using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>
/// The controls page of the settings, made from the controls table: the riding actions on the left, the menu
/// actions and the replay's (watching) actions under them on the right, each with its key cell ("Keys." + the
/// action's store name) and its gamepad cell ("Pad." + the store name), then the status line; the reset button
/// and the yes and no of a clash stand below the page, beside the settings' back button. It lays itself out in
/// whatever rectangle it is given, drawn for 600 × 344 reference pixels.
/// </summary>
public static class ControlsPageBuilder
{
    const float designWidth = 600;
    const float headerHeight = 20;
    const float footerHeight = 40;
    const float blockGap = 6;
    const float gap = 4;
    const float fontSize = 15;

    /// <summary>The buttons below the page, as tall as the settings' back button beside them.</summary>
    const float buttonTop = 4;
    const float buttonHeight = 52;

    public const string StatusName = "ControlsStatus";
    public const string ResetName = "ResetControls";
    public const string ClashYesName = "ClashYes";
    public const string ClashNoName = "ClashNo";

    /// <summary>Where a block of the page stands and how wide its label, key and gamepad columns are, at the design width.</summary>
    sealed record Block(ControlGroup Group, string Heading, float X, float LabelWidth, float KeyWidth, float PadWidth);

    /// <summary>Blocks of the same x stand one under the other, in this order.</summary>
    static readonly Block[] blocks =
    {
        new(ControlGroup.Riding, "Riding", 0, 112, 104, 108),
        new(ControlGroup.Menus, "Menus", 344, 86, 68, 94),
        new(ControlGroup.Watching, "Watching", 344, 86, 68, 94),
    };

    public static string KeyCellName(ControlAction action) => "Keys." + ControlTable.Row(action).StoreName;

    public static string PadCellName(ControlAction action) => "Pad." + ControlTable.Row(action).StoreName;

    public static SceneObject Build(Engine e, SceneObject parent, ScreenRect rect)
    {
        var page = Widget(e, "ControlsPage", parent, rect);
        var width = rect.Size.X;
        var height = rect.Size.Y;
        var scale = width / designWidth;
        var pitch = RowPitch(height - footerHeight);
        var keyCells = new Button[ControlTable.Count];
        var padCells = new Button[ControlTable.Count];

        var columnTop = new Dictionary<float, float>();
        foreach (var block in blocks)
        {
            var x = block.X * scale;
            var top = columnTop.GetValueOrDefault(block.X);
            var label = block.LabelWidth * scale;
            var key = block.KeyWidth * scale;
            var pad = block.PadWidth * scale;
            var blockWidth = label + key + pad + 2 * gap;
            var rows = ControlTable.Rows.Where(r => r.Group == block.Group).ToArray();
            var blockNode = Widget(e, block.Heading, page, TopLeft(x, top, blockWidth, headerHeight + rows.Length * pitch));
            Text(e, "Heading", blockNode, TopLeft(0, 0, label, headerHeight), block.Heading, fontSize, Orange, TextAlignment.Left);
            Text(e, "KeysHeading", blockNode, TopLeft(label + gap, 0, key, headerHeight), "Keyboard", fontSize, Orange);
            Text(e, "PadHeading", blockNode, TopLeft(label + key + 2 * gap, 0, pad, headerHeight), "Gamepad", fontSize, Orange);
            var y = headerHeight;
            foreach (var row in rows)
            {
                var line = Widget(e, row.StoreName, blockNode, TopLeft(0, y, blockWidth, pitch));
                Text(e, "Label", line, TopLeft(0, 0, label, pitch - 2), row.Label, fontSize, Muted, TextAlignment.Left);
                keyCells[(int)row.Action] = Cell(e, line, KeyCellName(row.Action), label + gap, key, pitch);
                padCells[(int)row.Action] = Cell(e, line, PadCellName(row.Action), label + key + 2 * gap, pad, pitch);
                y += pitch;
            }
            columnTop[block.X] = top + y + blockGap;
            if (block.Group == ControlGroup.Riding)
                Text(e, "Notes", page, TopLeft(x, top + y + blockGap, blockWidth, height - footerHeight - top - y - blockGap),
                    "Stick: the left stick or the d-pad. Esc always goes back and pauses. Restart and Checkpoint act after a crash; Hide HUD while held.",
                    13, Muted, TextAlignment.Left);
        }

        var footerTop = height - footerHeight;
        var status = Text(e, StatusName, page, TopLeft(0, footerTop + 2, width, footerHeight - 2), ControlsPage.IdleText, fontSize + 1, Ink, TextAlignment.Left);
        var reset = Button(e, ResetName, page, TopLeft(width - 220, height + buttonTop, 220, buttonHeight), "Reset to defaults", Slate, Ink, () => { }, 20);
        var clash = Widget(e, "ClashChoice", page, TopLeft(width - 360, height + buttonTop, 360, buttonHeight));
        var yes = Button(e, ClashYesName, clash, TopLeft(0, 0, 175, buttonHeight), "Yes, move it", Teal, Night, () => { }, 20);
        var no = Button(e, ClashNoName, clash, TopLeft(185, 0, 175, buttonHeight), "No, leave it", Slate, Ink, () => { }, 20);
        clash.Hide();

        page.AddComponent(new ControlsPage
        {
            KeyCells = keyCells,
            PadCells = padCells,
            Status = status,
            ClashChoice = clash,
            ClashYes = yes.GetComponent<Button>(),
            ClashNo = no.GetComponent<Button>(),
            ResetButton = reset.GetComponent<Button>(),
        });
        return page;
    }

    /// <summary>One pitch for every row: the one at which the fullest column (its headings, rows and gaps) fills the height.</summary>
    static float RowPitch(float height)
    {
        var pitch = float.MaxValue;
        foreach (var column in blocks.GroupBy(b => b.X))
        {
            var rows = column.Sum(b => ControlTable.Rows.Count(r => r.Group == b.Group));
            var count = column.Count();
            pitch = MathF.Min(pitch, (height - count * headerHeight - (count - 1) * blockGap) / rows);
        }
        return pitch;
    }

    static Button Cell(Engine e, SceneObject line, string name, float x, float width, float pitch) =>
        Button(e, name, line, TopLeft(x, 1, width, pitch - 3), "", Slate, Ink, () => { }, fontSize).GetComponent<Button>()!;
}
