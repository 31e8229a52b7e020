namespace RampRider.Platform;

/// <summary>
/// The ad mediation service: interstitials and rewarded videos by placement index. Calls are
/// fire-and-forget; its two notifications arrive on the main thread.
/// </summary>
public interface IAdMediation
{
    /// <summary>Starts the service; true when the player accepted personalised ads.</summary>
    void Start(bool personalisedAdsAccepted);

    /// <summary>Raised once the service is ready after a start request.</summary>
    event Action? InitialisationSucceeded;

    /// <summary>Raised when the player has watched a rewarded video to its end.</summary>
    event Action? RewardedVideoCompleted;

    void ShowInterstitial(int placement);

    bool IsRewardedVideoReady(int placement);

    /// <summary>Asks the service to make a rewarded video of this placement ready.</summary>
    void LoadRewardedVideo(int placement);

    void ShowRewardedVideo(int placement);

    /// <summary>The ad unit banner views are created with; null when the configuration has none.</summary>
    string? BannerAdUnitId { get; }
}
