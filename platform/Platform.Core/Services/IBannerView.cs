namespace RampRider.Platform;

/// <summary>One banner on the screen. Hiding or destroying a destroyed view does nothing.</summary>
public interface IBannerView
{
    /// <summary>Raised when the view could not get an ad to show.</summary>
    event EventHandler<BannerLoadFailedEventArgs>? LoadFailed;

    /// <summary>Fetches an ad for the view and shows it.</summary>
    void Load(BannerLoadRequest request);

    void Hide();

    void Destroy();

    bool IsDestroyed { get; }
}
