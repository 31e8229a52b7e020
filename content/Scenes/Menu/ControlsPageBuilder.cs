using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>
/// The controls page of the settings, made from the controls table: the riding actions on the left and the
/// menu actions on the right, each with its key cell ("Keys." + the action's store name) and its gamepad cell
/// ("Pad." + the store name), then the status line, the reset button and the yes and no of a clash. It lays
/// itself out in whatever rectangle it is given, drawn for 600 × 330 reference pixels.
/// </summary>
public static class ControlsPageBuilder
{
    const float designWidth = 600;
    const float headerHeight = 22;
    const float footerHeight = 76;
    const float gap = 4;
    const float fontSize = 15;

    public const string StatusName = "ControlsStatus";
    public const string ResetName = "ResetControls";
    public const string ClashYesName = "ClashYes";
    public const string ClashNoName = "ClashNo";

    /// <summary>Where a block of the page stands and how wide its label, key and gamepad columns are, at the design width.</summary>
    sealed record Block(ControlGroup Group, string Heading, float X, float LabelWidth, float KeyWidth, float PadWidth);

    static readonly Block[] blocks =
    {
        new(ControlGroup.Riding, "Riding", 0, 112, 104, 108),
        new(ControlGroup.Menus, "Menus", 344, 62, 92, 94),
    };

    public static string KeyCellName(ControlAction action) => "Keys." + ControlTable.Row(action).StoreName;

    public static string PadCellName(ControlAction action) => "Pad." + ControlTable.Row(action).StoreName;

    public static SceneObject Build(Engine e, SceneObject parent, ScreenRect rect)
    {
        var page = Widget(e, "ControlsPage", parent, rect);
        var width = rect.Size.X;
        var height = rect.Size.Y;
        var scale = width / designWidth;
        var ridingRows = ControlTable.Rows.Count(r => r.Group == ControlGroup.Riding);
        var pitch = (height - headerHeight - footerHeight) / ridingRows;
        var keyCells = new Button[ControlTable.Count];
        var padCells = new Button[ControlTable.Count];

        foreach (var block in blocks)
        {
            var x = block.X * scale;
            var label = block.LabelWidth * scale;
            var key = block.KeyWidth * scale;
            var pad = block.PadWidth * scale;
            var blockNode = Widget(e, block.Heading, page, TopLeft(x, 0, label + key + pad + 2 * gap, height - footerHeight));
            Text(e, "Heading", blockNode, TopLeft(0, 0, label, headerHeight), block.Heading, fontSize, Orange, TextAlignment.Left);
            Text(e, "KeysHeading", blockNode, TopLeft(label + gap, 0, key, headerHeight), "Keyboard", fontSize, Orange);
            Text(e, "PadHeading", blockNode, TopLeft(label + key + 2 * gap, 0, pad, headerHeight), "Gamepad", fontSize, Orange);
            var y = headerHeight;
            foreach (var row in ControlTable.Rows.Where(r => r.Group == block.Group))
            {
                var line = Widget(e, row.StoreName, blockNode, TopLeft(0, y, label + key + pad + 2 * gap, pitch));
                Text(e, "Label", line, TopLeft(0, 0, label, pitch - 2), row.Label, fontSize, Muted, TextAlignment.Left);
                keyCells[(int)row.Action] = Cell(e, line, KeyCellName(row.Action), label + gap, key, pitch);
                padCells[(int)row.Action] = Cell(e, line, PadCellName(row.Action), label + key + 2 * gap, pad, pitch);
                y += pitch;
            }
            if (block.Group == ControlGroup.Menus)
                Text(e, "Notes", blockNode, TopLeft(0, y + 6, label + key + pad + 2 * gap, height - footerHeight - y - 6),
                    "Stick: the left stick or the d-pad. Esc always goes back and pauses. Restart and Checkpoint act after a crash; Hide HUD while held.",
                    13, Muted, TextAlignment.Left);
        }

        var footerTop = height - footerHeight;
        var status = Text(e, StatusName, page, TopLeft(0, footerTop + 2, width, 38), ControlsPage.IdleText, fontSize + 1, Ink, TextAlignment.Left);
        var reset = Button(e, ResetName, page, TopLeft(width - 200, height - 32, 200, 32), "Reset to defaults", Slate, Ink, () => { }, 18);
        var clash = Widget(e, "ClashChoice", page, TopLeft(0, height - 32, 360, 32));
        var yes = Button(e, ClashYesName, clash, TopLeft(0, 0, 170, 32), "Yes, move it", Teal, Night, () => { }, 18);
        var no = Button(e, ClashNoName, clash, TopLeft(180, 0, 170, 32), "No, leave it", Slate, Ink, () => { }, 18);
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

    static Button Cell(Engine e, SceneObject line, string name, float x, float width, float pitch) =>
        Button(e, name, line, TopLeft(x, 1, width, pitch - 3), "", Slate, Ink, () => { }, fontSize).GetComponent<Button>()!;
}
