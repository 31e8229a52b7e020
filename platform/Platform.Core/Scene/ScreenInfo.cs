namespace RampRider.Platform;

/// <summary>The window's size in pixels and the monitor's density, set by the backend.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
    public bool Fullscreen { get; set; }
    public float Aspect => Height == 0 ? 1 : (float)Width / Height;
}
