/*
 * Requests go out through services looked up at the moment of each call, so a missing engine or
 * service makes the call do nothing instead of throwing. Interstitials pass through a shared
 * counter that picks the placement. A banner call builds a view and its load request and keeps
 * both in static fields, where the hide methods find the view later. A rewarded video runs in two
 * halves: the request stores the listener and subscribes to the completion event, and the event
 * handler then pays the reward through that listener.
 */
using System.Net;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The one place the game asks for advertisements: interstitial pacing, the top and big banners,
/// the rewarded-video exchange, the store page and the feedback mail. Class-level state only.
/// </summary>
public static class AdsUtility
{
    public const string LogPrefix = "OndraUtilities : ";
    public const int ExitPlacement = 0;
    public const int RewardedPlacement = 4;
    public const string ProductName = "Ramp Rider";
    public const string NoVideoToast = "No video is available, please try later.";

    /// <summary>
    /// The game's store page, from the links file; empty (its default: the game is in no store) shows the
    /// game's own rate page instead, so the button never leads to a page that does not exist.
    /// </summary>
    public static string StorePageAddress = "";

    /// <summary>Every third interstitial request shows the exit placement instead.</summary>
    const int substitutionPeriod = 3;

    public static IBannerView? BigbannerView;
    public static IBannerView? SmartBannerView;
    public static BannerLoadRequest? bigBannerView_request;
    public static BannerLoadRequest? SmartBannerView_request;
    /// <summary>
    /// Interstitial requests since the last substitution; showAd raises it and sets it back to 0 at
    /// the third.
    /// </summary>
    public static int CPCheck;
    /// <summary>
    /// Who gets the reward when the video completes; set by showRewardedVideo and read later by
    /// internalRewardedComplete.
    /// </summary>
    public static RewardedVideoListenrer? RewardedcallbackObj;
    public static string fullClassName = "com.mrq.mrqbridgeutils.Utills";
    public static DateTime Time1ForAds;

    /// <summary>
    /// Static fields outlive an engine, so each one is put back to its initial value here; a new
    /// static field with state needs a line here too.
    /// </summary>
    internal static void ResetClassState()
    {
        BigbannerView = null;
        SmartBannerView = null;
        bigBannerView_request = null;
        SmartBannerView_request = null;
        CPCheck = 0;
        RewardedcallbackObj = null;
        fullClassName = "com.mrq.mrqbridgeutils.Utills";
        Time1ForAds = default;
        StorePageAddress = "";
    }

    /// <summary>Writes a line of the ads, consent and analytics family to the engine's log.</summary>
    public static void log(string message) => WriteLine(LogPrefix + message);

    /// <summary>
    /// The count rises before the test, so of requests 1, 2 and 3 the first two show the given
    /// placement and the third shows ExitPlacement, whatever index was asked for. The count moves
    /// on even when no mediation service is registered.
    /// </summary>
    public static void showAd(int index)
    {
        CPCheck++;
        if (CPCheck == substitutionPeriod)
        {
            Service<IAdMediation>()?.ShowInterstitial(ExitPlacement);
            log("Showing CP");
            CPCheck = 0;
        }
        else
        {
            Service<IAdMediation>()?.ShowInterstitial(index);
            log("Showing Normal Ad from Mediation.");
        }
    }

    /// <summary>
    /// Goes through showAd, so an exit request counts toward the substitution as well.
    /// </summary>
    public static void showExitAd()
    {
        Service<INativeBridge>()?.CallStatic(fullClassName, "showExitDialog");
        showAd(ExitPlacement);
    }

    public static void showBanner()
    {
        showSmartBanner();
        log("Call sent for Banner...");
    }

    /// <summary>
    /// The ad unit id is checked before the banner service is looked up; if either is missing, the
    /// two fields keep their former values.
    /// </summary>
    public static void showSmartBanner()
    {
        var adUnitId = BannerAdUnitId();
        if (adUnitId is null)
        {
            WriteLine("Banner ID is NUll, Cannot Show Banner AD.");
            return;
        }
        var banners = Service<IBannerAds>();
        if (banners is null) return;
        SmartBannerView = banners.CreateView(adUnitId, BannerSize.Standard, BannerPosition.Top);
        SmartBannerView_request = new BannerLoadRequest();
        SmartBannerView.Load(SmartBannerView_request);
    }

    public static void hideBanner()
    {
        WriteLine("Hiding Banner in Utils.");
        SmartBannerView?.Hide();
    }

    /// <summary>
    /// Sizes are worked out in density-independent units, where 160 dpi is one pixel per unit, and
    /// the casts drop fractions. A 1920x1080 screen at 160 dpi gives a banner 640 wide and 490 high
    /// at y = 540 - 245 + 15 = 310, with x = 96 on the left or 1920 - 96 - 640 = 1184 on the right.
    /// </summary>
    public static void showBigBanner(BigBannerPosition position)
    {
        var screen = Engine.Current?.Screen;
        if (screen is null) return;
        var density = screen.Dpi / 160f;
        var hDp = (int)(screen.Height / density);
        var wDp = (int)(screen.Width / density);
        var bannerWidth = (int)(wDp / 3.0);
        var bannerHeight = (int)(hDp / 2.2);
        var y = hDp / 2 - bannerHeight / 2 + 15;
        var x = position == BigBannerPosition.Left ? wDp / 20 : wDp - wDp / 20 - bannerWidth;
        ShowLargeBanner(bannerWidth, bannerHeight, x, y);
        log("Call Sent to Show BigBanner with :" + wDp + " Height Is: " + hDp + "  " + bannerWidth + "X" + bannerHeight + ":::" + x + "::" + y);
    }

