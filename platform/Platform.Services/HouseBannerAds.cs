namespace RampRider.Platform.Services;

/// <summary>The banner ad service on the desktop: banner views that show the game's own house banners.</summary>
public sealed class HouseBannerAds : IBannerAds
{
    readonly Engine engine;
    readonly HouseAdCopy copy;
    readonly List<HouseBannerView> views = new();

    public HouseBannerAds(Engine engine, HouseAdCopy copy)
    {
        this.engine = engine;
        this.copy = copy;
        engine.FrameFinished += Tick;
    }

    /// <summary>The views that are not destroyed, in creation order.</summary>
    public IReadOnlyList<HouseBannerView> Views => views;

    public IBannerView CreateView(string? adUnitId, BannerSize size, BannerPosition position)
    {
        var view = new HouseBannerView(engine, adUnitId, size, position, views.Count, copy);
        views.Add(view);
        return view;
    }

    void Tick()
    {
        for (var i = 0; i < views.Count; i++)
        {
            views[i].Update();
            if (views[i].IsDestroyed) views.RemoveAt(i--);
        }
    }
}
