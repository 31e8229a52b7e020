using RampRider.Platform;

namespace RampRider.App.Showcase;

/// <summary>Sweeps the showcase's gauges back and forth so fills and bars are seen moving.</summary>
public sealed class GaugeSweep : Behaviour
{
    public ScreenImage? Image { get; set; }
    public ProgressBar? Bar { get; set; }
    public float PeriodSeconds { get; set; } = 6f;

    protected override void OnFrame()
    {
        var phase = (float)(Engine.Time.Now % PeriodSeconds / PeriodSeconds);
        var value = 0.15f + 0.85f * (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau));
        if (Image is not null) Image.FillAmount = value;
        if (Bar is not null) Bar.Value = value;
    }
}