    /// <summary>
    /// Only one big banner is tracked, so the former view loses its handler and is destroyed before
    /// the field is overwritten; afterwards nothing here could reach it. The consent value 1 tested
    /// below is Consent.Declined.
    /// </summary>
    public static void ShowLargeBanner(int width, int height, int x, int y)
    {
        if (BigbannerView is not null)
        {
            BigbannerView.LoadFailed -= HandleOnBigBannerAdFailedToLoad;
            BigbannerView.Destroy();
        }
        var banners = Service<IBannerAds>();
        if (banners is null) return;
        BigbannerView = banners.CreateView(BannerAdUnitId(), new BannerSize(width, height), BannerPosition.At(x, y));
        BigbannerView.LoadFailed += HandleOnBigBannerAdFailedToLoad;
        var request = new BannerLoadRequest();
        // A player who declined personalised ads gets non-personalised banners.
        if (Engine.Current?.Store.GetInt(SavedKeys.ConsentValue) == 1) request.AddExtra("npa", "1");
        bigBannerView_request = request;
        BigbannerView.Load(request);
    }

    /// <summary>
    /// A named method rather than a lambda, so that the same handler can be removed again with -=.
    /// </summary>
    public static void HandleOnBigBannerAdFailedToLoad(object? sender, BannerLoadFailedEventArgs args) =>
        WriteLine("HandleBannerFailedToReceiveAd event received with message: " + args.Message);

    public static void hideBigBanner()
    {
        if (BigbannerView is null) return;
        BigbannerView.LoadFailed -= HandleOnBigBannerAdFailedToLoad;
        BigbannerView.Hide();
        BigbannerView.Destroy();
    }

    /// <summary>
    /// A video that is ready is shown; otherwise one is requested for a later try and the player
    /// sees a toast. A null caller leaves the earlier listener in place, while a caller that is not
    /// a RewardedVideoListenrer sets it to null, and completion then pays nothing.
    /// </summary>
    public static void showRewardedVideo(object? callingScript)
    {
        log("Rewarded Button Clicked... showRewardedVideo");
        var mediation = Service<IAdMediation>();
        if (mediation is not null && mediation.IsRewardedVideoReady(RewardedPlacement))
        {
            if (callingScript is not null) RewardedcallbackObj = callingScript as RewardedVideoListenrer;
            // Removing first keeps a single subscription however often videos are shown; a second
            // one would pay the reward twice. Removing a handler that is not there does nothing.
            mediation.RewardedVideoCompleted -= internalRewardedComplete;
            mediation.RewardedVideoCompleted += internalRewardedComplete;
            mediation.ShowRewardedVideo(RewardedPlacement);
            return;
        }
        mediation?.LoadRewardedVideo(RewardedPlacement);
        log("Rewarded Button Clicked... NotRewardedVideoAvailable " + RewardedPlacement);
        Service<INativeBridge>()?.CallStatic(fullClassName, "showToast", NoVideoToast);
    }

    public static void internalRewardedComplete()
    {
        log("Rewarded Video Complete User Shall be rewarded");
        if (RewardedcallbackObj is null)
        {
            log("Call Back Object is Null, Cant Reward Users. Needs a Fix in Code.");
            return;
        }
        // The reward is paid before the next video is requested, so the player has it whatever the
        // loading does.
        RewardedcallbackObj.RewardedVideoComplete();
        Service<IAdMediation>()?.LoadRewardedVideo(RewardedPlacement);
    }

    public static void openRateApp() => InfoPanel.OpenAddressOrPage(StorePageAddress, InfoPanel.RateTitle, InfoPanel.RateText);

    public static void sendFeedbackEmail(string address)
    {
        // Both texts are escaped because spaces or an ampersand would break the mailto query:
        // "Issues With: " becomes "Issues%20With%3A%20".
        var subject = MyEscapeURL("Issues With: " + ProductName + " Platform: " + PlatformName());
        var body = MyEscapeURL("Please Type Your Feedback Below");
        Service<IUrlOpener>()?.Open("mailto:" + address + "?subject=" + subject + "&body=" + body);
    }

    /// <summary>Form-style escaping, with the spaces that it writes as "+" turned into "%20" for mail clients.</summary>
    public static string MyEscapeURL(string text) => WebUtility.UrlEncode(text).Replace("+", "%20");

    public static bool isDealayCompleteForAds() => true;

    public static void setTime1ForAds() => Time1ForAds = DateTime.UtcNow;

    static string PlatformName() =>
        OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Desktop";

    /// <summary>
    /// Turns an empty id into null, so callers have one case to test; a missing mediation service
    /// also gives null.
    /// </summary>
    static string? BannerAdUnitId()
    {
        var id = Service<IAdMediation>()?.BannerAdUnitId;
        return string.IsNullOrEmpty(id) ? null : id;
    }

    static void WriteLine(string line) => Engine.Current?.Log.Write(line);

    /// <summary>The registered service, or null with a line in the log: a missing service is a fault of the host's wiring.</summary>
    static T? Service<T>() where T : class
    {
        // With no current engine there is no log either, so that case returns null silently.
        var engine = Engine.Current;
        var service = engine?.Services.TryGet<T>();
        if (service is null) engine?.Log.Write("AdsUtility: no " + typeof(T).Name + " service is registered; the call is skipped.");
        return service;
    }
}
