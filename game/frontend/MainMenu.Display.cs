using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The display settings: full screen and vsync switch at once through the window's display settings; edge
/// smoothing is read when the window opens, so a change applies at the next start.
/// </summary>
public partial class MainMenu
{
    public const int SmoothingAutomatic = 0;
    public const int SmoothingOff = 1;
    public const int SmoothingOn = 2;

    public ScreenText? FullscreenLabel;
    public ScreenText? VsyncLabel;
    public ScreenText? SmoothingLabel;

    static readonly string[] smoothingNames = { "Automatic", "Off", "On" };

    /// <summary>Full screen as stored (0 or 1, default 0).</summary>
    bool StoredFullscreen => Engine.Store.GetInt(SavedKeys.DisplayFullscreen) == 1;

    /// <summary>Vsync as stored (0 or 1, default 1).</summary>
    bool StoredVsync => !Engine.Store.HasKey(SavedKeys.DisplayVsync) || Engine.Store.GetInt(SavedKeys.DisplayVsync) != 0;

    int StoredSmoothing => Math.Clamp(Engine.Store.GetInt(SavedKeys.DisplaySmoothing), SmoothingAutomatic, SmoothingOn);

    /// <summary>
    /// Applies the stored full screen and vsync to the window at the first menu start of a launch only: a window the
    /// player switched with F11 since is left as the player made it when the menu comes back. What the launch's own
    /// options set (no vsync) the window keeps.
    /// </summary>
    void RestoreDisplaySettings()
    {
        if (!displaySettingsApplied && Engine.Services.TryGet<IDisplaySettings>() is { } display)
        {
            display.ApplyStored(StoredFullscreen, StoredVsync);
            displaySettingsApplied = true;
        }
        ShowDisplaySettings();
    }

    public void ToggleFullscreen()
    {
        var on = !(Engine.Services.TryGet<IDisplaySettings>()?.Fullscreen ?? StoredFullscreen);
        Engine.Store.SetInt(SavedKeys.DisplayFullscreen, on ? 1 : 0);
        if (Engine.Services.TryGet<IDisplaySettings>() is { } display) display.Fullscreen = on;
        ShowDisplaySettings();
    }

    public void ToggleVsync()
    {
        var on = !(Engine.Services.TryGet<IDisplaySettings>()?.VSync ?? StoredVsync);
        Engine.Store.SetInt(SavedKeys.DisplayVsync, on ? 1 : 0);
        if (Engine.Services.TryGet<IDisplaySettings>() is { } display) display.VSync = on;
        ShowDisplaySettings();
    }

    /// <summary>Automatic, off, on, and round again; the window reads it at the next start.</summary>
    public void CycleSmoothing()
    {
        Engine.Store.SetInt(SavedKeys.DisplaySmoothing, (StoredSmoothing + 1) % smoothingNames.Length);
        ShowDisplaySettings();
    }

    void ShowDisplaySettings()
    {
        var fullscreen = Engine.Services.TryGet<IDisplaySettings>()?.Fullscreen ?? StoredFullscreen;
        if (FullscreenLabel is not null) FullscreenLabel.Text = "Full screen: " + (fullscreen ? "On" : "Off");
        var vsync = Engine.Services.TryGet<IDisplaySettings>()?.VSync ?? StoredVsync;
        if (VsyncLabel is not null) VsyncLabel.Text = "Vsync: " + (vsync ? "On" : "Off");
        if (SmoothingLabel is not null) SmoothingLabel.Text = "Edge smoothing: " + smoothingNames[StoredSmoothing];
    }
}
