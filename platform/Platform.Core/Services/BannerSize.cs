namespace RampRider.Platform;

/// <summary>A banner's size in density-independent units (160 per inch).</summary>
public readonly record struct BannerSize(int Width, int Height)
{
    /// <summary>The standard phone banner.</summary>
    public static readonly BannerSize Standard = new(320, 50);
}
