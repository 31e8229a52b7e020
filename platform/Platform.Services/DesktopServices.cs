namespace RampRider.Platform.Services;

/// <summary>Registers the desktop stand-ins of the outside services with an engine.</summary>
public static class DesktopServices
{
    /// <summary>The banner ad unit of the house banners.</summary>
    public const string DefaultBannerAdUnitId = "house-banner";

    /// <param name="dataFolder">Where the analytics event log is kept.</param>
    /// <param name="adCopy">What the house ads say.</param>
    /// <param name="bannerAdUnitId">The banner ad unit the ad mediation stand-in reports; empty reports none.</param>
    public static void Register(Engine engine, string dataFolder, HouseAdCopy adCopy, string bannerAdUnitId = DefaultBannerAdUnitId)
    {
        engine.Services.Register<IAdMediation>(new HouseAdMediation(engine, bannerAdUnitId, adCopy));
        engine.Services.Register<IBannerAds>(new HouseBannerAds(engine, adCopy));
        engine.Services.Register<INativeBridge>(new WindowNativeBridge(engine));
        engine.Services.Register<IAnalytics>(new LocalEventLog(dataFolder));
        engine.Services.Register<ILocalNotifications>(new DesktopNotifications(engine, new ProcessCommandRunner(), TimeProvider.System, Path.Combine(AppContext.BaseDirectory, "content", "icons")));
        engine.Services.Register<IWebText>(new HttpWebText(engine.Identity.ProductToken));
    }
}
