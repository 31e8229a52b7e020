namespace RampRider.Platform.Services;

/// <summary>
/// A full-screen house ad: it holds the game, covers it and takes the pointer and the focus; after a second its
/// close button appears, and Escape, Enter, the gamepad's B or a click on it closes the card.
/// </summary>
internal sealed class InterstitialCard : IShownAd
{
    public const float CloseDelaySeconds = 1f;
    public const int SortOrder = 1000;

    readonly Engine engine;
    readonly Overlay overlay;
    readonly double shownAt;
    bool closed;
    Button? close;

    public InterstitialCard(Engine engine, HousePromotion promotion)
    {
        this.engine = engine;
        shownAt = engine.Time.UnscaledNow;
        overlay = new Overlay(engine, "house interstitial", SortOrder, pixelLayout: false, root => Build(root, promotion));
        engine.Hold.Begin();
        overlay.Ensure();
    }

    public bool Update()
    {
        if (closed) return false;
        overlay.Ensure();
        var closeShown = engine.Time.UnscaledNow - shownAt >= CloseDelaySeconds - 1e-6;
        if (closeShown && !close!.Owner.ActiveSelf)
        {
            close.Owner.Show();
            engine.Widgets.Focus(close);
        }
        if (closeShown && ClosePressed(engine.Hold))
        {
            Remove();
            return false;
        }
        return true;
    }

    public void Remove()
    {
        if (closed) return;
        closed = true;
        overlay.Remove();
        engine.Hold.End();
    }

    internal static bool ClosePressed(GameHold hold) => hold.WasBackPressed() || hold.WasConfirmPressed();

    void Build(SceneObject root, HousePromotion promotion)
    {
        OverlayWidgets.Panel(root, "cover", ScreenRect.Stretch(), new Colour(0.03f, 0.03f, 0.06f, 0.94f));
        var card = OverlayWidgets.Panel(root, "card", OverlayWidgets.Centred(0.5f, 0.5f, 900, 520), promotion.Background, "panel");
        OverlayWidgets.Text(card, "badge", OverlayWidgets.TopLeft(24, 16, 200, 30), "House ad", 20, new Colour(1, 1, 1, 0.7f), TextAlignment.Left);
        OverlayWidgets.Panel(card, "picture", OverlayWidgets.Centred(0.5f, 0.36f, 150, 150), Colour.Yellow, promotion.Sprite, blocksPointer: false);
        OverlayWidgets.Text(card, "title", OverlayWidgets.Centred(0.5f, 0.66f, 840, 60), promotion.Title, 48, Colour.White);
        OverlayWidgets.Text(card, "line", OverlayWidgets.Centred(0.5f, 0.8f, 840, 40), promotion.Line, 26, new Colour(0.95f, 0.95f, 0.85f));
        close = OverlayWidgets.Button(card, "close ad", ScreenRect.At(new(1, 0), new(140, 56), new(-16, 16)), "Close", new Colour(0.1f, 0.1f, 0.1f, 0.85f), Remove);
        // Shown after the delay, even when the card is rebuilt after a scene load.
        if (engine.Time.UnscaledNow - shownAt < CloseDelaySeconds - 1e-6) close.Owner.Hide();
        else engine.Widgets.Focus(close);
    }
}
