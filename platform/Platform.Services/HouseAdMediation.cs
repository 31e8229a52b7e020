namespace RampRider.Platform.Services;

/// <summary>
/// The ad mediation service on the desktop: interstitials and rewarded videos are the game's own
/// promotions drawn over the game, and like a network's full-screen ads they hold the game while they
/// are up. It must be started before it shows anything; a rewarded video becomes ready a moment after it
/// is asked for and rewards only when watched to the end. Like a network's mediation it caps
/// interstitials: none within <see cref="MinSecondsBetweenCards"/> of the last full-screen ad, and none
/// while the game window is in the background or has just come back from it.
/// </summary>
public sealed class HouseAdMediation : IAdMediation
{
    public const float InitialisationSeconds = 0.5f;
    public const float RewardedLoadSeconds = 1.5f;

    /// <summary>An interstitial comes at least this long after the last full-screen ad closed (unscaled seconds).</summary>
    public const float MinSecondsBetweenCards = 90f;

    /// <summary>A request this soon after the window came back to the front still counts as made in the background.</summary>
    public const float BackgroundGraceSeconds = 1f;

    readonly Engine engine;
    readonly string bannerAdUnitId;
    readonly HouseAdCopy copy;
    readonly Dictionary<int, double> rewardedReadyAt = new();
    double? initialisationDue;
    IShownAd? shown;
    double? lastClosedAt;
    double? lastBackgroundAt;

    /// <param name="bannerAdUnitId">The configured banner ad unit; empty means the configuration has none.</param>
    /// <param name="copy">What the program's cards say.</param>
    public HouseAdMediation(Engine engine, string bannerAdUnitId, HouseAdCopy copy)
    {
        this.engine = engine;
        this.bannerAdUnitId = bannerAdUnitId;
        this.copy = copy;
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
        var what = "interstitial " + placement;
        if (!CanShow(what) || IsCapped(what)) return;
        shown = new InterstitialCard(engine, copy.ForPlacement(placement));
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
        shown = new RewardedClip(engine, copy.Rewarded);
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

    /// <summary>The mediation's frequency caps; a capped request is one line in the log.</summary>
    bool IsCapped(string what)
    {
        var now = engine.Time.UnscaledNow;
        if (engine.ApplicationPaused || (lastBackgroundAt is { } away && now - away < BackgroundGraceSeconds))
        {
            engine.Log.Write("House ads: " + what + " capped, the game window is in the background.");
            return true;
        }
        if (lastClosedAt is { } closed && now - closed < MinSecondsBetweenCards - 1e-6)
        {
            engine.Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"House ads: {what} capped, the last one closed {now - closed:F0} s ago and they come at most once every {MinSecondsBetweenCards:F0} s."));
            return true;
        }
        return false;
    }

    void Tick()
    {
        if (engine.ApplicationPaused) lastBackgroundAt = engine.Time.UnscaledNow;
        if (initialisationDue is { } due && engine.Time.UnscaledNow >= due - 1e-6)
        {
            initialisationDue = null;
            InitialisationSucceeded?.Invoke();
        }
        if (shown is not { } ad || ad.Update()) return;
        shown = null;
        lastClosedAt = engine.Time.UnscaledNow;
        if (ad is RewardedClip { WatchedToEnd: true }) RewardedVideoCompleted?.Invoke();
    }
}
