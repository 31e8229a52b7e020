/*
 * Shows full-screen ads through the house ad service and checks what the game behind them can
 * notice: its clock, keys, pad, sound and focus, and whether the hold ends with the ad. Started
 * gives each test a host whose ad service is already running. Time passes only as the tests run
 * frames, so waits such as RunSeconds decide whether a card may be closed or another may be shown.
 * The later tests cover the limits on how soon an interstitial may follow another ad or a return
 * from the background.
 */
using RampRider.Platform;
using RampRider.Platform.Services;

namespace RampRider.Services.Tests;

/// <summary>A full-screen house ad holds the game as a network's ad holds an app: time, input, sound and focus.</summary>
public class FullScreenAdHoldTests
{
    static StandInHost Started()
    {
        var t = new StandInHost();
        t.Ads.Start(true);
        return t;
    }

    [Fact]
    public void A_card_stops_game_time_even_when_the_game_sets_the_scale_behind_it_and_the_game_goes_on_from_where_it_was()
    {
        using var t = Started();
        t.RunSeconds(0.5f);
        var before = t.Engine.Time.Now;
        t.Ads.ShowInterstitial(5);
        // The gameplay scene starting behind the card sets the scale to 1, as a level start does.
        t.Engine.Time.Scale = 1f;
        t.RunSeconds(3);
        Assert.Equal(before, t.Engine.Time.Now, 6);
        Assert.True(t.Engine.Hold.IsHeld);

        t.Host.Tap(Key.Escape);
        Assert.False(t.Engine.Hold.IsHeld);
        t.RunSeconds(1);
        // Only the second after closing counts. Had the three held seconds been made up for, the
        // difference would be about 4.
        Assert.InRange(t.Engine.Time.Now - before, 0.95, 1.05);
    }

    [Fact]
    public void Keys_held_under_a_card_do_not_reach_the_game_and_count_again_once_it_is_closed()
    {
        using var t = Started();
        t.Host.Hold(Key.Up);
        // Key and pad button are both down before the card appears, so the test covers input that
        // is already held as the hold begins.
        t.Host.HoldButton(JoystickButton.FaceDown);
        t.Host.RunFrame();
        Assert.True(t.Engine.Input.IsKeyHeld(Key.Up));

        t.Ads.ShowInterstitial(3);
        t.RunSeconds(2);
        Assert.False(t.Engine.Input.IsKeyHeld(Key.Up));
        Assert.Equal(0f, t.Engine.Input.GetAxisRaw(InputState.Vertical));
        Assert.False(t.Engine.Input.IsJoystickButtonHeld(JoystickButton.FaceDown));

        t.Host.Tap(Key.Escape);
        // The test never let go of Up, so it counts as held again without a new press.
        Assert.True(t.Engine.Input.IsKeyHeld(Key.Up));
        Assert.Equal(1f, t.Engine.Input.GetAxisRaw(InputState.Vertical));
    }

