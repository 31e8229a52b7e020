/*
 * Checks how lives are shown, spent and saved at a level start and across continues. The tests
 * build a LevelRig and, apart from the start-up theory, end a run with LevelFail and take the
 * continue by calling RewardedVideoComplete directly. Two frames are run after each continue so
 * that the new start has happened before texts, statics or the bike's position are read. Stars and
 * checkpoints are static, so the tests set them by hand instead of riding to them.
 */
namespace RampRider.Game.Tests.levelplay;

public class LivesTests
{
    /// <summary>
    /// The count text stops at 0 and the "x" text at 1, so -2 lives reads "0" and "x 1". Saved
    /// lives only ever go down, and only to a positive count: 5 against 8 saved leaves 5, while 10
    /// against 8 and -2 against 4 leave the saved number alone.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "3", "x 3", 0)]
    [InlineData(1, 0, "1", "x 1", 0)]
    [InlineData(0, 0, "0", "x 1", 0)]
    [InlineData(-1, 0, "0", "x 1", 0)]
    [InlineData(10, 8, "10", "x 10", 8)]
    [InlineData(5, 8, "5", "x 5", 5)]
    [InlineData(-2, 4, "0", "x 1", 4)]
    public void The_level_start_shows_the_lives_and_lowers_the_saved_lives_once_the_bike_s_are_spent(
        int currentLives, int savedLives, string count, string times, int savedAfter)
    {
        using var rig = new LevelRig(lives: currentLives, prepareStore: s => s.SetInt("lives", savedLives));
        rig.Host.RunFrame();
        Assert.Equal(count, rig.Text("lives 0"));
        Assert.Equal(times, rig.Text("lives 1"));
        Assert.Equal(savedAfter, rig.Store.GetInt("lives"));
        Assert.True(rig.Logged("Currentlives = " + currentLives));
        // The choice hangs on exactly zero, so the negative rows still expect the continue button.
        Assert.Equal(currentLives != 0, rig.SwitchedOn("continue button"));
        Assert.Equal(currentLives == 0, rig.SwitchedOn("no lives button"));
    }

    [Fact]
    public void Bike_zero_gets_two_continues_and_then_the_fail_panel_offers_the_no_lives_button()
    {
        using var rig = new LevelRig(bike: 0, lives: 2);
        var seen = new List<string>();
        for (var continueNumber = 1; continueNumber <= 2; continueNumber++)
        {
            rig.RunPastCountdown();
            rig.Controller.LevelFail();
            // The fail panel opens half a second after the failure, so one second is well past it.
            rig.Host.RunSeconds(1f);
            Assert.True(rig.SwitchedOn("continue button"));
            rig.Controller.RewardedVideoComplete();
            rig.Host.RunFrames(2);
            seen.Add(rig.Text("lives 0") + "|" + rig.Text("lives 1"));
        }
        // Lives go 2, 1, 0 over the two continues, and the second text stays at "x 1" even with
        // none left.
        Assert.Equal(new[] { "1|x 1", "0|x 1" }, seen);
        Assert.Equal(0, MainMenu.Currentlives);
        rig.RunPastCountdown();
        rig.Controller.LevelFail();
        rig.Host.RunSeconds(1f);
        Assert.False(rig.SwitchedOn("continue button"));
        Assert.True(rig.SwitchedOn("no lives button"));
    }

    [Fact]
    public void A_continue_without_a_checkpoint_gives_the_stars_back_to_the_course_and_starts_at_the_course_start()
    {
        using var rig = new LevelRig(lives: 2);
        rig.RunPastCountdown();
        BodyTrigger.Star = 2;
        GamePlayDesign.isStar[0] = true;
        GamePlayDesign.isStar[2] = true;
        rig.Controller.LevelFail();
        rig.Controller.RewardedVideoComplete();
        rig.Host.RunFrames(2);
        Assert.Equal(0, BodyTrigger.Star);
        Assert.Equal(new[] { false, false, false }, GamePlayDesign.isStar);
        Assert.Equal(GamePlayDesign.NoCheckPointX, GamePlayDesign.CheckPoints);
        Assert.True(rig.Logged("-47"));
        // This is where the rig first placed the bike, so the continue has not moved it.
        Assert.Equal(new System.Numerics.Vector3(-40, 2, 0), rig.Object("bike 0").Transform.Position);
    }

    [Fact]
    public void A_continue_after_a_checkpoint_keeps_the_stars_and_starts_the_bike_at_the_marker_with_z_zero()
    {
        using var rig = new LevelRig(lives: 2);
        rig.RunPastCountdown();
        BodyTrigger.Star = 1;
        GamePlayDesign.isStar[1] = true;
        GamePlayDesign.isCheckPointCollected = true;
        GamePlayDesign.CheckPoints = 120;
        // The marker has z 3 so that the check below can tell a z set to zero from one copied
        // over: (120, 6, 3) must become (120, 6, 0).
        GamePlayDesign.checkPointsPosition = new(120, 6, 3);
        rig.Controller.LevelFail();
        rig.Controller.RewardedVideoComplete();
        rig.Host.RunFrames(2);
        Assert.Equal(1, BodyTrigger.Star);
        Assert.Equal(new[] { false, true, false }, GamePlayDesign.isStar);
        Assert.Equal(new System.Numerics.Vector3(120, 6, 0), rig.Object("bike 0").Transform.Position);
        Assert.True(rig.Logged("120"));
        Assert.Equal(1, MainMenu.Currentlives);
    }
}
