namespace RampRider.Platform.Desktop;

/// <summary>How the desktop window opens and how frames are timed.</summary>
public sealed record WindowOptions
{
    /// <summary>The folder of clips in the data folder, when no clip folder is given.</summary>
    public const string ClipFolderName = "clips";

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool VSync { get; init; } = true;

    /// <summary>
    /// Smooths the edges of the world and of the widgets' shapes; null decides by the renderer: on for a graphics
    /// card, off for a software renderer (llvmpipe, softpipe), where it would cost most of the frame.
    /// </summary>
    public bool? Multisampling { get; init; }

    /// <summary>A file that remembers the renderer's name between starts, so that the automatic choice is right at once.</summary>
    public string? RendererNoteFile { get; init; }

    /// <summary>When set, every frame counts as this many seconds (screenshots, measurements); else the real frame time.</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>When set, the devices are not read: the caller sets the input state each frame (recorded rides).</summary>
    public bool ScriptedInput { get; init; }

    /// <summary>The folder picture files named by materials and images are looked up in.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Where exported clips go; null for clips/ in the data folder.</summary>
    public string? ClipFolder { get; init; }

    /// <summary>The folder of the window's icon pictures, each named by its size in pixels ("64.png").</summary>
    public string IconFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content", "icons");
}
