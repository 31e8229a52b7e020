/*
 * Moves wheels onto a course mine and checks the blast, the crash flag and the outcome of the run.
 * MineRig puts the mine at x = 10 at the height of the parked wheels; Put then places a wheel on
 * it or away from it, and Step lets the contact be noticed. The mine's child 0 is the explosion
 * and child 1 the body, and the tests rely on that order.
 */
using RampRider.Content.Courses;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

public class LandmineTests
{
    /// <summary>The course's own mine piece, ridden into by the wheel rig's front wheel under the given tag.</summary>
    static (WheelRig Rig, SceneObject Mine) MineRig(string wheelTag = "Player")
    {
        // The scene is built through the callback's engine argument, since rig has no value until
        // the constructor returns.
        var rig = new WheelRig(e =>
        {
            var course = e.CreateObject("course");
            new CourseKit(e, course, new CourseMaterials()).Mine("mine", 10, WheelRig.Parked.Y);
            var sounds = e.FindIncludingHidden("AudioSources")!;
            e.CreateObject("explosion", sounds).AddComponent(new AudioSource { Clip = new AudioClip("blast", "", 2f) });
        });
        rig.Front.Tag = wheelTag;
        return (rig, rig.Engine.Find("mine")!);
    }

    /// <summary>
    /// The match is case-sensitive and may sit anywhere in the tag: OurPlayer and PlayerBody set
    /// the mine off, player does not.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("OurPlayer", true)]
    [InlineData("PlayerBody", true)]
    [InlineData("Ground", false)]
    [InlineData("player", false)]
    public void A_mine_goes_off_for_any_tag_containing_Player(string tag, bool goesOff)
    {
        var (rig, mine) = MineRig(tag);
        // A deconstructed tuple cannot be declared with using, so a second variable takes over the
        // disposal.
        using var _ = rig;
        rig.Put(rig.Front, 10);
        rig.Step(3);
        Assert.Equal(goesOff, Motorcycle_Controller.crash);
        Assert.Equal(goesOff, mine.GetChild(0).ActiveInScene);
        Assert.Equal(goesOff ? RunOutcome.Failed : RunOutcome.Open, rig.Level.Controller.Outcome);
    }

    [Fact]
    public void The_blast_shows_the_explosion_removes_the_body_a_quarter_second_later_plays_the_sound_once_and_fails_once()
    {
        var (rig, mine) = MineRig();
        using var _ = rig;
        var body = mine.GetChild(1);
        var blast = rig.Engine.FindIncludingHidden("AudioSources")!.GetChild(1).GetComponent<AudioSource>()!;
        rig.Put(rig.Front, 10);
        // Both wheels touch the mine in the same step, yet one blast may sound.
        rig.Put(rig.Rear, 10.2f);
        rig.Step();
        var first = blast.PlayCount;
        Assert.Equal(1, first);
        Assert.True(mine.GetChild(0).ActiveInScene);
        // Leaving and coming back makes a new contact while the body is still there, inside the
        // quarter second.
        rig.Put(rig.Front, 0);
        rig.Step();
        rig.Put(rig.Front, 10);
        rig.Step();
        Assert.Equal(1, blast.PlayCount);
        Assert.False(body.IsDestroyed);
        rig.Level.Host.RunSeconds(0.3f);
        Assert.True(body.IsDestroyed);
        // The further second gives a repeated failure time to show in the events or the counter.
        rig.Level.Host.RunSeconds(1f);
        Assert.Equal(new[] { "level_failed_1" }, rig.Level.AnalyticsEvents);
        Assert.Equal(1, rig.Engine.Store.GetInt("counter"));
    }

    [Fact]
    public void A_mine_after_the_finish_throws_the_rider_but_cannot_fail_the_completed_run()
    {
        var (rig, _) = MineRig();
        using var __ = rig;
        // The run is completed before the contact, so the blast meets an outcome that is already
        // settled.
        rig.Level.Controller.LevelComplete();
        rig.Put(rig.Front, 10);
        rig.Step(3);
        rig.Level.Host.RunSeconds(5f);
        Assert.True(Motorcycle_Controller.crash);
        Assert.Equal(RunOutcome.Completed, rig.Level.Controller.Outcome);
        Assert.True(rig.Level.Showing("LevelCompletePanel"));
        Assert.False(rig.Level.Showing("LevelFailPanel"));
    }

    [Fact]
    public void A_spent_mine_whose_body_is_gone_does_nothing()
    {
        var (rig, mine) = MineRig();
        using var _ = rig;
        rig.Put(rig.Front, 10);
        rig.Step();
        // The wheel has to leave first, so that putting it back later is a fresh contact.
        rig.Put(rig.Front, 0);
        rig.Level.Host.RunSeconds(0.5f);
        // The first blast left this static flag set; clearing it by hand lets the last check show
        // that the second contact did nothing.
        Motorcycle_Controller.crash = false;
        rig.Put(rig.Front, 10);
        rig.Step(3);
        Assert.Equal(1, mine.ChildCount);
        Assert.False(Motorcycle_Controller.crash);
    }
}
