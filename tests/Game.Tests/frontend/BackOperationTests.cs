/*
 * Checks what the back operation does in the main menu, both as a table of panel changes and as
 * the player meets it through the Escape key, the gamepad and the on-screen buttons. The table
 * tests use PanelFixture, whose six loose panels can be shown in combinations, and call
 * BackPressOPerations directly. The other tests drive the menu through MenuHost with simulated
 * input, then look at the panels, the focused widget, the recorded ad and bridge calls and the
 * quit flag.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>The back operation, row by row, and the quit panel with its exit ad.</summary>
public class BackOperationTests
{
    /// <summary>
    /// Six separate panel objects under a never-started menu, so that every row of the back operation can be
    /// reached (the real menu scene makes the garage and the bike store one panel).
    /// </summary>
    sealed class PanelFixture : IDisposable
    {
        public PanelFixture()
        {
            // The builder callback fills in Menu when the engine builds the scene, so Menu is null
            // until then. The constructor launches before it returns, and a test can use Menu at
            // once.
            Game = new GameHost(new SceneDefinition("panels", e =>
            {
                var root = e.CreateObject("panels");
                SceneObject Panel(string name)
                {
                    var panel = e.CreateObject(name, root);
                    panel.Hide();
                    return panel;
                }
                Menu = new MainMenu
                {
                    Enabled = false,
                    NewGamePanel = Panel("main"),
                    garagePanel = Panel("garage"),
                    LevelSelctionPanel = Panel("levels"),
                    StoreUpgradePanel = Panel("store"),
                    QuitPanel = Panel("quit"),
                    settingPanel = Panel("settings"),
                };
                root.AddComponent(Menu);
            }));
            Game.Launch();
        }

        public GameHost Game { get; }
        public MainMenu Menu { get; private set; } = null!;

        /// <summary>
        /// The panels start hidden, so the lookup has to include hidden objects.
        /// </summary>
        public SceneObject Panel(string name) => Game.Engine.FindIncludingHidden(name)!;

        public string[] Shown() => new[] { "main", "garage", "levels", "store", "quit", "settings" }.Where(n => Panel(n).ActiveSelf).ToArray();

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Rows with two panels fix the order of the checks: main comes before garage, garage before
    /// store, and store before settings. One call handles one panel; with main and garage shown,
    /// main gives way to quit and garage stays as it was.
    /// </summary>
    [Theory]
    [InlineData("main", "quit")]
    [InlineData("garage", "main")]
    [InlineData("levels", "main")]
    [InlineData("store", "levels")]
    [InlineData("quit", "main")]
    [InlineData("settings", "main")]
    [InlineData("", "")]
    [InlineData("main,garage", "garage,quit")]
    [InlineData("garage,store", "main,store")]
    [InlineData("store,settings", "levels,settings")]
    public void Back_closes_the_first_listed_panel_shown_and_opens_the_one_it_belongs_to(string shown, string expected)
    {
        using var fixture = new PanelFixture();
        foreach (var name in shown.Split(',', StringSplitOptions.RemoveEmptyEntries)) fixture.Panel(name).Show();
        fixture.Menu.BackPressOPerations();
        Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries).OrderBy(n => n), fixture.Shown().OrderBy(n => n));
    }

    [Fact]
    public void A_panel_counts_as_shown_by_its_own_flag_even_under_a_hidden_parent()
    {
        using var fixture = new PanelFixture();
        fixture.Panel("levels").Show();
        // Hiding the parent leaves the panel's own flag set but takes it out of the scene, which
        // tells ActiveSelf and ActiveInScene apart. The asserts use ActiveSelf because nothing
        // under the hidden root is active in the scene.
        fixture.Panel("levels").Parent!.Hide();
        fixture.Menu.BackPressOPerations();
        Assert.True(fixture.Panel("main").ActiveSelf);
        Assert.False(fixture.Panel("levels").ActiveSelf);
    }

    [Fact]
    public void Escape_on_the_main_panel_opens_only_the_quit_panel_with_no_focused_and_escape_there_means_no()
    {
        using var menu = new MenuHost();
        menu.Game.Host.Tap(Key.Escape);
        Assert.True(menu.Menu.QuitPanel.ActiveInScene);
        Assert.False(menu.Menu.NewGamePanel.ActiveSelf);
        // The quit panel's no button is the object named back; with the focus there, an Enter at
        // this point declines.
        Assert.Equal("back", menu.Game.Engine.Widgets.Focused?.Owner.Name);

        menu.Game.Host.RunSeconds(2f);
        Assert.DoesNotContain(menu.Game.Bridge.Calls, c => c.Method == "showExitDialog");
        Assert.Empty(menu.Game.Mediation.Interstitials);

        menu.Game.Host.Tap(Key.Escape);
        Assert.True(menu.Menu.NewGamePanel.ActiveInScene);
        Assert.False(menu.Menu.QuitPanel.ActiveSelf);
        Assert.False(menu.Game.Engine.QuitRequested);
    }

    [Fact]
    public void The_quit_panel_opens_on_no_even_after_the_player_last_moved_to_yes()
    {
        using var menu = new MenuHost();
        menu.Game.Host.Tap(Key.Escape);
        menu.Game.Host.Tap(Key.Right);
        Assert.Equal("quitYes", menu.Game.Engine.Widgets.Focused?.Owner.Name);
        // The first Escape closes the quit panel and the second opens it again. The focus must
        // start over on back rather than stay on quitYes, or the Enter below would end the game.
        menu.Game.Host.Tap(Key.Escape);
        menu.Game.Host.Tap(Key.Escape);
        Assert.Equal("back", menu.Game.Engine.Widgets.Focused?.Owner.Name);
        menu.Game.Host.Tap(Key.Enter);
        Assert.False(menu.Game.Engine.QuitRequested);
        Assert.True(menu.Menu.NewGamePanel.ActiveInScene);
    }

    [Fact]
    public void The_back_key_does_nothing_behind_the_consent_screen_and_works_once_it_is_answered()
    {
        using var menu = new MenuHost(consentAnswered: false);
        menu.Game.Host.Tap(Key.Escape);
        Assert.False(menu.Menu.QuitPanel.ActiveSelf);
        Assert.True(menu.Menu.NewGamePanel.ActiveSelf);

        menu.Press("Accept");
        menu.Game.Host.Tap(Key.Escape);
        Assert.True(menu.Menu.QuitPanel.ActiveInScene);
    }

    [Fact]
    public void The_gamepad_s_B_button_is_the_back_key_too()
    {
        using var menu = new MenuHost();
        menu.Press("setting");
        menu.Game.Host.HoldButton(JoystickButton.FaceRight);
        menu.Game.Host.RunFrame();
        menu.Game.Host.ReleaseButton(JoystickButton.FaceRight);
        menu.Game.Host.RunFrame();
        Assert.True(menu.Menu.NewGamePanel.ActiveInScene);
        Assert.False(menu.Menu.settingPanel.ActiveSelf);
    }

    [Fact]
    public void The_quit_button_opens_the_quit_panel_without_an_exit_ad_and_quit_yes_ends_the_game()
    {
        using var menu = new MenuHost();
        menu.Press("quit");
        // The second of running time gives a delayed exit ad the chance to show up in the recorded
        // calls.
        menu.Game.Host.RunSeconds(1f);
        Assert.True(menu.Menu.QuitPanel.ActiveInScene);
        Assert.Empty(menu.Game.Bridge.Calls);
        menu.Press("quitYes");
        Assert.True(menu.Engine.QuitRequested);
    }

    /// <summary>
    /// The settings panel is left through the button named sound; the other two use back.
    /// </summary>
    [Theory]
    [InlineData("career", "back")]
    [InlineData("garage", "back")]
    [InlineData("setting", "sound")]
    public void Each_panel_s_back_button_returns_to_the_main_panel(string open, string back)
    {
        using var menu = new MenuHost();
        menu.Press(open);
        Assert.False(menu.Menu.NewGamePanel.ActiveSelf);
        menu.Press(back);
        Assert.True(menu.Menu.NewGamePanel.ActiveInScene);
    }
}
