/*
 * Starts the menu with a chosen store and chosen static hand-over fields, presses a level button
 * and checks what reaches the gameplay scene. MenuHost runs the store callback before it launches,
 * which is why values such as isLevelComplete and CurrentBike are set inside it. The other tests
 * cover the loading bar, the swap between the two level pages and the refusal of a locked level.
 */
namespace RampRider.Game.Tests.frontend;

/// <summary>Choosing a level: the hand-over to the gameplay scene, its interstitial and started event, and the lives.</summary>
public class LevelSelectionTests
{
    [Fact]
    public void A_level_chosen_after_a_launch_asks_for_interstitial_five_and_the_started_event_and_loads_the_gameplay_scene()
    {
        using var menu = new MenuHost(store => store.SetInt("levels", 3));
        menu.Press("career");
        menu.Press("Level4");

        Assert.Equal(4, MainMenu.CurrentLevel);
        Assert.Equal(new[] { 5 }, menu.Game.Mediation.Interstitials);
        Assert.Equal(new[] { "level_started_4" }, menu.Game.Analytics.Events);
        Assert.False(MainMenu.MenuBool);
        Assert.True(menu.Menu.LoadingPanel.ActiveInScene);
        Assert.True(menu.Game.Host.RunUntil(() => menu.Engine.Scenes.LoadedName == "scene2", 60));
    }

    [Fact]
    public void A_level_chosen_right_after_a_completion_shows_no_interstitial_and_records_no_event()
    {
        using var menu = new MenuHost(store =>
        {
            store.SetInt("levels", 1);
            // Both flags stand as a finished level leaves them, so the menu opens on the level
            // selection and the test needs no press on career first.
            GamePlayDesign.isVexainMenu = true;
            GamePlayDesign.isLevelComplete = true;
        });
        Assert.True(menu.Menu.LevelSelctionPanel.ActiveInScene);
        menu.Press("Level2");

        Assert.Equal(2, MainMenu.CurrentLevel);
        Assert.Empty(menu.Game.Mediation.Interstitials);
        Assert.Empty(menu.Game.Analytics.Events);
        Assert.True(MainMenu.MenuBool);
        Assert.True(menu.Game.Host.RunUntil(() => menu.Engine.Scenes.LoadedName == "scene2", 60));
    }

    /// <summary>
    /// The bike's own lives are the expected number less the stored one: bike 0 gives 2 (5 - 3),
    /// bike 1 gives 4, and bikes 2 and 4 give 8 (12 - 4 and 9 - 1).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(0, 3, 5)]
    [InlineData(1, 0, 4)]
    [InlineData(2, 4, 12)]
    [InlineData(4, 1, 9)]
    public void The_level_gets_the_bike_s_lives_and_the_carried_over_ones(int bike, int storedLives, int expected)
    {
        using var menu = new MenuHost(store =>
        {
            store.SetInt("lives", storedLives);
            MainMenu.CurrentBike = bike;
        });
        menu.Press("career");
        menu.Press("Level1");
        Assert.Equal(expected, MainMenu.Currentlives);
    }

    [Fact]
    public void The_loading_bar_follows_the_load_of_the_gameplay_scene()
    {
        using var menu = new MenuHost();
        menu.Press("career");
        var bar = menu.Menu.LoadingPanel.GetComponent<LoadLevel_splashScript>()!.slider!;
        // Click is called directly because Press would run a frame before the sampling starts.
        Assert.True(menu.Game.Host.Click("Level1"));
        var values = new List<float>();
        // The count ends the loop after 60 samples if the scene never changes.
        while (menu.Engine.Scenes.LoadedName == "MainMenu" && values.Count < 60)
        {
            menu.Game.Host.RunFrame();
            // Checked again because the frame just run may have loaded the next scene, and the bar
            // belongs to the menu.
            if (menu.Engine.Scenes.LoadedName == "MainMenu") values.Add(bar.Value);
        }
        Assert.Contains(values, v => v > 0.3f);
        // A list equal to its own sorted copy never stepped back; equal neighbours are allowed.
        Assert.Equal(values.OrderBy(v => v), values);
    }

    [Fact]
    public void The_page_arrow_swaps_the_two_level_pages_back_and_forth()
    {
        using var menu = new MenuHost();
        menu.Press("career");
        var pages = menu.Menu.LevelChildSelctionPanel;
        menu.Press("Lback");
        Assert.Equal((false, true), (pages[0].ActiveSelf, pages[1].ActiveSelf));
        menu.Press("Lback");
        Assert.Equal((true, false), (pages[0].ActiveSelf, pages[1].ActiveSelf));
    }

    [Fact]
    public void A_locked_level_cannot_be_pressed()
    {
        using var menu = new MenuHost();
        menu.Press("career");
        // Press would fail its own assert on a refused button, so the result of Click is tested
        // here.
        Assert.False(menu.Game.Host.Click("Level2"));
        menu.Game.Host.RunFrames(10);
        Assert.Equal("MainMenu", menu.Engine.Scenes.LoadedName);
    }
}
