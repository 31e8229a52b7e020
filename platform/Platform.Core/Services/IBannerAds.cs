namespace RampRider.Platform;

/// <summary>The banner ad service: creates banner views; a view is loaded with a request of its own.</summary>
public interface IBannerAds
{
    /// <summary>A new, not yet loaded banner view; the ad unit may be absent, and then its load fails.</summary>
    IBannerView CreateView(string? adUnitId, BannerSize size, BannerPosition position);
}
