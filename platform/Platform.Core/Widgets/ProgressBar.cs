/*
 * Holds the fill value and colours of a bar, with the value forced into its range.
 */
namespace RampRider.Platform;

/// <summary>A horizontal bar filled to its value, 0..1.</summary>
public sealed class ProgressBar : Component
{
    float value;

    public float Value
    {
        get => value;
        // Math.Clamp would let NaN through, so it becomes 0 first; 1.3 becomes 1.
        set => this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Colour FillColour { get; set; } = new(0.2f, 0.8f, 0.3f);
    public Colour BackColour { get; set; } = new(0.1f, 0.1f, 0.1f, 0.8f);
}
