namespace RampRider.Platform.Desktop;

/// <summary>How the desktop window opens and how frames are timed.</summary>
public sealed record WindowOptions
{
    public const string Title = "Ramp Rider";

    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool VSync { get; init; } = true;

    /// <summary>Smooths the edges of the world and of the widgets' shapes.</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>When set, every frame counts as this many seconds (screenshots, measurements); else the real frame time.</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>The folder picture files named by materials and images are looked up in.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The folder of the window's icon pictures, each named by its size in pixels ("64.png").</summary>
    public string IconFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content", "icons");
}
