using System.Numerics;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>
/// The bar of a replay, along the bottom of the gameplay scene: the seek bar, then play and pause, the speed with
/// its slower and faster buttons, the time, the clip export and the way out, and a line of the keys or pad
/// buttons as bound, in the names of the device used last; the replay's title stands under the clock and a
/// status line above the seek bar. Hidden unless a ride is being watched. Its buttons take the mouse and touch;
/// keys and the pad work without the focus.
/// </summary>
public static class WatchBarBuilder
{
    static readonly Vector2 bottomCentre = new(0.5f, 1);
    static readonly Colour barColour = new(0.06f, 0.08f, 0.12f, 0.82f);

    const float panelWidth = 1090;
    const float rowWidth = 1050;
    const float rowY = -50;

    /// <param name="exportCanvas">A canvas kept out of clips, for the export's panel.</param>
    public static RideWatch Build(Engine e, SceneObject canvas, SceneObject exportCanvas, SceneObject scripts, SceneObject[] hiddenWhileWatching)
    {
        var bar = Ui.Fill(e, canvas, "watch bar");
        var title = Ui.Text(e, bar, "watch title", "", new(0.5f, 0), new(900, 34), new(0, 122), 26, Ui.Gold);
        title.Outline = true;

        var panel = Ui.Image(e, bar, "watch panel", bottomCentre, new(panelWidth, 170), new(0, -6), barColour, blocksPointer: true).Owner;
        var status = Ui.Text(e, panel, "watch status", "", new(0.5f, 0), new(rowWidth, 26), new(0, 8), 20, Colour.White);

        var seek = Ui.Rect(e, panel, "seek bar", new(0.5f, 0), new(rowWidth, 26), new(0, 40));
        seek.AddComponent(new ScreenImage { Sprite = "round", Colour = Colour.White.WithAlpha(0.01f), BlocksPointer = true });
        seek.AddComponent(new ProgressBar { FillColour = Ui.ButtonColour, BackColour = new Colour(0.2f, 0.23f, 0.3f, 0.95f) });
        seek.AddComponent(new Button { Navigable = false });
        var slider = seek.AddComponent(new Slider { Step = 0.05f });

        // The row, left to right, each piece's width and then a gap: it fits a 4:3 window (about 1100 reference pixels).
        var row = new Row(-rowWidth / 2);
        var play = Button(e, panel, "watch play", "Pause", row.Next(120), 120, scripts, w => w.TogglePlay());
        Button(e, panel, "watch slower", "\u2212", row.Next(50), 50, scripts, w => w.Slower());
        var speed = Ui.Text(e, panel, "watch speed", "1×", bottomCentre, new(70, 48), new(row.Next(70), rowY), 26, Colour.White);
        Button(e, panel, "watch faster", "+", row.Next(50), 50, scripts, w => w.Faster());
        Button(e, panel, "watch back", "\u2212 5 s", row.Next(90), 90, scripts, w => w.SeekBy(-RideWatch.SeekSteps));
        Button(e, panel, "watch on", "+ 5 s", row.Next(90), 90, scripts, w => w.SeekBy(RideWatch.SeekSteps));
        var time = Ui.Text(e, panel, "watch time", "0:00.00 / 0:00.00", bottomCentre, new(230, 48), new(row.Next(230), rowY), 26, Colour.White);
        Button(e, panel, "watch export", "Export clip", row.Next(160), 160, scripts, w => w.ExportClip(), Ui.GoodColour);
        Button(e, panel, "watch exit", "Leave", row.Next(110), 110, scripts, w => w.Exit(), Ui.QuietButtonColour);

        // The replay's keys or pad buttons, as bound, in the names of the device used last.
        Ui.Text(e, panel, "watch keys", "", bottomCentre, new(rowWidth, 20), new(0, -12), 16, Ui.Soft.WithAlpha(0.9f))
            .Owner.AddComponent(new ControlPromptText { kind = PromptKind.WatchHelp });

        bar.Hide();
        var export = ExportPanel(e, exportCanvas, scripts);
        return scripts.AddComponent(new RideWatch
        {
            ExportPanel = export.Panel,
            ExportTitle = export.Title,
            ExportText = export.Text,
            ExportBar = export.Bar,
            ExportButtonText = export.ButtonText,
            WatchBar = bar,
            TitleText = title,
            TimeText = time,
            SpeedText = speed,
            PlayText = play.Owner.GetChild(0).GetComponent<ScreenText>()!,
            StatusText = status,
            SeekBar = slider,
            HiddenWhileWatching = hiddenWhileWatching,
        });
    }

    /// <summary>The export's card in the middle of the screen: title, the progress or the file's place, the bar, and cancel (then OK).</summary>
    static (SceneObject Panel, ScreenText Title, ScreenText Text, ProgressBar Bar, ScreenText ButtonText) ExportPanel(Engine e, SceneObject canvas, SceneObject scripts)
    {
        var panel = Ui.Panel(e, canvas, "export panel", dim: 0.25f);
        var centre = new Vector2(0.5f, 0.5f);
        Ui.Image(e, panel, "export card", centre, new(940, 290), Vector2.Zero, Ui.PanelColour);
        var title = Ui.Text(e, panel, "export title", "Exporting a clip", centre, new(900, 50), new(0, -100), 38, Ui.Gold);
        var text = Ui.Text(e, panel, "export text", "", centre, new(900, 64), new(0, -35), 20, Colour.White);
        var barNode = Ui.Rect(e, panel, "export progress", centre, new(640, 26), new(0, 25));
        var bar = barNode.AddComponent(new ProgressBar { FillColour = Ui.GoodColour, BackColour = new Colour(0.2f, 0.23f, 0.3f, 0.95f) });
        var button = Ui.Button(e, panel, "export button", "Cancel", centre, new(220, 56), new(0, 95), Ui.ButtonColour, fontSize: 26, navigable: false);
        button.Click += () => scripts.GetComponent<RideWatch>()?.ExportButton();
        Ui.Text(e, panel, "export keys", "", centre, new(720, 20), new(0, 136), 15, Ui.Soft)
            .Owner.AddComponent(new ControlPromptText { kind = PromptKind.ExportHelp });
        panel.Hide();
        return (panel, title, text, bar, button.Owner.GetChild(0).GetComponent<ScreenText>()!);
    }

    /// <summary>Centres of the pieces of a row laid out from its left edge, a gap between them.</summary>
    sealed class Row
    {
        const float gap = 10;
        float left;

        public Row(float left) => this.left = left;

        public float Next(float width)
        {
            var centre = left + width / 2;
            left += width + gap;
            return centre;
        }
    }

    static Button Button(Engine e, SceneObject panel, string name, string caption, float x, float width, SceneObject scripts, Action<RideWatch> act, Colour? colour = null)
    {
        var button = Ui.Button(e, panel, name, caption, bottomCentre, new(width, 48), new(x, rowY), colour ?? Ui.ButtonColour, fontSize: 22, navigable: false);
        button.Click += () =>
        {
            if (scripts.GetComponent<RideWatch>() is { } watch) act(watch);
        };
        return button;
    }
}
