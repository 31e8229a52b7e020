namespace RampRider.Platform;

/// <summary>The window's display settings that can change while the game runs; the headless backend has none.</summary>
public interface IDisplaySettings
{
    /// <summary>The window covers the whole screen (borderless).</summary>
    bool Fullscreen { get; set; }

    /// <summary>Frames wait for the screen's refresh.</summary>
    bool VSync { get; set; }
}
