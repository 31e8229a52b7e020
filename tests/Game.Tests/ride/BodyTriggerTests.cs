/*
 * Moves a rider's body trigger onto tagged targets and checks what each touch does to the run, the
 * store, the panels and the sounds. RiderRig builds the scene with targets at given x positions;
 * MoveTo puts the rider on one, and Park takes it off so that the next MoveTo counts as a new
 * entry. Much of the outcome lives in static fields of Motorcycle_Controller, BodyTrigger and
 * GamePlayDesign, which the tests set once the rig stands and read back afterwards.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

public class BodyTriggerTests
{
    /// <summary>
    /// Crash and WaterFailure both fail the run, but a water failure leaves the crash flag unset.
    /// </summary>
    public enum Outcome { Nothing, Crash, WaterFailure }

    /// <summary>
    /// The flag chooses a box collider for the target. It matters for the pipe, which is harmless
    /// as a box and a crash otherwise.
    /// </summary>
    [Theory]
    [InlineData("fan", true, Outcome.Nothing)]
    [InlineData("fan2", true, Outcome.Nothing)]
    [InlineData("pipe", true, Outcome.Nothing)]
    [InlineData("pipe", false, Outcome.Crash)]
    [InlineData("nos", true, Outcome.Nothing)]
    [InlineData("Checkpoint", true, Outcome.Nothing)]
    [InlineData("water", true, Outcome.WaterFailure)]
    [InlineData("Ground", true, Outcome.Crash)]
    [InlineData("Untagged", false, Outcome.Crash)]
    [InlineData("Player", true, Outcome.Crash)]
    public void What_the_rider_s_body_touching_a_tag_means(string tag, bool box, Outcome outcome)
    {
        using var rig = new RiderRig(e => RiderRig.Target(e, "target", tag, 10, box));
        rig.MoveTo(10);
        // The fail panel does not have to appear on the touch itself, so a second passes before it
        // is checked.
        rig.Level.Host.RunSeconds(1f);

        Assert.Equal(outcome == Outcome.Crash, Motorcycle_Controller.crash);
        // Whatever is not harmless fails the run, so water is expected here as Failed although the
        // line above expects no crash.
        Assert.Equal(outcome == Outcome.Nothing ? RunOutcome.Open : RunOutcome.Failed, rig.Level.Controller.Outcome);
        Assert.Equal(outcome != Outcome.Nothing, rig.Level.Showing("LevelFailPanel"));
        Assert.Equal(outcome == Outcome.Crash, rig.Trigger.hitSC!.IsPlaying && rig.Trigger.bonesCrackSC!.IsPlaying && rig.Trigger.oohCrowdSC!.IsPlaying);
    }

    [Fact]
    public void The_finish_unlocks_the_level_freezes_the_rear_wheel_completes_once_and_pays_the_reward_once()
    {
        using var rig = new RiderRig(e => RiderRig.Target(e, "line", "Finish", 10), level: 3, prepareStore: s =>
        {
            s.SetInt("levels", 2);
            s.SetInt("coins", 1000);
        });
        GamePlayDesign.timeS = 100;
        BodyTrigger.Star = 2;
        Motorcycle_Controller.fFlip = 1;
        Motorcycle_Controller.bFlip = 2;

        // Touches the line, leaves it and touches it again, so that a reward or an event given per
        // entry would be counted twice.
        rig.MoveTo(10);
        rig.Park();
        rig.MoveTo(10);

        Assert.True(BodyTrigger.finish);
        Assert.False(Motorcycle_Controller.isControllable);
        Assert.True(rig.RearWheel.FreezeRotation);
        Assert.Equal(3, rig.Engine.Store.GetInt("levels"));
        // The store began with 1000 and the reward is 282, so one payment gives 1282 and two would
        // give 1564.
        Assert.Equal(1282, rig.Engine.Store.GetInt("coins"));
        var texts = new[] { "FFScore", "BFScore", "coinsScore", "LevelCompleteScore", "timeScore", "totalScore" }.Select(rig.Level.Text);
        // Of the total of 282, 150 is for the level and 100 for a time of 100 seconds, which
        // leaves 32 for one front flip, two back flips and two stars.
        Assert.Equal(new[] { "1", "2", "2", "150", "100", "282" }, texts);
        rig.Level.Host.RunSeconds(4.5f);
        Assert.True(rig.Level.Showing("LevelCompletePanel"));
        Assert.Equal(new[] { "level_completed_3" }, rig.Level.AnalyticsEvents);
    }

    /// <summary>
    /// The saved number becomes the larger of itself and the finished level: level 3 over 2 gives
    /// 3, while level 1 over 5 stays 5. The rows with 33 show that the last level does not open a
    /// 34th.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(3, 3, 3)]
    [InlineData(1, 5, 5)]
    [InlineData(33, 32, 33)]
    [InlineData(5, 33, 33)]
    [InlineData(33, 33, 33)]
    public void The_finish_raises_the_unlocked_levels_only_upwards_and_not_past_33(int level, int saved, int after)
    {
        // The scene is built for level 5 at most, and the level under test is set afterwards. For
        // level 33 the rig starts with 5 and the finish then reads 33 from CurrentLevel.
        using var rig = new RiderRig(e => RiderRig.Target(e, "line", "Finish", 10), level: Math.Min(level, 5), prepareStore: s => s.SetInt("levels", saved));
        MainMenu.CurrentLevel = level;
        rig.MoveTo(10);
        Assert.Equal(after, rig.Engine.Store.GetInt("levels"));
    }

    /// <summary>
    /// The limit is inclusive. With no flips or stars, level 1 pays 50, so 120 seconds gives 150
    /// and 121 seconds gives 100.
    /// </summary>
    [Theory]
    [InlineData(120f, 100)]
    [InlineData(121f, 50)]
    public void The_time_bonus_is_100_up_to_two_minutes(float seconds, int bonus) =>
        Assert.Equal(50 + bonus, GamePlayDesign.CoinReward(0, 0, 0, 1, seconds));

    [Fact]
    public void The_finish_after_a_crash_does_nothing()
    {
        using var rig = new RiderRig(e => RiderRig.Target(e, "line", "Finish", 10));
        // Set before the line is reached, so the finish meets a rider who has already crashed.
        Motorcycle_Controller.crash = true;
        rig.MoveTo(10);
        Assert.False(BodyTrigger.finish);
        Assert.Equal(RunOutcome.Open, rig.Level.Controller.Outcome);
        Assert.Equal(0, rig.Engine.Store.GetInt("coins"));
    }

    [Fact]
    public void A_hard_touch_after_the_finish_crashes_the_rider_but_does_not_fail_the_run()
    {
        using var rig = new RiderRig(e =>
        {
            RiderRig.Target(e, "line", "Finish", 10);
            RiderRig.Target(e, "rock", "Ground", 20);
        });
        rig.MoveTo(10);
        rig.MoveTo(20);
        // Long enough for a fail panel to appear if the crash had counted against the finished
        // run.
        rig.Level.Host.RunSeconds(5f);
        Assert.True(Motorcycle_Controller.crash);
        Assert.True(rig.Trigger.hitSC!.IsPlaying);
        Assert.Equal(RunOutcome.Completed, rig.Level.Controller.Outcome);
        Assert.False(rig.Level.Showing("LevelFailPanel"));
    }

    [Fact]
    public void Water_on_every_entry_is_still_one_failure_and_a_finish_after_it_pays_nothing()
    {
        using var rig = new RiderRig(e =>
        {
            RiderRig.Target(e, "pool", "water", 10);
            RiderRig.Target(e, "line", "Finish", 20);
        });
        for (var i = 0; i < 3; i++)
        {
            rig.MoveTo(10);
            // Leaving the pool between touches makes three separate entries, yet one event and a
            // counter of 1 are expected.
            rig.Park();
        }
        rig.MoveTo(20);
        rig.Level.Host.RunSeconds(5f);
        Assert.Equal(new[] { "level_failed_1" }, rig.Level.AnalyticsEvents);
        Assert.Equal(1, rig.Engine.Store.GetInt("counter"));
        Assert.Equal(0, rig.Engine.Store.GetInt("coins"));
        Assert.Equal(0, rig.Engine.Store.GetInt("levels"));
        Assert.False(rig.Level.Showing("LevelCompletePanel"));
        Assert.False(Motorcycle_Controller.crash);
    }

    [Fact]
    public void A_checkpoint_signal_records_its_place_turns_green_and_fires_the_notice_and_the_last_one_touched_wins()
    {
        using var rig = new RiderRig(e =>
        {
            RiderRig.Target(e, "signal A", "signal", 40);
            RiderRig.Target(e, "signal B", "signal", 120);
        });
        rig.MoveTo(40);
        rig.MoveTo(120);
        Assert.True(GamePlayDesign.isCheckPointCollected);
        Assert.Equal(120f, GamePlayDesign.CheckPoints);
        // The height is the rider's parked height, at which the targets stand.
        Assert.Equal(new Vector3(120, RiderRig.Parked.Y, 0), GamePlayDesign.checkPointsPosition);
        Assert.Equal(Colour.Green, rig.Engine.Find("signal B")!.GetComponent<MeshRenderer>()!.Material.Colour);
        var notice = rig.Level.Object("hud child 8").GetComponent<Animator>()!;
        // The notice has fired once for each of the two signals; the count is read before the
        // first is touched again.
        Assert.Equal(("isChk", 2), (notice.LastTrigger, notice.TriggerCount));
        // Going back to the signal at 40 replaces the one at 120: the latest touch decides, not
        // the furthest point reached.
        rig.MoveTo(40);
        Assert.Equal(40f, GamePlayDesign.CheckPoints);
        Assert.False(Motorcycle_Controller.crash);
    }

    [Fact]
    public void The_green_light_turns_green_when_the_rider_passes()
    {
        using var rig = new RiderRig(e =>
        {
            RiderRig.Target(e, "green light", "greenlight", 10);
        });
        rig.MoveTo(10);
        Assert.Equal(Colour.Green, rig.Engine.Find("green light")!.GetComponent<MeshRenderer>()!.Material.Colour);
        Assert.False(Motorcycle_Controller.crash);
    }

    [Fact]
    public void A_star_is_taken_once_with_its_sound_and_smoke()
    {
        using var rig = new RiderRig(e => RiderRig.Target(e, "star2", "star2", 10, box: false));
        rig.MoveTo(10);
        rig.Park();
        // The second visit must not raise the count, and the star must be gone altogether, not
        // merely hidden.
        rig.MoveTo(10);
        Assert.Equal(1, BodyTrigger.Star);
        // star2 sets the second entry, index 1, so the number in the name counts from one.
        Assert.Equal(new[] { false, true, false }, GamePlayDesign.isStar);
        Assert.Null(rig.Engine.FindIncludingHidden("star2"));
        Assert.True(rig.Engine.Find("star pickup")!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(new Vector3(10, RiderRig.Parked.Y, 0), rig.Engine.Find("CoinSmoke")!.Transform.Position);
        Assert.False(Motorcycle_Controller.crash);
    }

    [Fact]
    public void The_body_trigger_start_clears_the_finish_hides_the_texts_and_adds_three_falling_off_sound_emitters()
    {
        using var rig = new RiderRig(e =>
        {
            // Set while the scene is being built, before the trigger starts, to stand for a finish
            // left over from an earlier run.
            BodyTrigger.finish = true;
            e.CreateObject("win text").AddComponent<ScreenText>();
            e.CreateObject("crash text").AddComponent<ScreenText>();
        });
        Assert.False(BodyTrigger.finish);
        Assert.False(rig.Level.Showing("win text"));
        Assert.False(rig.Level.Showing("crash text"));
        var emitters = rig.Trigger.Owner.Components.OfType<AudioSource>().ToList();
        Assert.Equal(3, emitters.Count);
        // A spatial blend of 1 makes the sound fully positional, and none may play before a fall.
        Assert.All(emitters, s => Assert.Equal((1f, false), (s.SpatialBlend, s.IsPlaying)));
    }
}
