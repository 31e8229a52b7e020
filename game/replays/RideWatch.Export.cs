using System.Globalization;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The clip of a watched ride: the scene starts again and the ride plays once through at 1×, every frame drawn
/// into the clip at the window's size and 60 frames a second, while a panel (kept out of the clip) shows how far
/// it has come and lets the player cancel; at the end it says where the file is. No ffmpeg is a clear notice.
/// </summary>
public partial class RideWatch
{
    public SceneObject ExportPanel = null!;
    public ScreenText ExportTitle = null!;
    public ScreenText ExportText = null!;
    public ProgressBar ExportBar = null!;
    public ScreenText ExportButtonText = null!;

    /// <summary>The scene about to load is to be exported from its first frame.</summary>
    static bool exportFromStart;

    IClipRecorder? clip;
    ClipState shownClipState = ClipState.Idle;
    int shownPercent = -1;

    /// <summary>The export panel is up (exporting, or saying how it went).</summary>
    public bool ExportShowing => ExportPanel is { ActiveSelf: true };

    public bool Exporting => clip is { State: ClipState.Recording or ClipState.Finishing };

    /// <summary>Exports the watched ride as a clip, from its start to its end.</summary>
    public void ExportClip()
    {
        if (playback is null || ExportShowing) return;
        var recorder = Engine.Services.TryGet<IClipRecorder>();
        var why = recorder is null ? "Clips are made from the game's window; this run of the game has none." : recorder.Unavailable;
        if (why is not null)
        {
            Engine.Log.Write("Clip: " + why);
            ShowExportEnd("No clip", why);
            return;
        }
        exportFromStart = true;
        SeekTo(0);
        // Already at the start: nothing to load again, the clip starts here.
        if (exportFromStart && playback.StepsPlayed == 0) StartExport();
    }

    void StartExport()
    {
        exportFromStart = false;
        clip = Engine.Services.TryGet<IClipRecorder>();
        if (clip is null) return;
        var name = string.Create(CultureInfo.InvariantCulture, $"ramp-rider-course{playback!.Ride.Identity.Level:00}");
        if (!clip.Start(name))
        {
            ShowExportEnd("No clip", clip.Problem ?? "The clip could not be started.");
            clip = null;
            return;
        }
        WatchBar.Hide();
        ExportPanel.Show();
        ExportTitle.Text = "Exporting a clip";
        ExportButtonText.Text = "Cancel";
        shownClipState = ClipState.Recording;
        shownPercent = -1;
        Engine.Time.Scale = 1f;
    }

    /// <summary>Each frame of an export: the progress, the end of the ride, and what the encoder says when it is done.</summary>
    void FollowExport()
    {
        if (clip is null) return;
        var ride = playback!.Ride;
        if (clip.State == ClipState.Recording && playback.StepsPlayed >= ride.StepCount) clip.Finish();
        switch (clip.State)
        {
            case ClipState.Recording:
                var percent = ride.StepCount == 0 ? 100 : Math.Min(100, playback.StepsPlayed * 100 / ride.StepCount);
                if (percent != shownPercent)
                {
                    shownPercent = percent;
                    ExportBar.Value = percent / 100f;
                    ExportText.Text = string.Create(CultureInfo.InvariantCulture, $"{percent} %   ({RideTime.Text(RideTime.FromEndStep(playback.StepsPlayed))} of the ride)");
                }
                return;
            case ClipState.Finishing:
                if (shownClipState != ClipState.Finishing) ExportText.Text = "Finishing the file…";
                shownClipState = ClipState.Finishing;
                ExportBar.Value = 1f;
                return;
            case ClipState.Done:
                var file = clip.FilePath ?? "";
                ShowExportEnd("Clip saved", Path.GetFileName(file) + "\nin " + Path.GetDirectoryName(file));
                break;
            case ClipState.Failed:
                ShowExportEnd("No clip", clip.Problem ?? "The clip could not be made.");
                break;
            case ClipState.Cancelled:
                ShowExportEnd("Export cancelled", "No clip was kept.");
                break;
        }
        clip = null;
        playing = false;
        ApplySpeed();
    }

    void ShowExportEnd(string title, string text)
    {
        WatchBar.Hide();
        ExportPanel.Show();
        ExportTitle.Text = title;
        ExportText.Text = text;
        ExportBar.Owner.SetActive(title == "Clip saved");
        ExportBar.Value = 1f;
        ExportButtonText.Text = "OK";
        shownClipState = ClipState.Idle;
    }

    /// <summary>The export panel's button: cancels a clip being made, or closes the panel once it is over.</summary>
    public void ExportButton()
    {
        if (Exporting)
        {
            clip!.Cancel();
            return;
        }
        ExportPanel.Hide();
        ExportBar.Owner.Show();
        WatchBar.Show();
    }

    void ReadExportControls()
    {
        var input = Engine.Input;
        var controls = GameControls.Of(Engine);
        var back = controls.WasPressed(input, ControlAction.Back) || controls.WasPressed(input, ControlAction.Pause);
        var confirm = controls.WasPressed(input, ControlAction.Confirm) || controls.WasPressed(input, ControlAction.WatchPlay);
        if (back || (confirm && !Exporting)) ExportButton();
    }
}
