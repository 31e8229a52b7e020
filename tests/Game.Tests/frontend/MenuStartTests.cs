/*
 * Builds the menu from a prepared store and from static state left by a ride, then compares the
 * finished screen with both. The callback given to MenuHost runs before the menu starts, so
 * whatever it writes is what the start has to read or clear. Most checks go through the level
 * buttons, where the number of open buttons follows from the stored level count and the stars come
 * from a key for each level.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>The menu rebuilt from the store at its start: locks, stars, coins, lives, owned bikes and the banner.</summary>
public class MenuStartTests
{
    [Fact]
    public void The_first_launch_opens_only_level_one_shows_no_balance_and_owns_the_first_bike()
    {
        using var menu = new MenuHost(consentAnswered: false);

        Assert.True(menu.IsOpen(1));
        for (var level = 2; level <= 60; level++)
        {
            Assert.False(menu.IsOpen(level), $"level {level} is open");
            // The pair is (0, 0) for a locked button and (3, n) for an open one with n stored
            // stars, as the check for level 1 below shows.
            Assert.Equal((0, 0), menu.Stars(level));
            Assert.True(menu.LevelButton(level).GetChild(MainMenu.LockImageChild).ActiveSelf);
        }
        Assert.Equal((3, 0), menu.Stars(1));
        Assert.False(menu.LevelButton(1).GetChild(MainMenu.LockImageChild).ActiveSelf);
        Assert.Equal("0 Lives", menu.Menu.LivesText.Text);
        Assert.Equal("0", menu.Menu.coinsText.Text);
        Assert.Equal(1, menu.Store.GetInt("bike0"));
        Assert.True(menu.Menu.NewGamePanel.ActiveInScene);
        Assert.False(menu.Menu.LevelSelctionPanel.ActiveInScene);
        Assert.Contains("create banner 0", menu.Game.Journal.Calls);
    }

    [Fact]
    public void The_start_shows_the_stored_balance_and_lives_and_clears_what_a_run_left_behind()
    {
        using var menu = new MenuHost(store =>
        {
            // These statics outlive a scene, so the test dirties them before the menu starts.
            // Default values here would let the later checks pass without any clearing.
            GamePlayDesign.isStar[1] = true;
            BodyTrigger.Star = 2;
            GamePlayDesign.isCheckPointCollected = true;
            store.SetInt("coins", 4321);
            store.SetInt("lives", 3);
        });
        Assert.Equal("4321", menu.Menu.coinsText.Text);
        Assert.Equal("3 Lives", menu.Menu.LivesText.Text);
        Assert.Equal(3, MainMenu.ReusableLives);
        Assert.Equal(new[] { false, false, false }, GamePlayDesign.isStar);
        Assert.Equal(0, BodyTrigger.Star);
        Assert.False(GamePlayDesign.isCheckPointCollected);
    }

    /// <summary>
    /// The open count is the stored number plus one, capped at 33: 2 gives 3, 32 gives 33, and 59
    /// still gives 33. The int.MaxValue row matters because adding one to it in plain int
    /// arithmetic would wrap to a negative number.
    /// </summary>
    public static TheoryData<int, int[], int, int> StoredLevels => new()
    {
        // stored "levels", stars stored for level 1 onwards, open buttons, log lines of page 2
        { 0, new[] { 0 }, 1, 0 },
        { 2, new[] { 3, 2 }, 3, 0 },
        { 31, new int[0], 32, 2 },
        { 32, new int[0], 33, 3 },
        // Level 33 finished: the button after it has no course.
        { 33, new int[0], 33, 3 },
        // A damaged store: more levels than the pages have buttons.
        { 59, new int[0], 33, 3 },
        { 75, new int[0], 33, 3 },
        { int.MaxValue, new int[0], 33, 3 },
    };

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void LevelCheck_opens_every_button_up_to_the_stored_levels_and_never_one_without_a_course(int levels, int[] stars, int open, int pageTwoLines)
    {
        using var menu = new MenuHost(store =>
        {
            store.SetInt("levels", levels);
            // Star keys count from zero while levels count from one, so star0 belongs to level 1.
            for (var i = 0; i < stars.Length; i++) store.SetInt("star" + i, stars[i]);
        });

        for (var level = 1; level <= 60; level++) Assert.Equal(level <= open, menu.IsOpen(level));
        // Counts only the log lines made of two numbers around a colon; other logging does not
        // disturb the result.
        Assert.Equal(pageTwoLines, menu.Game.LogLines.Count(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\d+ : \d+$")));
        for (var i = 0; i < stars.Length; i++) Assert.Equal((3, stars[i]), menu.Stars(i + 1));
        // A few more frames show that the menu keeps running on a damaged count and does not leave
        // its scene.
        menu.Game.Host.RunFrames(5);
        Assert.Equal("MainMenu", menu.Engine.Scenes.LoadedName);
    }

    [Fact]
    public void Two_stars_fill_the_first_two_star_images_and_leave_the_third()
    {
        // Key star4 belongs to level 5, and four stored levels are just enough to open that
        // button.
        using var menu = new MenuHost(store => { store.SetInt("levels", 4); store.SetInt("star4", 2); });
        var button = menu.LevelButton(5);
        Assert.Equal(new[] { "star", "star", "Scenes/Menu/star-empty.png" }, Enumerable.Range(0, 3).Select(k => button.GetChild(k).GetComponent<ScreenImage>()!.Sprite));
    }

    [Fact]
    public void Coming_back_with_next_opens_the_level_selection_and_with_home_the_main_panel()
    {
        // Each case has its own using block, so the first menu is disposed before the second sets
        // its flag and starts.
        using (var menu = new MenuHost(store => GamePlayDesign.isLevelComplete = true))
        {
            Assert.True(menu.Menu.LevelSelctionPanel.ActiveInScene);
            Assert.False(menu.Menu.NewGamePanel.ActiveSelf);
        }

        using (var menu = new MenuHost(store => GamePlayDesign.LevelPanel = true))
        {
            Assert.True(menu.Menu.NewGamePanel.ActiveInScene);
            Assert.False(menu.Menu.LevelSelctionPanel.ActiveSelf);
            Assert.Contains("level panel", menu.Game.LogLines);
            Assert.Same(menu.Menu.Bikes[0].Transform, SmoothCamera2D.instance!.target);
        }
    }
}
