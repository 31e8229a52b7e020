namespace RampRider.Platform.Services;

/// <summary>
/// A rewarded video: a short animated house card with a countdown that holds the game while it plays.
/// Watching it to the end grants the reward; skipping it before (the skip button, Escape or the gamepad's B)
/// grants nothing.
/// </summary>
internal sealed class RewardedClip : IShownAd
{
    public const float LengthSeconds = 5f;

    readonly Engine engine;
    readonly Overlay overlay;
    readonly double shownAt;
    bool closed;
    int shownSecondsLeft = -1;
    ScreenText? countdown;
    ProgressBar? progress;
    ScreenRect? coin;

    public RewardedClip(Engine engine, HousePromotion promotion)
    {
        this.engine = engine;
        shownAt = engine.Time.UnscaledNow;
        overlay = new Overlay(engine, "house rewarded video", InterstitialCard.SortOrder, pixelLayout: false, root => Build(root, promotion));
        engine.Hold.Begin();
        overlay.Ensure();
    }

    /// <summary>True once the clip has played to its end.</summary>
    public bool WatchedToEnd { get; private set; }

    public bool Update()
    {
        if (closed) return false;
        var elapsed = (float)(engine.Time.UnscaledNow - shownAt);
        if (elapsed >= LengthSeconds - 1e-4f)
        {
            WatchedToEnd = true;
            Remove();
            return false;
        }
        if (engine.Hold.WasBackPressed())
        {
            Remove();
            return false;
        }
        var rebuilt = !overlay.IsShown;
        overlay.Ensure();
        var left = (int)MathF.Ceiling(LengthSeconds - elapsed);
        // The text changes once a second; building it every frame would only make garbage.
        if (left != shownSecondsLeft || rebuilt)
        {
            shownSecondsLeft = left;
            countdown!.Text = "Reward in " + left;
        }
        progress!.Value = elapsed / LengthSeconds;
        // The coin rides along the track and hops, so the clip reads as moving.
        coin!.Offset = new(-330 + 660 * elapsed / LengthSeconds, -MathF.Abs(MathF.Sin(elapsed * 5f)) * 70f);
        return true;
    }

    public void Remove()
    {
        if (closed) return;
        closed = true;
        overlay.Remove();
        engine.Hold.End();
    }

    void Build(SceneObject root, HousePromotion promotion)
    {
        OverlayWidgets.Panel(root, "cover", ScreenRect.Stretch(), new Colour(0.02f, 0.02f, 0.04f, 0.97f));
        var card = OverlayWidgets.Panel(root, "card", OverlayWidgets.Centred(0.5f, 0.5f, 900, 520), promotion.Background, "panel");
        OverlayWidgets.Text(card, "badge", OverlayWidgets.TopLeft(24, 16, 300, 30), "Rewarded video", 20, new Colour(1, 1, 1, 0.7f), TextAlignment.Left);
        OverlayWidgets.Text(card, "title", OverlayWidgets.Centred(0.5f, 0.2f, 840, 60), promotion.Title, 44, Colour.White);
        OverlayWidgets.Panel(card, "track", OverlayWidgets.Centred(0.5f, 0.62f, 720, 8), new Colour(0, 0, 0, 0.4f), blocksPointer: false);
        coin = OverlayWidgets.Panel(card, "coin", OverlayWidgets.Centred(0.5f, 0.55f, 80, 80), Colour.Yellow, "coin", blocksPointer: false).GetComponent<ScreenRect>();
        var bar = engine.CreateObject("progress", card);
        bar.AddComponent(OverlayWidgets.Centred(0.5f, 0.78f, 720, 18));
        progress = bar.AddComponent(new ProgressBar { FillColour = Colour.Yellow });
        countdown = OverlayWidgets.Text(card, "countdown", OverlayWidgets.Centred(0.5f, 0.9f, 600, 40), "", 30, Colour.White);
        OverlayWidgets.Button(card, "skip video", ScreenRect.At(new(1, 0), new(220, 56), new(-16, 16)), "Skip (no reward)", new Colour(0.1f, 0.1f, 0.1f, 0.85f), Remove);
    }
}
