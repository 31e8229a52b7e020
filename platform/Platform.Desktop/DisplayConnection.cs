using System.Runtime.InteropServices;

namespace RampRider.Platform.Desktop;

/// <summary>
/// A connection of our own to the X server named by DISPLAY, held while raylib opens the window. Opening it first
/// turns a dead display into a clear error instead of raylib's crash; holding it keeps a server that resets when
/// its last client leaves (Xvfb without -noreset) from resetting under the window being made. The launcher holds
/// one from its first check until the window is up, and the window holds its own while it opens.
/// </summary>
public sealed partial class DisplayConnection : IDisposable
{
    const string libraryName = "libX11.so.6";
    const int attempts = 3;
    const int millisecondsBetweenAttempts = 50;

    nint display;

    DisplayConnection(nint display) => this.display = display;

    /// <summary>Connects to the display named by DISPLAY; throws <see cref="WindowUnavailableException"/> naming it when none is named or none answers.</summary>
    public static DisplayConnection Open()
    {
        if (DisplayCheck.Problem() is { } problem) throw new WindowUnavailableException(problem);
        var name = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        try
        {
            // A server in the middle of a reset refuses for a moment; a dead display refuses every time.
            for (var attempt = 1; ; attempt++)
            {
                var display = XOpenDisplay(0);
                if (display != 0) return new DisplayConnection(display);
                if (attempt == attempts) throw new WindowUnavailableException(DisplayCheck.NoAnswer(name));
                Thread.Sleep(millisecondsBetweenAttempts);
            }
        }
        catch (DllNotFoundException)
        {
            throw new WindowUnavailableException(
                $"The game window cannot open on display '{name}': the X11 client library ({libraryName}) is not installed (Debian: libx11-6).");
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }

    // Null asks Xlib for the display named by DISPLAY, exactly as the window library will.
    [LibraryImport(libraryName)]
    private static partial nint XOpenDisplay(nint displayName);

    [LibraryImport(libraryName)]
    private static partial int XCloseDisplay(nint display);
}
