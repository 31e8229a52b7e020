/*
 * Checks what follows the end of a run: saved stars, delayed result panels, banners, analytics
 * events and the interstitial on every second failure. The tests call LevelComplete or LevelFail
 * on the controller and then run frames to just before and just after a panel is due. The failure
 * counter lives in the store, so it carries on across restarts, while the outcome belongs to one
 * run and accepts only the first ending.
 */
namespace RampRider.Game.Tests.levelplay;

public class ResultsTests
{
    [Fact]
    public void A_completion_saves_the_stars_shows_fireworks_and_four_seconds_later_the_panel_banner_event_and_interstitial()
    {
        using var rig = new LevelRig(level: 3);
        rig.RunPastCountdown();
        BodyTrigger.Star = 2;
        rig.Controller.LevelComplete();

        Assert.True(GamePlayDesign.isVexainMenu);
        Assert.False(rig.Showing("HUD"));
        Assert.True(rig.Showing("Firewoks"));
        // The star key counts levels from zero, so level 3 saves under "star2", while the event
        // name below uses 3 itself.
        Assert.Equal(2, rig.Store.GetInt("star2"));
        rig.Host.RunSeconds(3.9f);
        Assert.False(rig.Showing("LevelCompletePanel"));
        // 3.9 + 0.25 = 4.15 seconds, so the two checks enclose the four-second delay.
        rig.Host.RunSeconds(0.25f);
        Assert.True(rig.Showing("LevelCompletePanel"));
        Assert.Contains("level_completed_3", rig.AnalyticsEvents);
        Assert.Single(rig.Services.Banners.Views);
        Assert.Equal(new[] { 2 }, rig.Ads.Interstitials);
    }

    /// <summary>
    /// Rows are saved, taken and kept stars. The larger wins, so 1 star after a saved 2 leaves 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 3, 3)]
    public void The_star_key_keeps_the_best_count(int saved, int taken, int kept)
    {
        using var rig = new LevelRig(level: 5, prepareStore: s => s.SetInt("star4", saved));
        BodyTrigger.Star = taken;
        rig.Controller.LevelComplete();
        Assert.Equal(kept, rig.Store.GetInt("star4"));
    }

    [Fact]
    public void A_failure_shows_the_fail_panel_half_a_second_later_with_the_banner_and_event()
    {
        using var rig = new LevelRig(level: 4);
        rig.RunPastCountdown();
        rig.Controller.LevelFail();
        Assert.False(rig.Showing("HUD"));
        rig.Host.RunSeconds(0.45f);
        Assert.False(rig.Showing("LevelFailPanel"));
        // 0.45 + 0.1 = 0.55 seconds, just past the half-second delay.
        rig.Host.RunSeconds(0.1f);
        Assert.True(rig.Showing("LevelFailPanel"));
        Assert.Equal(new[] { "level_failed_4" }, rig.AnalyticsEvents);
        Assert.Single(rig.Services.Banners.Views);
    }

    [Fact]
    public void Every_second_failure_gets_an_interstitial_counted_across_runs_and_launch_start_creates_the_counter()
    {
        using var rig = new LevelRig();
        rig.Host.RunFrame();
        // Checked before any failure, so the key must come from the level start.
        Assert.True(rig.Store.HasKey("counter"));
        var interstitials = new List<int>();
        var counters = new List<int>();
        for (var run = 0; run < 4; run++)
        {
            rig.RunPastCountdown();
            rig.Controller.LevelFail();
            rig.Host.RunSeconds(1f);
            interstitials.Add(rig.Ads.Interstitials.Count);
            counters.Add(rig.Store.GetInt("counter"));
            rig.Controller.GameButtonDesign("restart");
            rig.Host.RunFrames(2);
        }
        // The counter goes 1, 0, 1, 0, and each return to 0 brings an interstitial. The list holds
        // running totals, hence 0, 1, 1, 2.
        Assert.Equal(new[] { 0, 1, 1, 2 }, interstitials);
        Assert.Equal(new[] { 1, 0, 1, 0 }, counters);
    }

    [Fact]
    public void A_run_ends_once_so_repeated_failures_count_as_one_and_a_failure_after_the_finish_changes_nothing()
    {
        using var rig = new LevelRig(level: 2);
        rig.RunPastCountdown();
        rig.Controller.LevelFail();
        // Both later calls must be ignored. A second counted failure would turn the counter back
        // to 0, which the check for 1 would catch.
        rig.Controller.LevelFail();
        rig.Controller.LevelComplete();
        rig.Host.RunSeconds(5f);
        Assert.Equal(new[] { "level_failed_2" }, rig.AnalyticsEvents);
        Assert.Equal(1, rig.Store.GetInt("counter"));
        Assert.False(rig.Showing("LevelCompletePanel"));
        Assert.Equal(RunOutcome.Failed, rig.Controller.Outcome);

        // The restart starts a new run, which can end once more, this time as a completion.
        rig.Controller.GameButtonDesign("restart");
        rig.Host.RunFrames(2);
        rig.RunPastCountdown();
        rig.Controller.LevelComplete();
        rig.Controller.LevelComplete();
        rig.Controller.LevelFail();
        rig.Host.RunSeconds(5f);
        Assert.True(rig.Showing("LevelCompletePanel"));
        Assert.False(rig.Showing("LevelFailPanel"));
        Assert.Equal(new[] { "level_failed_2", "level_completed_2" }, rig.AnalyticsEvents);
        // Still 1 from the first run: the failure called after the finish was not counted.
        Assert.Equal(1, rig.Store.GetInt("counter"));
    }
}
