namespace RampRider.Platform.Desktop;

/// <summary>
/// Tells whether a window can be opened at all. raylib ends the process with a crash when its X connection fails,
/// so the display is named in the environment and answers a connection of our own before raylib gets to it.
/// </summary>
public static class DisplayCheck
{
    const string whatToDo = "Start the game from a desktop session, run it under a virtual display (xvfb-run), or use --headless.";

    /// <summary>Null when a display is named in the environment, else the reason there is none.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY"))) return null;
        // The window library here speaks X11 only; a Wayland desktop serves it through XWayland, which sets DISPLAY.
        var wayland = string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
            ? ""
            : " The window draws through X11; on Wayland it needs XWayland, which sets DISPLAY.";
        return "No display: DISPLAY is not set, so the game window cannot open." + wayland + " " + whatToDo;
    }

    internal static string NoAnswer(string display) =>
        $"No display: the game cannot connect to the X server of display '{display}' (DISPLAY), so its window cannot open. " + whatToDo;
}
