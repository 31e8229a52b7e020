namespace RampRider.Platform;

/// <summary>A point light (lamps, the start light's glow) drawn by the backend as a tint around its position.</summary>
public sealed class LightSource : Component
{
    public Colour Colour { get; set; } = Colour.White;
    public float Range { get; set; } = 5f;
    public float Intensity { get; set; } = 1f;
    public bool Enabled { get; set; } = true;
}
