/*
 * Exercises the house ad service from its start to the end of an ad: readiness, interstitial
 * cards, rewarded videos and the banner ad unit setting. Each test builds a StandInHost, calls the
 * service, runs frames and then reads the service's state or finds the drawn objects by name.
 * Interstitials and videos need Start first, and a rewarded video also needs a load for its
 * placement and time to finish it. PlayClicks counts clicks on the game's own button, which shows
 * whether an ad lets the pointer through.
 */
using RampRider.Platform;
using RampRider.Platform.Services;
using RampRider.Content.Services;

namespace RampRider.Services.Tests;

/// <summary>
/// Waits add 0.05 or 0.1 s to some of the service's times, because time moves in whole frames and
/// could otherwise stop just short.
/// </summary>
public class HouseAdMediationTests
{
    [Fact]
    public void Readiness_is_reported_a_moment_after_the_start_so_a_handler_subscribed_afterwards_hears_it()
    {
        using var t = new StandInHost();
        var ready = 0;
        t.Ads.Start(false);
        // Subscribing after Start works only because the event is raised in a later frame and not
        // inside Start.
        t.Ads.InitialisationSucceeded += () => ready++;
        Assert.Equal(0, ready);
        t.RunSeconds(HouseAdMediation.InitialisationSeconds + 0.1f);
        Assert.Equal(1, ready);
        Assert.False(t.Ads.PersonalisedAds);
        t.RunSeconds(2);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void Nothing_is_shown_before_the_service_is_started()
    {
        using var t = new StandInHost();
        t.Ads.ShowInterstitial(2);
        t.Ads.LoadRewardedVideo(4);
        // The wait shows that requests made before the start are dropped, not kept back and
        // carried out late.
        t.RunSeconds(3);
        Assert.Null(t.Ads.Shown);
        Assert.False(t.Ads.IsRewardedVideoReady(4));
        Assert.Null(t.Engine.Find("house interstitial"));
    }

    [Fact]
    public void An_interstitial_covers_the_game_holds_the_pointer_and_can_be_closed_after_a_second()
    {
        using var t = new StandInHost();
        t.Ads.Start(true);
        t.Ads.ShowInterstitial(5);
        t.Host.RunFrame();

        var card = t.Engine.Find("house interstitial")!;
        Assert.True(card.GetComponent<Canvas>()!.SortOrder >= InterstitialCard.SortOrder);
        // The centre is where the play button lies, and the corner is tried to show that the card
        // covers the whole window.
        t.Tap(StandInHost.ScreenCentre);
        t.Tap(StandInHost.ScreenCorner);
        Assert.Equal(0, t.PlayClicks);
        Assert.Null(t.Engine.Find("close ad"));

        t.RunSeconds(InterstitialCard.CloseDelaySeconds);
        var close = t.Engine.Find("close ad")!;
        Assert.Equal(close.GetComponent<Button>(), t.Engine.Widgets.Focused);
        t.Tap(t.CentreOf(close));
        Assert.Null(t.Engine.Find("house interstitial"));
        Assert.Null(t.Ads.Shown);

        // The same tap that did nothing under the card now counts, so it was the card that stopped
        // it and not a missed button.
        t.Tap(StandInHost.ScreenCentre);
        Assert.Equal(1, t.PlayClicks);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Each_placement_has_a_card_of_its_own(int placement)
    {
        using var t = new StandInHost();
        t.Ads.Start(true);
        t.Ads.ShowInterstitial(placement);
        var title = t.Engine.Find("house interstitial")!.FindDescendant("title")!.GetComponent<ScreenText>()!.Text;
        Assert.Equal(HouseAdTexts.Copy.ForPlacement(placement).Title, title);
        // The title must also differ from those of the other three placements, or two of them
        // could share a card unnoticed.
        var others = new[] { 0, 2, 3, 5 }.Where(p => p != placement).Select(p => HouseAdTexts.Copy.ForPlacement(p).Title);
        Assert.DoesNotContain(title, others);
    }

    [Fact]
    public void A_card_shown_as_a_scene_loads_is_drawn_again_in_the_new_scene()
    {
        using var t = new StandInHost();
        t.Ads.Start(true);
        t.Ads.ShowInterstitial(5);
        t.Engine.Scenes.LoadAsync(0);
        t.Host.RunFrames(10);
        // The host's own first scene is load 1 and this one is load 2, which proves that the scene
        // really changed under the card.
        Assert.Equal(2, t.Engine.Scenes.LoadCount);
        Assert.NotNull(t.Engine.Find("house interstitial"));
        t.Tap(StandInHost.ScreenCorner);
        Assert.Equal(0, t.PlayClicks);
    }

    [Fact]
    public void A_rewarded_video_is_ready_a_moment_after_the_request_and_rewards_when_watched_to_the_end()
    {
        using var t = new StandInHost();
        var rewards = 0;
        t.Ads.RewardedVideoCompleted += () => rewards++;
        t.Ads.Start(true);
        t.Ads.LoadRewardedVideo(4);
        Assert.False(t.Ads.IsRewardedVideoReady(4));
        t.RunSeconds(HouseAdMediation.RewardedLoadSeconds + 0.05f);
        Assert.True(t.Ads.IsRewardedVideoReady(4));
        // Readiness belongs to a placement: loading 4 leaves 2 without a video.
        Assert.False(t.Ads.IsRewardedVideoReady(2));

        t.Ads.ShowRewardedVideo(4);
        t.Host.RunFrame();
        Assert.False(t.Ads.IsRewardedVideoReady(4));
        var countdown = t.Engine.Find("countdown")!.GetComponent<ScreenText>()!;
        Assert.Equal("Reward in 5", countdown.Text);
        t.RunSeconds(2.5f);
        // The seconds left are rounded up: about 2.5 s into a 5 s clip some 2.5 s remain, shown as
        // 3.
        Assert.Equal("Reward in 3", countdown.Text);
        Assert.Equal(0, rewards);

        t.RunSeconds(RewardedClip.LengthSeconds - 2.5f + 0.1f);
        Assert.Equal(1, rewards);
        Assert.Null(t.Engine.Find("house rewarded video"));
        // A further second shows that the reward is given once and not again in later frames.
        t.RunSeconds(1);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void Skipping_a_rewarded_video_rewards_nothing()
    {
        using var t = new StandInHost();
        var rewards = 0;
        t.Ads.RewardedVideoCompleted += () => rewards++;
        t.Ads.Start(true);
        t.Ads.LoadRewardedVideo(4);
        t.RunSeconds(2);
        t.Ads.ShowRewardedVideo(4);
        t.RunSeconds(4);
        t.Tap(t.CentreOf(t.Engine.Find("skip video")!));
        // 4 s before the skip and 3 s after it reach past the clip's end, so a late reward would
        // show up here.
        t.RunSeconds(3);
        Assert.Equal(0, rewards);
        Assert.Null(t.Ads.Shown);
    }

    /// <summary>
    /// An empty setting is reported as null, not as an empty string.
    /// </summary>
    [Theory]
    [InlineData("house-banner", "house-banner")]
    [InlineData("", null)]
    public void The_banner_ad_unit_comes_from_the_setting_and_is_absent_when_it_is_empty(string setting, string? reported)
    {
        using var t = new StandInHost(setting);
        Assert.Equal(reported, t.Ads.BannerAdUnitId);
    }
}
