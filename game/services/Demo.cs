using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The script of the service test scene: its buttons ask for each kind of ad and send the analytics events.</summary>
public class Demo : Behaviour, RewardedVideoListenrer
{
    public const string RewardedLine = "Demo: the user has been rewarded (test scene, nothing granted).";

    public void showInter()
    {
        AdsUtility.showAd(2);
        CustomAnalytics.logDesignEvent("AdShown");
        CustomAnalytics.logLevelStarted("1");
        CustomAnalytics.logLevelFailed("1");
        CustomAnalytics.logLevelCompleted("1");
        CustomAnalytics.logDesignEvent("TestEvent");
    }

    public void showRewarded() => AdsUtility.showRewardedVideo(this);

    public void showBanner() => AdsUtility.showBanner();

    public void showLargeBanner() => AdsUtility.showBigBanner(BigBannerPosition.Right);

    public void RewardedVideoComplete() => Engine.Log.Write(RewardedLine);

    /// <summary>Banners outlive scenes; the ones asked for here must not follow the tester back into the menu.</summary>
    protected override void OnDestroyed()
    {
        AdsUtility.hideBanner();
        AdsUtility.hideBigBanner();
    }
}
