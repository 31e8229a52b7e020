using System.Numerics;
using RampRider.Platform;
using RampRider.Platform.Headless;
using RampRider.Platform.Services;
using RampRider.Content.Services;

namespace RampRider.Services.Tests;

/// <summary>
/// A headless launch with the desktop stand-ins registered and a game scene under them: a canvas
/// with one button, "play", over the whole screen, whose clicks are counted.
/// </summary>
public sealed class StandInHost : IDisposable
{
    public StandInHost(string bannerAdUnitId = DesktopServices.DefaultBannerAdUnitId)
    {
        Folder = Path.Combine(Path.GetTempPath(), "ramp-rider-services-tests", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(Folder);
        // The game's default focus keys, which the overlays answer to as its menus do.
        Engine.Widgets.Navigation = new MenuNavigation
        {
            Left = new[] { InputBinding.Of(Key.Left), InputBinding.Of(PadDirection.Left) },
            Right = new[] { InputBinding.Of(Key.Right), InputBinding.Of(PadDirection.Right) },
            Up = new[] { InputBinding.Of(Key.Up), InputBinding.Of(PadDirection.Up) },
            Down = new[] { InputBinding.Of(Key.Down), InputBinding.Of(PadDirection.Down) },
            Confirm = new[] { InputBinding.Of(Key.Enter), InputBinding.OfPadButton(JoystickButton.FaceDown) },
            Back = new[] { InputBinding.Of(Key.Escape), InputBinding.OfPadButton(JoystickButton.FaceRight) },
        };
        Engine.Input.DefineAxis(InputState.Vertical, new[] { InputBinding.Of(Key.Down) }, new[] { InputBinding.Of(Key.Up) });
        DesktopServices.Register(Engine, Folder, HouseAdTexts.Copy, bannerAdUnitId);
        Engine.Scenes.Add(new SceneDefinition("game", BuildGameScene));
        Engine.Launch();
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public int PlayClicks { get; private set; }

    public HouseAdMediation Ads => (HouseAdMediation)Engine.Services.Get<IAdMediation>();
    public HouseBannerAds Banners => (HouseBannerAds)Engine.Services.Get<IBannerAds>();
    public WindowNativeBridge Bridge => (WindowNativeBridge)Engine.Services.Get<INativeBridge>();
    public LocalEventLog Events => (LocalEventLog)Engine.Services.Get<IAnalytics>();

    public static readonly Vector2 ScreenCentre = new(640, 360);

    /// <summary>Near the top-left corner, outside every card and dialog.</summary>
    public static readonly Vector2 ScreenCorner = new(12, 12);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>A finger down and up at a point of the window, over two frames.</summary>
    public void Tap(Vector2 point)
    {
        Host.TouchDown(0, point);
        Host.RunFrame();
        Host.TouchUp(0, point);
        Host.RunFrame();
    }

    /// <summary>The centre of a live widget in window pixels.</summary>
    public Vector2 CentreOf(SceneObject widget)
    {
        var r = widget.GetComponent<ScreenRect>()!.ScreenBounds;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    void BuildGameScene(Engine e)
    {
        var canvas = e.CreateObject("game canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent(ScreenRect.Stretch());
        var play = e.CreateObject("play", canvas);
        play.AddComponent(ScreenRect.Stretch());
        play.AddComponent(new ScreenImage());
        play.AddComponent<Button>().Click += () => PlayClicks++;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
