namespace RampRider.Platform;

/// <summary>
/// Where a banner sits: centred on the top edge, or its top-left corner at x, y from the screen's
/// top-left corner, in density-independent units (160 per inch).
/// </summary>
public readonly record struct BannerPosition(bool TopCentre, int X, int Y)
{
    public static readonly BannerPosition Top = new(true, 0, 0);

    public static BannerPosition At(int x, int y) => new(false, x, y);
}
