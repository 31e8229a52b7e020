using RampRider.Platform;

namespace RampRider.Game.Tests.Fakes;

/// <summary>Records what the game asks of the ad mediation service; the test decides when a video is ready or completes.</summary>
public sealed class FakeAdMediation : IAdMediation
{
    readonly ServiceJournal journal;

    public FakeAdMediation(ServiceJournal journal) => this.journal = journal;

    public event Action? InitialisationSucceeded;

    public event Action? RewardedVideoCompleted;

    public List<int> Interstitials { get; } = new();
    public List<int> RewardedShown { get; } = new();
    public List<int> RewardedLoads { get; } = new();
    public bool RewardedReady { get; set; }
    public string? BannerAdUnitId { get; set; } = "test-banner-unit";

    public int CompletedHandlerCount => RewardedVideoCompleted?.GetInvocationList().Length ?? 0;

    public List<bool> Starts { get; } = new();

    public void Start(bool personalisedAdsAccepted)
    {
        Starts.Add(personalisedAdsAccepted);
        journal.Note("start " + personalisedAdsAccepted);
    }

    /// <summary>The service reports that it is ready.</summary>
    public void Initialise() => InitialisationSucceeded?.Invoke();

    public void ShowInterstitial(int placement)
    {
        Interstitials.Add(placement);
        journal.Note("interstitial " + placement);
    }

    public bool IsRewardedVideoReady(int placement) => RewardedReady && placement == AdsUtility.RewardedPlacement;

    public void LoadRewardedVideo(int placement)
    {
        RewardedLoads.Add(placement);
        journal.Note("load rewarded " + placement);
    }

    public void ShowRewardedVideo(int placement)
    {
        RewardedShown.Add(placement);
        journal.Note("show rewarded " + placement);
    }

    /// <summary>The player watched the video to its end.</summary>
    public void Complete() => RewardedVideoCompleted?.Invoke();
}
