/*
 * Works the service test scene as a player would, with key taps and clicks on buttons by name, and
 * reads the results from the fake services, the log and the loaded scene's name. Launch adds the
 * scenes, starts the requested one and runs a frame, so a test can press keys straight away. The
 * frame rate test does without Launch and builds just the display it needs.
 */
using RampRider.Content.Scenes;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.services;

public class ServiceTestSceneTests
{
    /// <summary>A build in the game's order: stand-ins for the splash, the menu (with the menu's services) and the gameplay scene, then the service test scene.</summary>
    static ServiceTestHost Launch(string first)
    {
        var game = new ServiceTestHost();
        game.Engine.Scenes.Add(new SceneDefinition("Splash", _ => { }));
        game.Engine.Scenes.Add(new SceneDefinition("MainMenu", MenuServicesBuilder.Build));
        game.Engine.Scenes.Add(new SceneDefinition("scene2", _ => { }));
        game.Engine.Scenes.Add(ServiceTestScene.Definition);
        // The engine launches by index, so the scenes must all be added before the name is looked
        // up.
        game.Engine.Launch(game.Engine.Scenes.IndexOf(first));
        game.Host.RunFrame();
        return game;
    }

    [Fact]
    public void F9_on_the_menu_opens_the_test_scene_and_escape_goes_back()
    {
        using var game = Launch("MainMenu");

        game.Host.Tap(Key.F9);
        Assert.Equal(ServiceTestScene.Name, game.Engine.Scenes.LoadedName);

        game.Host.Tap(Key.Escape);
        Assert.Equal("MainMenu", game.Engine.Scenes.LoadedName);
    }

    [Fact]
    public void The_interstitial_button_asks_for_placement_2_and_sends_the_test_events()
    {
        using var game = Launch(ServiceTestScene.Name);

        Assert.True(game.Host.Click("showInter"));

        Assert.Equal(new[] { 2 }, game.Mediation.Interstitials);
        // The order counts as well: the ad is reported first, then the level events and the plain
        // test event.
        Assert.Equal(new[] { "AdShown", "level_started_1", "level_failed_1", "level_completed_1", "TestEvent" }, game.Analytics.Events);
    }

    [Fact]
    public void A_watched_rewarded_video_reaches_the_demo_which_only_logs()
    {
        using var game = Launch(ServiceTestScene.Name);
        game.Mediation.RewardedReady = true;

        Assert.True(game.Host.Click("showRewarded"));
        game.Mediation.Complete();

        Assert.Equal(new[] { AdsUtility.RewardedPlacement }, game.Mediation.RewardedShown);
        // This form of Single demands exactly one log line equal to the demo's text, so a second
        // reward would fail the test.
        Assert.Single(game.Host.Log.Lines, Demo.RewardedLine);
    }

    [Fact]
    public void Banners_asked_for_in_the_test_scene_are_put_away_when_it_is_left()
    {
        using var game = Launch(ServiceTestScene.Name);
        Assert.True(game.Host.Click("showBanner"));
        Assert.True(game.Host.Click("showLargeBanner"));
        // Hold both views now, so that their counts can be read after the scene is left, whatever
        // AdsUtility points to by then.
        var top = (FakeBannerView)AdsUtility.SmartBannerView!;
        var big = (FakeBannerView)AdsUtility.BigbannerView!;
        // Starting from zero shows that the later counts come from leaving the scene.
        Assert.Equal((0, 0), (top.HideCount, big.HideCount));

        game.Host.Tap(Key.Escape);

        // The two banners end differently: the top one is hidden, while the big one is hidden and
        // destroyed.
        Assert.Equal(1, top.HideCount);
        Assert.Equal((1, 1), (big.HideCount, big.DestroyCount));
    }

    [Fact]
    public void The_delayed_menu_load_button_loads_the_menu_four_seconds_later()
    {
        using var game = Launch(ServiceTestScene.Name);

        Assert.True(game.Host.Click("loadMenuLater"));
        // At 3.9 seconds the test scene must still be loaded; the further 0.2 seconds pass the
        // four second mark.
        game.Host.RunSeconds(3.9f);
        Assert.Equal(ServiceTestScene.Name, game.Engine.Scenes.LoadedName);
        game.Host.RunSeconds(0.2f);

        Assert.Equal("MainMenu", game.Engine.Scenes.LoadedName);
        Assert.Contains("PreLoad", game.Host.Log.Lines);
    }

    [Fact]
    public void F3_shows_and_hides_the_frame_rate()
    {
        using var game = new ServiceTestHost(e => FrameRateDisplayBuilder.Build(e, shown: false));
        game.Host.RunFrame();
        // The display is built switched off, so it is looked up by the call that includes hidden
        // objects.
        var display = game.Engine.FindIncludingHidden(FrameRateDisplayBuilder.ObjectName)!;
        Assert.False(display.ActiveInScene);

        game.Host.Tap(Key.F3);
        Assert.True(display.ActiveInScene);
        // The text is refreshed every half second, so 0.6 seconds are enough for a first reading.
        game.Host.RunSeconds(0.6f);
        Assert.Equal("60.00 FPS", display.GetComponent<ScreenText>()!.Text);

        game.Host.Tap(Key.F3);
        Assert.False(display.ActiveInScene);
    }
}
