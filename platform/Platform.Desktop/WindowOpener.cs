using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Opens the game window with edge smoothing as the options ask. Smoothing is fixed when the window is made,
/// before the renderer can be asked its name, so "automatic" goes by the renderer this machine had last time
/// (a note in the data folder), else by a guess; the opened window then says what it really has, and if the
/// guess was wrong the window is made once more (on a machine's first start only: the note remembers).
/// </summary>
static class WindowOpener
{
    /// <summary>
    /// Opens the window through <paramref name="open"/> (which is given whether to smooth, and throws when no window
    /// can be had); returns the renderer's name (null if unknown) and whether edges are smoothed.
    /// </summary>
    public static (string? Renderer, bool Smoothing) Open(WindowOptions options, Action<bool> open)
    {
        var automatic = options.Multisampling is null;
        var smoothing = options.Multisampling ?? !(RememberedSoftware(options.RendererNoteFile) ?? GraphicsRenderer.LikelySoftware());
        open(smoothing);
        var renderer = GraphicsRenderer.CurrentName();
        if (!automatic || renderer is null) return (renderer, smoothing);
        Remember(options.RendererNoteFile, renderer);
        var wanted = !GraphicsRenderer.IsSoftware(renderer);
        if (wanted == smoothing) return (renderer, smoothing);
        Raylib.CloseWindow();
        open(wanted);
        return (renderer, wanted);
    }

    static bool? RememberedSoftware(string? note)
    {
        if (note is null) return null;
        try
        {
            var name = File.ReadAllText(note).Trim();
            return name.Length == 0 ? null : GraphicsRenderer.IsSoftware(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    static void Remember(string? note, string renderer)
    {
        if (note is null) return;
        try
        {
            if (File.Exists(note) && File.ReadAllText(note).Trim() == renderer) return;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(note))!);
            File.WriteAllText(note, renderer + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the note the next start guesses again; nothing else depends on it.
        }
    }
}