    [Fact]
    public void The_escape_that_closes_a_card_is_not_heard_by_the_game_in_any_frame()
    {
        using var t = Started();
        var heard = 0;
        // The check runs at the end of each frame, since a key press is seen only in the frame it
        // happens; looking once after the tap could miss it.
        t.Engine.FrameFinished += () => { if (t.Engine.Input.WasKeyPressed(Key.Escape)) heard++; };
        t.Ads.ShowInterstitial(3);
        t.RunSeconds(1.1f);
        t.Host.Tap(Key.Escape);
        Assert.Null(t.Ads.Shown);
        Assert.Equal(0, heard);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Enter")]
    [InlineData("pad B")]
    [InlineData("click")]
    public void A_card_closes_with_escape_enter_the_pads_b_or_a_click_once_its_close_button_shows(string how)
    {
        using var t = Started();
        t.Ads.ShowInterstitial(2);
        t.Host.RunFrame();
        // The first press comes before the close delay is over and must do nothing. The click case
        // uses Escape here because the close button does not exist yet and has no centre to tap.
        Press(t, how == "click" ? "Escape" : how);
        Assert.NotNull(t.Ads.Shown);

        t.RunSeconds(InterstitialCard.CloseDelaySeconds);
        Press(t, how);
        Assert.Null(t.Ads.Shown);
        Assert.Null(t.Engine.Find("house interstitial"));
        Assert.False(t.Engine.Hold.IsHeld);
    }

    /// <summary>
    /// The pad button is held and released with a frame after each, so that the engine sees both
    /// changes. The default case clicks the close button and needs it to be on screen.
    /// </summary>
    static void Press(StandInHost t, string how)
    {
        switch (how)
        {
            case "Escape": t.Host.Tap(Key.Escape); break;
            case "Enter": t.Host.Tap(Key.Enter); break;
            case "pad B":
                t.Host.HoldButton(JoystickButton.FaceRight);
                t.Host.RunFrame();
                t.Host.ReleaseButton(JoystickButton.FaceRight);
                t.Host.RunFrame();
                break;
            default: t.Tap(t.CentreOf(t.Engine.Find("close ad")!)); break;
        }
    }

    [Fact]
    public void A_card_takes_the_focus_and_gives_it_back_to_the_button_that_had_it()
    {
        using var t = Started();
        var play = t.Engine.Find("play")!.GetComponent<Button>()!;
        t.Engine.Widgets.Focus(play);
        t.Ads.ShowInterstitial(3);
        t.RunSeconds(InterstitialCard.CloseDelaySeconds + 0.1f);
        Assert.Equal("close ad", t.Engine.Widgets.Focused?.Owner.Name);

        t.Host.Tap(Key.Enter);
        Assert.Equal(play, t.Engine.Widgets.Focused);
        // Enter closes the card and focus returns to the play button, but the same press must not
        // go on to click it.
        Assert.Equal(0, t.PlayClicks);
    }

    [Fact]
    public void Sounds_are_paused_under_a_card_and_the_music_switch_is_left_as_it_was()
    {
        using var t = Started();
        Assert.False(t.Engine.Audio.Silent);
        t.Ads.ShowInterstitial(3);
        t.Host.RunFrame();
        // The hold makes the audio silent without setting Paused, so the game's own switch needs
        // no restoring afterwards.
        Assert.True(t.Engine.Audio.Silent);
        Assert.False(t.Engine.Audio.Paused);
        t.RunSeconds(1.1f);
        t.Host.Tap(Key.Escape);
        Assert.False(t.Engine.Audio.Silent);
    }

    [Fact]
    public void A_rewarded_video_holds_the_game_and_escape_skips_it_without_a_reward()
    {
        using var t = Started();
        var rewards = 0;
        t.Ads.RewardedVideoCompleted += () => rewards++;
        t.Ads.LoadRewardedVideo(4);
        t.RunSeconds(2);
        var before = t.Engine.Time.Now;
        t.Ads.ShowRewardedVideo(4);
        t.RunSeconds(2);
        Assert.Equal(before, t.Engine.Time.Now, 6);
        t.Host.Tap(Key.Escape);
        // 2 s were watched before the skip and 4 s follow, which together outlast the clip; a clip
        // still running unseen would have given its reward by now.
        t.RunSeconds(4);
        Assert.Equal(0, rewards);
        Assert.Null(t.Ads.Shown);
        Assert.False(t.Engine.Hold.IsHeld);
    }

    [Fact]
    public void No_interstitial_comes_within_ninety_seconds_of_the_last_full_screen_ad_and_each_capped_request_is_one_line()
    {
        using var t = Started();
        t.Ads.ShowInterstitial(5);
        t.RunSeconds(1.1f);
        t.Host.Tap(Key.Escape);
        // Lines logged so far are counted so that only those written by the capped request are
        // looked at.
        var lines = t.Host.Log.Lines.Count;

        t.RunSeconds(30);
        t.Ads.ShowInterstitial(3);
        Assert.Null(t.Ads.Shown);
        var written = t.Host.Log.Lines.Skip(lines).ToList();
        Assert.Single(written);
        Assert.Contains("interstitial 3 capped", written[0]);

        // 30 s have passed since the card closed, so this wait completes the minimum gap. It also
        // shows that the refused request did not start the gap again.
        t.RunSeconds(HouseAdMediation.MinSecondsBetweenCards - 30);
        t.Ads.ShowInterstitial(2);
        Assert.NotNull(t.Ads.Shown);
    }

    [Fact]
    public void A_watched_rewarded_video_counts_as_the_last_full_screen_ad()
    {
        using var t = Started();
        t.Ads.LoadRewardedVideo(4);
        t.RunSeconds(2);
        t.Ads.ShowRewardedVideo(4);
        t.RunSeconds(RewardedClip.LengthSeconds + 0.2f);
        // No interstitial has been shown in this test, so only the video can be what holds this
        // one back.
        t.Ads.ShowInterstitial(2);
        Assert.Null(t.Ads.Shown);
    }

    [Fact]
    public void No_interstitial_is_shown_while_the_window_is_in_the_background_or_just_after_it_came_back()
    {
        using var t = Started();
        t.Engine.SetApplicationPaused(true);
        t.RunSeconds(5);
        t.Ads.ShowInterstitial(3);
        Assert.Null(t.Ads.Shown);
        Assert.Contains(t.Host.Log.Lines, l => l.Contains("interstitial 3 capped, the game window is in the background."));

        t.Engine.SetApplicationPaused(false);
        // One frame after the return is still within the grace time. No ad has been shown yet, so
        // the gap between ads plays no part.
        t.Host.RunFrame();
        t.Ads.ShowInterstitial(3);
        Assert.Null(t.Ads.Shown);
        t.RunSeconds(HouseAdMediation.BackgroundGraceSeconds);
        t.Ads.ShowInterstitial(3);
        Assert.NotNull(t.Ads.Shown);
    }

    [Fact]
    public void Escape_on_the_exit_dialog_answers_no()
    {
        using var t = Started();
        t.Bridge.CallStatic(WindowNativeBridge.UtilityClassName, "showExitDialog");
        t.Host.RunFrame();
        Assert.True(t.Engine.Hold.IsHeld);
        t.Host.Tap(Key.Escape);
        Assert.False(t.Bridge.ExitDialogOpen);
        // Closing the dialog with Escape must end the hold without asking the engine to quit.
        Assert.False(t.Engine.QuitRequested);
        Assert.False(t.Engine.Hold.IsHeld);
    }
}
