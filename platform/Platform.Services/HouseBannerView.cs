using System.Drawing;

namespace RampRider.Platform.Services;

/// <summary>
/// One house banner, placed in density-independent units converted with the screen's dpi. A load
/// with no ad unit fails, reported in the frame after the load.
/// </summary>
public sealed class HouseBannerView : IBannerView
{
    public const int SortOrder = 900;
    public const string NoAdUnitMessage = "No ad unit identifier is configured.";

    /// <summary>A banner this tall (in density-independent units) gets the big layout.</summary>
    const int bigLayoutHeight = 120;

    readonly Engine engine;
    readonly string? adUnitId;
    readonly HouseAdCopy copy;
    readonly Overlay overlay;
    string? pendingFailure;
    SizeF builtFor;

    internal HouseBannerView(Engine engine, string? adUnitId, BannerSize size, BannerPosition position, int serial, HouseAdCopy copy)
    {
        this.engine = engine;
        this.copy = copy;
        this.adUnitId = adUnitId;
        Size = size;
        Position = position;
        overlay = new Overlay(engine, "house banner", SortOrder + serial % 50, pixelLayout: true, Build);
    }

    public event EventHandler<BannerLoadFailedEventArgs>? LoadFailed;

    public BannerSize Size { get; }

    public BannerPosition Position { get; }

    public bool IsLoaded { get; private set; }

    public bool IsHidden { get; private set; }

    public bool IsDestroyed { get; private set; }

    public BannerLoadRequest? LastRequest { get; private set; }

    /// <summary>Shown when loaded, not hidden and not destroyed.</summary>
    public bool IsVisible => IsLoaded && !IsHidden && !IsDestroyed;

    /// <summary>The overlay's root while it is on the screen.</summary>
    public SceneObject? Root => overlay.Root;

    /// <summary>
    /// Where the banner is drawn, in window pixels. A banner placed by position is laid out in the screen's
    /// density-independent units, as the game computed it; the top banner, which the game only centres, grows with
    /// the window as well, so that its text stays readable on a large desktop window.
    /// </summary>
    public RectangleF PixelBounds
    {
        get
        {
            var density = engine.Screen.Dpi / 160f;
            if (Position.TopCentre) density = MathF.Max(density, MathF.Min(engine.Screen.Width / 1280f, engine.Screen.Height / 720f));
            var width = Size.Width * density;
            var height = Size.Height * density;
            var x = Position.TopCentre ? (engine.Screen.Width - width) / 2f : Position.X * density;
            var y = Position.TopCentre ? 0f : Position.Y * density;
            return new RectangleF(x, y, width, height);
        }
    }

    public void Load(BannerLoadRequest request)
    {
        if (IsDestroyed) return;
        LastRequest = request;
        if (string.IsNullOrEmpty(adUnitId))
        {
            pendingFailure = NoAdUnitMessage;
            return;
        }
        IsLoaded = true;
        IsHidden = false;
    }

    public void Hide()
    {
        if (IsDestroyed) return;
        IsHidden = true;
        overlay.Remove();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        pendingFailure = null;
        overlay.Remove();
    }

    internal void Update()
    {
        if (pendingFailure is { } message)
        {
            pendingFailure = null;
            LoadFailed?.Invoke(this, new BannerLoadFailedEventArgs(message));
        }
        if (!IsVisible) return;
        var bounds = PixelBounds;
        // The letters are sized for the banner's pixels: a banner that grew or shrank with the window is drawn anew.
        if (builtFor != bounds.Size) overlay.Remove();
        var root = overlay.Ensure();
        var body = root.GetChild(0).GetComponent<ScreenRect>()!;
        body.Offset = new(bounds.X, bounds.Y);
        body.Size = new(bounds.Width, bounds.Height);
    }

    void Build(SceneObject root)
    {
        var bounds = PixelBounds;
        builtFor = bounds.Size;
        // Pixels per density-independent unit of this banner as drawn.
        var density = bounds.Height / Math.Max(1, Size.Height);
        var body = OverlayWidgets.Panel(root, "banner", OverlayWidgets.TopLeft(0, 0, 1, 1), new Colour(0.12f, 0.14f, 0.3f, 0.96f), "panel");
        // The big layout is drawn for a banner of 213 x 163 units (a 1080p phone's) and scaled to the banner as it is.
        if (Size.Height >= bigLayoutHeight) BuildBig(body, MathF.Min(bounds.Height / 163f, bounds.Width / 213f));
        else BuildStrip(body, density);
    }

    void BuildStrip(SceneObject body, float density)
    {
        OverlayWidgets.Panel(body, "picture", ScreenRect.At(new(0, 0.5f), new(36 * density, 36 * density), new(8 * density, 0)), Colour.Yellow, copy.StripSprite, blocksPointer: false);
        var text = OverlayWidgets.Text(body, "line", Stretched(52 * density, 4 * density, 6 * density, 4 * density), copy.StripLine, 20 * density, Colour.White, TextAlignment.Left);
        text.Outline = false;
    }

    void BuildBig(SceneObject body, float density)
    {
        OverlayWidgets.Text(body, "title", Widen(ScreenRect.At(new(0.5f, 0), new(-12 * density, 28 * density), new(0, 10 * density))), copy.BigBannerTitle, 22 * density, Colour.Yellow);
        OverlayWidgets.Panel(body, "picture", ScreenRect.At(new(0.5f, 0.5f), new(56 * density, 56 * density)), Colour.Yellow, copy.BigBannerSprite, blocksPointer: false);
        OverlayWidgets.Text(body, "line", Widen(ScreenRect.At(new(0.5f, 1), new(-12 * density, 40 * density), new(0, -10 * density))), copy.BigBannerLine, 14 * density, Colour.White);
    }

    /// <summary>Spans the parent's width, less the size's negative width.</summary>
    static ScreenRect Widen(ScreenRect rect)
    {
        var y = rect.AnchorMin.Y;
        rect.AnchorMin = new(0, y);
        rect.AnchorMax = new(1, y);
        return rect;
    }

    static ScreenRect Stretched(float left, float top, float right, float bottom) => new()
    {
        AnchorMin = new(0, 0),
        AnchorMax = new(1, 1),
        Pivot = new(0, 0),
        Offset = new(left, top),
        Size = new(-left - right, -top - bottom),
    };
}
