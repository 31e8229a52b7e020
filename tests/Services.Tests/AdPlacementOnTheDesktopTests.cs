/*
 * Drives the game's static AdsUtility against the desktop services that StandInHost sets up, and
 * looks at the result in the bridge, the ad service and the engine's canvases. Calls on AdsUtility
 * are followed by at least one frame before anything is checked. LaunchState is reset before the
 * host is built, because static state outlives a single test.
 */
using RampRider.Game;
using RampRider.Platform;
using RampRider.Platform.Services;

namespace RampRider.Services.Tests;

/// <summary>The game's ad placement running against the desktop stand-ins, as the player meets it.</summary>
public class AdPlacementOnTheDesktopTests
{
    sealed class CountingListener : RewardedVideoListenrer
    {
        public int Rewards;

        public void RewardedVideoComplete() => Rewards++;
    }

    [Fact]
    public void A_first_press_finds_no_video_and_says_so_and_a_later_press_plays_one_that_rewards_once()
    {
        LaunchState.Reset();
        using var t = new StandInHost();
        t.Ads.Start(true);
        var listener = new CountingListener();

        AdsUtility.showRewardedVideo(listener);
        t.Host.RunFrame();
        Assert.Equal(AdsUtility.NoVideoToast, t.Bridge.ToastText);
        Assert.Null(t.Ads.Shown);

        // The test itself never asks for a load, so the video that is ready after this wait was
        // requested by the game's own code.
        t.RunSeconds(HouseAdMediation.RewardedLoadSeconds + 0.1f);
        AdsUtility.showRewardedVideo(listener);
        t.RunSeconds(RewardedClip.LengthSeconds + 0.1f);

        Assert.Equal(1, listener.Rewards);
        Assert.False(t.Ads.IsRewardedVideoReady(AdsUtility.RewardedPlacement));
        // Watching uses the video up; the next one is ready a load time later without another
        // press.
        t.RunSeconds(HouseAdMediation.RewardedLoadSeconds + 0.1f);
        Assert.True(t.Ads.IsRewardedVideoReady(AdsUtility.RewardedPlacement));
    }

    [Fact]
    public void The_exit_ad_shows_the_quit_dialog_under_an_interstitial()
    {
        LaunchState.Reset();
        using var t = new StandInHost();
        t.Ads.Start(true);
        AdsUtility.showExitAd();
        t.Host.RunFrame();

        Assert.True(t.Bridge.ExitDialogOpen);
        var canvases = new List<Canvas>();
        t.Engine.Widgets.CanvasesInDrawOrder(canvases);
        // The list runs from back to front, so the interstitial, being last, covers the dialog.
        Assert.Equal(new[] { "game canvas", "exit dialog", "house interstitial" }, canvases.Select(c => c.Owner.Name));
    }

    [Fact]
    public void The_big_banner_from_the_game_appears_where_the_geometry_puts_it_and_goes_with_the_level()
    {
        LaunchState.Reset();
        using var t = new StandInHost();
        t.Engine.Screen.Width = 1920;
        t.Engine.Screen.Height = 1080;
        t.Engine.Screen.Dpi = 480f;

        AdsUtility.showBigBanner(BigBannerPosition.Right);
        t.Host.RunFrame();
        var view = (HouseBannerView)AdsUtility.BigbannerView!;
        // At 480 dpi one unit is 480 / 160 = 3 pixels, which makes the window 640 by 360 units.
        // The banner's right edge is at 395 + 213 = 608, 32 units short of the window's.
        Assert.Equal(new System.Drawing.RectangleF(395 * 3, 114 * 3, 213 * 3, 163 * 3), view.PixelBounds);
        Assert.NotNull(view.Root);

        AdsUtility.hideBigBanner();
        t.Host.RunFrame();
        Assert.True(view.IsDestroyed);
        Assert.Null(t.Engine.Find("house banner"));
    }
}
