/*
 * Checks what pauses and resumes a run: Escape, the gamepad's start button and loss of window
 * focus, and when a pause must be refused. A pause opens its panel at once but sets the time scale
 * to zero only a moment later, so tests that look at the freeze run 0.3 seconds first. Host frames
 * keep running while the scale is zero, which is how the tests can show that the countdown is
 * held.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.levelplay;

public class PauseTests
{
    [Fact]
    public void Escape_during_the_countdown_pauses_and_holds_it_and_escape_again_resumes_at_full_speed()
    {
        using var rig = new LevelRig();
        rig.Host.RunFrames(30);
        rig.Host.Tap(Key.Escape);
        rig.Host.RunSeconds(0.3f);
        Assert.True(rig.Showing("LevelPausePanel"));
        Assert.False(rig.Showing("HUD"));
        Assert.Equal(0f, rig.Engine.Time.Scale);
        var held = rig.Controller.StartTimer;
        rig.Host.RunSeconds(2f);
        // Exact equality is intended: two seconds of frames at scale zero must not move the timer
        // at all.
        Assert.Equal(held, rig.Controller.StartTimer);

        rig.Host.Tap(Key.Escape);
        Assert.False(rig.Showing("LevelPausePanel"));
        Assert.True(rig.Showing("HUD"));
        Assert.Equal(1f, rig.Engine.Time.Scale);
        rig.Host.RunFrames(10);
        Assert.True(rig.Controller.StartTimer < held);
    }

    [Fact]
    public void A_resume_right_after_the_pause_is_not_undone_by_the_pending_freeze()
    {
        using var rig = new LevelRig();
        rig.RunPastCountdown();
        rig.Host.Tap(Key.Escape);
        // The second tap comes before the delayed freeze is due. If the resume left that freeze
        // pending, the scale would be zero after the second that follows.
        rig.Host.Tap(Key.Escape);
        rig.Host.RunSeconds(1f);
        Assert.Equal(1f, rig.Engine.Time.Scale);
        Assert.False(rig.Showing("LevelPausePanel"));
    }

    /// <summary>
    /// The fail panel opens after 0.5 seconds and the complete panel after 4, so each outcome has
    /// one row with the panel open (1 and 5) and one before it opens (0.2 and 1).
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(true, 0.2f)]
    [InlineData(false, 5f)]
    [InlineData(false, 1f)]
    public void Escape_over_a_result_panel_or_just_before_it_opens_changes_nothing(bool failed, float secondsAfterTheEnd)
    {
        using var rig = new LevelRig();
        rig.RunPastCountdown();
        if (failed) rig.Controller.LevelFail();
        else rig.Controller.LevelComplete();
        rig.Host.RunSeconds(secondsAfterTheEnd);
        rig.Host.Tap(Key.Escape);
        // Gives the early rows time to open their panel: 0.2 + 5 is past 0.5, and 1 + 5 is past 4.
        rig.Host.RunSeconds(5f);
        Assert.True(rig.Showing(failed ? "LevelFailPanel" : "LevelCompletePanel"));
        Assert.False(rig.Showing("HUD"));
        Assert.False(rig.Showing("LevelPausePanel"));
        Assert.DoesNotContain(rig.Services.Analytics.Events, e => e.Contains("game_paused"));
    }

    [Fact]
    public void A_pause_gives_the_keyboard_focus_to_the_panel_s_first_button()
    {
        using var rig = new LevelRig();
        rig.RunPastCountdown();
        rig.Host.Tap(Key.Escape);
        // Child 0 is the "home" button, the first name the rig gives this panel.
        Assert.Equal(rig.Object("LevelPausePanel").GetChild(0), rig.Engine.Widgets.Focused?.Owner);
    }

    [Fact]
    public void A_level_start_leaves_the_time_scale_at_one_after_a_scene_left_at_zero()
    {
        using var rig = new LevelRig();
        rig.RunPastCountdown();
        rig.Host.Tap(Key.Escape);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(0f, rig.Engine.Time.Scale);
        // Restarts straight from the frozen pause without resuming, so the new level start has to
        // set the scale back to one itself.
        rig.Controller.GameButtonDesign("restart");
        rig.Host.RunFrames(2);
        Assert.Equal(1f, rig.Engine.Time.Scale);
    }

    [Fact]
    public void The_gamepad_start_button_pauses_and_resumes_like_escape()
    {
        using var rig = new LevelRig();
        rig.RunPastCountdown();
        rig.Host.HoldButton(JoystickButton.Start);
        rig.Host.RunFrame();
        // The release is needed so that the second hold counts as a new press.
        rig.Host.ReleaseButton(JoystickButton.Start);
        rig.Host.RunSeconds(0.3f);
        Assert.True(rig.Showing("LevelPausePanel"));
        Assert.Equal(0f, rig.Engine.Time.Scale);
        rig.Host.HoldButton(JoystickButton.Start);
        rig.Host.RunFrame();
        Assert.False(rig.Showing("LevelPausePanel"));
        Assert.Equal(1f, rig.Engine.Time.Scale);
    }

    [Fact]
    public void Losing_the_window_s_focus_pauses_a_run_in_progress_but_not_over_a_result_panel()
    {
        using var rig = new LevelRig();
        rig.RunPastCountdown();
        rig.Engine.SetApplicationPaused(true);
        // Focus returns at once, yet the pause must remain until the player resumes.
        rig.Engine.SetApplicationPaused(false);
        rig.Host.RunSeconds(0.3f);
        Assert.True(rig.Showing("LevelPausePanel"));
        Assert.Contains("game_paused", rig.AnalyticsEvents);

        // Resumes first so that the failure ends a running game; the second that follows opens the
        // fail panel.
        rig.Controller.LevelResume();
        rig.Controller.LevelFail();
        rig.Host.RunSeconds(1f);
        rig.Engine.SetApplicationPaused(true);
        rig.Host.RunSeconds(0.3f);
        Assert.False(rig.Showing("LevelPausePanel"));
        Assert.Equal(1f, rig.Engine.Time.Scale);
    }
}
