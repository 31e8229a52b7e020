/*
 * Presses the level's buttons by name through GameButtonDesign and checks what each one changes
 * and what it leaves alone. RigAfterAFailure first brings a level to its fail panel and gives
 * lives, stars, checkpoint and store recognisable values. Each test then presses one button, runs
 * frames where a scene load may follow, and compares the statics, the store and the loaded scene
 * with those values.
 */
namespace RampRider.Game.Tests.levelplay;

public class ButtonTableTests
{
    /// <summary>Leaves marks in every field a button can touch, so that each row shows what it changes and what it leaves.</summary>
    static LevelRig RigAfterAFailure(int bike = 1)
    {
        // The three stored numbers differ from one another, so a button that cleared or mixed them
        // up would show in the comparisons.
        var rig = new LevelRig(level: 2, bike: bike, lives: 1, prepareStore: s =>
        {
            s.SetInt("coins", 500);
            s.SetInt("levels", 4);
            s.SetInt("star1", 2);
        });
        rig.RunPastCountdown();
        // The marks are set once the countdown is over, so nothing done while the level starts can
        // overwrite them.
        BodyTrigger.Star = 2;
        GamePlayDesign.isStar[0] = true;
        GamePlayDesign.isCheckPointCollected = true;
        rig.Controller.LevelFail();
        rig.Host.RunSeconds(1f);
        // Brings up the notice on the fail panel, which the close test and the unknown names rely
        // on finding there.
        rig.Controller.rewardFail();
        return rig;
    }

    [Fact]
    public void Home_goes_to_the_main_menu_at_full_speed_opening_on_the_main_panel()
    {
        using var rig = RigAfterAFailure();
        // Stops time first, so the later scale of 1 proves that the button restored it.
        rig.Engine.Time.Scale = 0;
        rig.Controller.GameButtonDesign("home");
        rig.Host.RunFrame();
        Assert.Equal("MainMenu", rig.Engine.Scenes.LoadedName);
        Assert.True(GamePlayDesign.LevelPanel);
        Assert.Equal(1f, rig.Engine.Time.Scale);
        // Home leaves the run's checkpoint flag and star count as they were, whereas restart
        // clears both.
        Assert.True(GamePlayDesign.isCheckPointCollected);
        Assert.Equal(2, BodyTrigger.Star);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 4)]
    [InlineData(2, 8)]
    [InlineData(4, 8)]
    public void Restart_reloads_with_the_bike_s_own_lives_and_a_clean_course(int bike, int lives)
    {
        // The rig begins with one life, so each expected count (2, 4 or 8) can only come from the
        // restart.
        using var rig = RigAfterAFailure(bike);
        var loads = rig.Engine.Scenes.LoadCount;
        rig.Controller.GameButtonDesign("restart");
        // The camera is already off before the next frame, which is when the scene load happens.
        Assert.False(rig.Showing("LevelCompleteCam"));
        rig.Host.RunFrame();
        // The scene is "scene2" before and after, so only the load count tells a reload from no
        // reload.
        Assert.Equal(loads + 1, rig.Engine.Scenes.LoadCount);
        Assert.Equal("scene2", rig.Engine.Scenes.LoadedName);
        Assert.Equal(lives, MainMenu.Currentlives);
        Assert.Equal(0, BodyTrigger.Star);
        Assert.Equal(new[] { false, false, false }, GamePlayDesign.isStar);
        Assert.False(GamePlayDesign.isCheckPointCollected);
        Assert.Equal((500, 4, 2), (rig.Store.GetInt("coins"), rig.Store.GetInt("levels"), rig.Store.GetInt("star1")));
    }

    [Fact]
    public void Next_goes_to_the_main_menu_opening_on_the_level_selection()
    {
        using var rig = RigAfterAFailure();
        rig.Controller.GameButtonDesign("next");
        rig.Host.RunFrame();
        Assert.Equal("MainMenu", rig.Engine.Scenes.LoadedName);
        Assert.True(GamePlayDesign.isLevelComplete);
        Assert.False(GamePlayDesign.isCheckPointCollected);
        Assert.Equal(new[] { false, false, false }, GamePlayDesign.isStar);
        // Next clears the star flags and the checkpoint but not this counter, which still holds
        // the rig's 2.
        Assert.Equal(2, BodyTrigger.Star);
        Assert.Equal((500, 4, 2), (rig.Store.GetInt("coins"), rig.Store.GetInt("levels"), rig.Store.GetInt("star1")));
    }

    [Fact]
    public void Continue_asks_for_a_rewarded_video_and_a_watched_one_reloads_with_a_life_less()
    {
        using var rig = RigAfterAFailure();
        rig.Ads.RewardedReady = true;
        rig.Controller.GameButtonDesign("continue");
        Assert.Equal(new[] { 4 }, rig.Ads.RewardedShown);
        // Until the video is complete nothing moves: the same scene is loaded and the life is
        // still there. Completing it takes the count from 1 to 0.
        Assert.Equal("scene2", rig.Engine.Scenes.LoadedName);
        Assert.Equal(1, MainMenu.Currentlives);
        rig.Ads.Complete();
        rig.Host.RunFrame();
        Assert.Equal(0, MainMenu.Currentlives);
        Assert.Equal(2, BodyTrigger.Star);
    }

    [Fact]
    public void Continue_with_no_video_ready_changes_nothing()
    {
        using var rig = RigAfterAFailure();
        var loads = rig.Engine.Scenes.LoadCount;
        rig.Controller.GameButtonDesign("continue");
        // Loads take effect in a later frame, so a few frames must pass before an unchanged count
        // means anything.
        rig.Host.RunFrames(3);
        Assert.Empty(rig.Ads.RewardedShown);
        Assert.Equal(loads, rig.Engine.Scenes.LoadCount);
        Assert.Equal(1, MainMenu.Currentlives);
    }

    [Fact]
    public void Close_hides_the_fail_panel_s_notice()
    {
        using var rig = RigAfterAFailure();
        // Without this check the test would also pass if the notice had never been shown.
        Assert.True(rig.Showing("fail notice"));
        rig.Controller.GameButtonDesign("close");
        Assert.False(rig.Showing("fail notice"));
        Assert.True(rig.Showing("LevelFailPanel"));
    }

    [Theory]
    [InlineData("watchvideo")]
    [InlineData("link1")]
    [InlineData("link2")]
    [InlineData("Home")]
    [InlineData("")]
    [InlineData("restart ")]
    public void Other_names_do_nothing(string name)
    {
        using var rig = RigAfterAFailure();
        var loads = rig.Engine.Scenes.LoadCount;
        // Names match exactly: "Home" with a capital and "restart " with a trailing space count as
        // unknown.
        rig.Controller.GameButtonDesign(name);
        rig.Host.RunFrames(3);
        Assert.Equal(loads, rig.Engine.Scenes.LoadCount);
        Assert.Equal((1, 2, true), (MainMenu.Currentlives, BodyTrigger.Star, GamePlayDesign.isCheckPointCollected));
        Assert.False(GamePlayDesign.LevelPanel || GamePlayDesign.isLevelComplete);
        Assert.True(rig.Showing("fail notice"));
        Assert.Empty(rig.Ads.RewardedShown);
    }
}
