using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>Full screen and vsync of the game window, switched at once.</summary>
public sealed class WindowDisplaySettings : IDisplaySettings
{
    readonly bool? launchVSync;

    /// <param name="launchVSync">Vsync as the launch's command line set it (--no-vsync), which the stored choice does not undo; null when it set none.</param>
    public WindowDisplaySettings(bool? launchVSync = null) => this.launchVSync = launchVSync;

    public bool Fullscreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        set
        {
            if (value != Fullscreen) Raylib.ToggleBorderlessWindowed();
        }
    }

    public bool VSync
    {
        get => Raylib.IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (value) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void ApplyStored(bool fullscreen, bool vsync)
    {
        if (Fullscreen != fullscreen) Fullscreen = fullscreen;
        VSync = launchVSync ?? vsync;
    }
}
