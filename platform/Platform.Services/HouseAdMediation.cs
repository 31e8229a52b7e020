namespace RampRider.Platform.Services;

/// <summary>
/// The ad mediation service on the desktop: interstitials and rewarded videos are the game's own
/// promotions drawn over the game. It must be started before it shows anything; a rewarded video
/// becomes ready a moment after it is asked for and rewards only when watched to the end.
/// </summary>
public sealed class HouseAdMediation : IAdMediation
{
    public const float InitialisationSeconds = 0.5f;
    public const float RewardedLoadSeconds = 1.5f;

    readonly Engine engine;
    readonly string bannerAdUnitId;
    readonly Dictionary<int, double> rewardedReadyAt = new();
    double? initialisationDue;
    IShownAd? shown;

    /// <param name="bannerAdUnitId">The configured banner ad unit; empty means the configuration has none.</param>
    public HouseAdMediation(Engine engine, string bannerAdUnitId)
    {
        this.engine = engine;
        this.bannerAdUnitId = bannerAdUnitId;
        engine.FrameFinished += Tick;
    }

    public event Action? InitialisationSucceeded;

    public event Action? RewardedVideoCompleted;

    public bool Started { get; private set; }

    public bool PersonalisedAds { get; private set; }

    /// <summary>The full-screen ad on the screen now, if any.</summary>
    internal IShownAd? Shown => shown;

    public string? BannerAdUnitId => bannerAdUnitId.Length == 0 ? null : bannerAdUnitId;

    public void Start(bool personalisedAdsAccepted)
    {
        Started = true;
        PersonalisedAds = personalisedAdsAccepted;
        // Like a real network, readiness is reported later, so handlers subscribed right after the start hear it.
        initialisationDue = engine.Time.UnscaledNow + InitialisationSeconds;
        engine.Log.Write("House ads: started, personalised ads " + (personalisedAdsAccepted ? "accepted." : "declined."));
    }

    public void ShowInterstitial(int placement)
    {
        if (!CanShow("interstitial " + placement)) return;
        shown = new InterstitialCard(engine, placement);
    }

    public bool IsRewardedVideoReady(int placement) =>
        Started && rewardedReadyAt.TryGetValue(placement, out var at) && engine.Time.UnscaledNow >= at - 1e-6;

    public void LoadRewardedVideo(int placement)
    {
        if (!Started || rewardedReadyAt.ContainsKey(placement)) return;
        rewardedReadyAt[placement] = engine.Time.UnscaledNow + RewardedLoadSeconds;
    }

    public void ShowRewardedVideo(int placement)
    {
        if (!IsRewardedVideoReady(placement))
        {
            engine.Log.Write("House ads: no rewarded video is ready for placement " + placement + ".");
            return;
        }
        if (!CanShow("rewarded video " + placement)) return;
        rewardedReadyAt.Remove(placement);
        shown = new RewardedClip(engine);
    }

    bool CanShow(string what)
    {
        if (!Started)
        {
            engine.Log.Write("House ads: not started, " + what + " not shown.");
            return false;
        }
        if (shown is not null)
        {
            engine.Log.Write("House ads: another ad is on the screen, " + what + " not shown.");
            return false;
        }
        return true;
    }

    void Tick()
    {
        if (initialisationDue is { } due && engine.Time.UnscaledNow >= due - 1e-6)
        {
            initialisationDue = null;
            InitialisationSucceeded?.Invoke();
        }
        if (shown is not { } ad || ad.Update()) return;
        shown = null;
        if (ad is RewardedClip { WatchedToEnd: true }) RewardedVideoCompleted?.Invoke();
    }
}
