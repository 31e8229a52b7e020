namespace RampRider.Platform.Desktop;

/// <summary>Tells whether a window can be opened at all: raylib ends the process with a crash when there is no display.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is named in the environment, else the reason there is none.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))) return null;
        return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so the game window cannot open. " +
            "Start the game from a desktop session, run it under a virtual display (xvfb-run), or use --headless.";
    }
}
