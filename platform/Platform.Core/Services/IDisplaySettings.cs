namespace RampRider.Platform;

/// <summary>The window's display settings that can change while the game runs; the headless backend has none.</summary>
public interface IDisplaySettings
{
    /// <summary>The window covers the whole screen (borderless).</summary>
    bool Fullscreen { get; set; }

    /// <summary>Frames wait for the screen's refresh.</summary>
    bool VSync { get; set; }

    /// <summary>
    /// Applies the player's stored choices when a launch begins. A setting the launch itself was given (an option on
    /// the command line) keeps the launch's value instead; a window with none simply takes both.
    /// </summary>
    void ApplyStored(bool fullscreen, bool vsync)
    {
        if (Fullscreen != fullscreen) Fullscreen = fullscreen;
        VSync = vsync;
    }
}
