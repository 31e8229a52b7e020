/*
 * Plays real levels with the house ads registered as the ad service and checks what stands still
 * while a card is up. Each test takes its host from RideWithHouseAds, launches scene 2, presses
 * keys through the host, and then reads the level's state from GamePlayDesign.Instance and the
 * card's hold from Engine.Hold. The level and lives are static fields of MainMenu, so they are set
 * before the launch.
 */
using RampRider.Content;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;
using RampRider.Platform.Services;
using RampRider.Content.Services;

namespace RampRider.Game.Tests.levelplay;

/// <summary>The desktop's house ads over a real ride: a card holds the countdown, the clock and the bike, and the back key under it never resumes.</summary>
public class AdsHoldTheRideTests
{
    static ServiceTestHost RideWithHouseAds()
    {
        var t = new ServiceTestHost();
        var ads = new HouseAdMediation(t.Engine, DesktopServices.DefaultBannerAdUnitId, HouseAdTexts.Copy);
        t.Engine.Services.Register<IAdMediation>(ads);
        t.Engine.Services.Register<INativeBridge>(new WindowNativeBridge(t.Engine));
        ads.Start(true);
        GameScenes.Register(t.Engine);
        MainMenu.CurrentLevel = 1;
        MainMenu.Currentlives = 2;
        return t;
    }

    /// <summary>
    /// Keeps the key down for a tenth of a second of game frames, then runs one more frame so that
    /// the release is seen too.
    /// </summary>
    static void TapFor(ServiceTestHost t, Key key)
    {
        t.Host.Hold(key);
        t.Host.RunSeconds(0.1f);
        t.Host.Release(key);
        t.Host.RunFrame();
    }

    [Fact]
    public void A_card_shown_as_the_level_starts_holds_the_countdown_the_clock_and_the_bike_and_the_ride_goes_on_from_there()
    {
        using var t = RideWithHouseAds();
        // The menu's level-start card is asked for as the gameplay scene loads.
        AdsUtility.showAd(5);
        t.Engine.Launch(2);
        var bike = t.Engine.FindWithTag("OurPlayer")!;
        var start = bike.Transform.Position.X;
        t.Host.Hold(Key.Up);
        // Six seconds with the throttle down outlast the countdown of about 3.5, so without a hold
        // the timer would run out and the bike would move.
        t.Host.RunSeconds(6f);

        var level = GamePlayDesign.Instance!;
        Assert.Equal(3.499f, level.StartTimer, 3);
        Assert.Equal(0f, level.GameStartTimer);
        Assert.InRange(bike.Transform.Position.X - start, -0.05f, 0.05f);

        t.Host.Release(Key.Up);
        TapFor(t, Key.Escape);
        Assert.False(t.Engine.Hold.IsHeld);
        Assert.False(level.LevelPausePanel.ActiveSelf);
        t.Host.RunSeconds(1f);
        // One second of countdown should be gone, leaving about 2.5. The margin of 0.15 either way
        // leaves room for the frames the tap itself ran.
        Assert.InRange(level.StartTimer, 3.499f - 1.15f, 3.499f - 0.85f);
    }

    [Fact]
    public void The_back_key_under_the_pause_card_leaves_the_pause_panel_up_and_the_game_paused()
    {
        using var t = RideWithHouseAds();
        t.Engine.Launch(2);
        t.Host.RunUntil(() => GamePlayDesign.Instance!.StartTimer < 0, 400);
        var level = GamePlayDesign.Instance!;
        TapFor(t, Key.Escape);
        t.Host.RunSeconds(0.3f);
        Assert.True(t.Engine.Hold.IsHeld);

        // This press comes while the card is up. If it reached the pause menu below, the panel
        // would close and the next assertion would fail.
        TapFor(t, Key.Escape);
        Assert.True(level.LevelPausePanel.ActiveInScene);
        t.Host.RunSeconds(1.2f);
        TapFor(t, Key.Escape);
        Assert.False(t.Engine.Hold.IsHeld);
        // The pause freezes the game a fifth of a second after it began; the card held that fifth, which then runs out.
        t.Host.RunSeconds(0.3f);
        // Read only after the delayed freeze has set in, since the exact comparison a second later
        // allows no further tick.
        var clock = level.GameStartTimer;
        t.Host.RunSeconds(1f);
        Assert.True(level.LevelPausePanel.ActiveInScene);
        Assert.False(level.HUD!.ActiveSelf);
        Assert.Equal(clock, level.GameStartTimer);
        Assert.Equal(0f, t.Engine.Time.Scale);
        Assert.Equal("resume", t.Engine.Widgets.Focused?.Owner.Name);
    }

    [Fact]
    public void A_pause_that_focus_loss_brought_gets_no_card()
    {
        using var t = RideWithHouseAds();
        t.Engine.Launch(2);
        t.Host.RunUntil(() => GamePlayDesign.Instance!.StartTimer < 0, 400);
        t.Engine.SetApplicationPaused(true);
        t.Host.RunSeconds(0.5f);
        Assert.True(GamePlayDesign.Instance!.LevelPausePanel.ActiveInScene);
        Assert.False(t.Engine.Hold.IsHeld);
        // The log line shows that a card was asked for and refused, not that the request was never
        // made.
        Assert.Contains(t.Host.Log.Lines, l => l.Contains("interstitial 3 capped, the game window is in the background."));
    }
}
