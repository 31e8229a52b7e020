/*
 * Tests how AdsUtility passes a finished rewarded video on to whoever asked for it.
 * showRewardedVideo remembers its caller as the listener and has the mediation show a video;
 * Mediation.Complete then stands for the video being watched to its end, and the remembered
 * listener gets the reward. That listener is static state of AdsUtility, so what one call leaves
 * behind decides what the next completion does.
 */
using RampRider.Game.Tests.Fakes;

namespace RampRider.Game.Tests.services;

public class RewardedVideoTests
{
    /// <summary>
    /// Counts instead of setting a flag, so that a double reward shows up.
    /// </summary>
    sealed class CountingListener : RewardedVideoListenrer
    {
        public int Rewards;

        public void RewardedVideoComplete() => Rewards++;
    }

    const string nullListenerLine = "OndraUtilities : Call Back Object is Null, Cant Reward Users. Needs a Fix in Code.";

    /// <summary>
    /// With four shows, a completion handler added on each show would reward four times for one
    /// video; the count of handlers must stay at one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void One_completion_rewards_the_listener_once_however_often_videos_were_shown(int shows)
    {
        using var t = new ServiceTestHost();
        t.Mediation.RewardedReady = true;
        var listener = new CountingListener();
        for (var i = 0; i < shows; i++) AdsUtility.showRewardedVideo(listener);

        t.Mediation.Complete();

        Assert.Equal(1, listener.Rewards);
        Assert.Equal(1, t.Mediation.CompletedHandlerCount);
        // The repeated value is the placement number and shows is how often it must appear.
        Assert.Equal(Enumerable.Repeat(4, shows), t.Mediation.RewardedShown);
        // The next video is loaded once per completion, not once per show.
        Assert.Equal(new[] { 4 }, t.Mediation.RewardedLoads);
        Assert.Contains("OndraUtilities : Rewarded Video Complete User Shall be rewarded", t.Host.Log.Lines);
        Assert.Same(listener, AdsUtility.RewardedcallbackObj);
    }

    [Fact]
    public void A_caller_that_is_not_a_listener_clears_the_listener_and_the_completion_grants_nothing()
    {
        using var t = new ServiceTestHost();
        t.Mediation.RewardedReady = true;
        var earlier = new CountingListener();
        AdsUtility.showRewardedVideo(earlier);
        // The object is not null but lacks the listener interface, so it replaces the earlier
        // listener with null. Passing null itself, as a later test does, leaves the listener
        // alone.
        AdsUtility.showRewardedVideo(new object());

        Assert.Null(AdsUtility.RewardedcallbackObj);
        t.Mediation.Complete();

        Assert.Equal(0, earlier.Rewards);
        Assert.Equal(nullListenerLine, t.Host.Log.Lines.Last());
        // A completion that finds no listener also skips loading the next video.
        Assert.Empty(t.Mediation.RewardedLoads);
    }

    [Fact]
    public void A_request_without_a_caller_keeps_the_previous_listener()
    {
        using var t = new ServiceTestHost();
        t.Mediation.RewardedReady = true;
        var listener = new CountingListener();
        AdsUtility.showRewardedVideo(listener);
        AdsUtility.showRewardedVideo(null);
        t.Mediation.Complete();
        Assert.Equal(1, listener.Rewards);
    }

    [Fact]
    public void With_no_video_ready_the_game_asks_for_one_says_so_and_keeps_the_listener()
    {
        using var t = new ServiceTestHost();
        var listener = new CountingListener();
        t.Mediation.RewardedReady = true;
        AdsUtility.showRewardedVideo(listener);
        // The first request was shown with a video ready; from here on the second finds none.
        t.Mediation.RewardedReady = false;
        var other = new CountingListener();

        AdsUtility.showRewardedVideo(other);

        // The listener changes only when a video is actually shown, so the refused caller is not
        // remembered.
        Assert.Same(listener, AdsUtility.RewardedcallbackObj);
        Assert.Equal(new[] { 4 }, t.Mediation.RewardedShown);
        // No video was completed here, so this load comes from the refused request itself.
        Assert.Equal(new[] { 4 }, t.Mediation.RewardedLoads);
        var toast = t.Bridge.Calls.Single();
        Assert.Equal(("com.mrq.mrqbridgeutils.Utills", "showToast"), (toast.Class, toast.Method));
        Assert.Equal(new object[] { "No video is available, please try later." }, toast.Arguments);
        Assert.Equal(new[]
        {
            "OndraUtilities : Rewarded Button Clicked... showRewardedVideo",
            "OndraUtilities : Rewarded Button Clicked... showRewardedVideo",
            "OndraUtilities : Rewarded Button Clicked... NotRewardedVideoAvailable 4",
        }, t.LogLines("OndraUtilities : Rewarded"));
    }

    [Fact]
    public void A_completion_before_any_listener_logs_and_asks_for_no_new_video()
    {
        using var t = new ServiceTestHost();
        t.Mediation.RewardedReady = true;
        // The video is shown even without a caller, but no listener exists to be rewarded when it
        // completes.
        AdsUtility.showRewardedVideo(null);
        t.Mediation.Complete();
        Assert.Equal(nullListenerLine, t.Host.Log.Lines.Last());
        Assert.Empty(t.Mediation.RewardedLoads);
    }
}
