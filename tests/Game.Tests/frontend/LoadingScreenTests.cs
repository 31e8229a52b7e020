/*
 * Builds a small game around a single LoadLevel_splashScript and steps the host until its loads
 * finish. The splash load and the menu load end in another scene, while the numbered load only
 * sets MainMenu.CurrentLevel and hides its own panel. HostWithLoadingScreen launches the game and
 * leaves the script in the static field screen, so a test must call it before touching that field.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>The loading screen's timed, menu and numbered loads, driven frame by frame on the headless host.</summary>
public class LoadingScreenTests
{
    /// <summary>
    /// Filled by the scene's build function during the launch, and replaced by each new host.
    /// </summary>
    static LoadLevel_splashScript? screen;

    /// <summary>Build index 0 holds the loading screen; "MainMenu" and "scene2" are empty stand-ins.</summary>
    static GameHost HostWithLoadingScreen(bool isSplash, bool withBar = true)
    {
        var host = new GameHost(
            new SceneDefinition("Loading", e =>
            {
                var node = e.CreateObject("LoadingPanel");
                screen = node.AddComponent(new LoadLevel_splashScript { is_splash = isSplash });
                // Without this the slider stays unset, which the numbered load has to cope with.
                if (withBar) screen.slider = e.CreateObject("Bar", node).AddComponent<ProgressBar>();
            }),
            new SceneDefinition("MainMenu", e => e.CreateObject("menu")),
            new SceneDefinition("scene2", e => e.CreateObject("play")));
        host.Launch();
        return host;
    }

    [Fact]
    public void The_splash_flag_loads_the_gameplay_scene_nine_seconds_after_start()
    {
        using var host = HostWithLoadingScreen(isSplash: true);
        // Stops a tenth of a second short of the nine, to show that the load has not come early.
        host.Host.RunSeconds(8.9f);
        Assert.Equal("Loading", host.Engine.Scenes.LoadedName);

        var bar = screen!.slider!;
        var seen = new List<float>();
        Assert.True(host.Host.RunUntil(() =>
        {
            // Values are taken only while the loading scene is up, since the bar goes with it.
            if (host.Engine.Scenes.LoadedName == "Loading") seen.Add(bar.Value);
            return host.Engine.Scenes.LoadedName == "scene2";
        }, 600));
        Assert.Contains(seen, v => v > 0 && v < 1);
        Assert.Equal(seen.OrderBy(v => v), seen);
    }

    [Fact]
    public void Without_the_splash_flag_nothing_loads_and_enabling_resets_the_bar()
    {
        using var host = HostWithLoadingScreen(isSplash: false);
        host.Host.RunSeconds(12f);
        Assert.Equal("Loading", host.Engine.Scenes.LoadedName);
        Assert.Same(screen, LoadLevel_splashScript.instance);

        // Both values are moved off zero first, or the reset on enabling could not be seen.
        screen!.slider!.Value = 0.7f;
        screen.load_val = 0.7f;
        screen.Owner.Hide();
        screen.Owner.Show();
        Assert.Equal(0f, screen.slider.Value);
        Assert.Equal(0f, screen.load_val);
    }

    [Fact]
    public void The_menu_load_fills_the_bar_in_about_a_hundred_frames_then_loads_the_menu_by_name()
    {
        using var host = HostWithLoadingScreen(isSplash: false);
        host.Host.RunFrame();
        screen!.loading_menu_corotine();
        var frames = 0;
        // The cap of 200 ends the loop if the load never comes, and the scene name assert then
        // fails.
        while (host.Engine.Scenes.LoadedName == "Loading" && frames < 200)
        {
            host.Host.RunFrame();
            frames++;
        }
        Assert.Equal("MainMenu", host.Engine.Scenes.LoadedName);
        Assert.InRange(frames, 99, 102);
    }

    /// <summary>
    /// CurrentLevel starts at 7, so 11 and 0 show a refused number leaving it alone, while 10 is
    /// the highest one taken.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(10, 10)]
    [InlineData(11, 7)]
    [InlineData(0, 7)]
    public void The_numbered_load_takes_about_three_seconds_and_picks_only_levels_one_to_ten(int asked, int expected)
    {
        using var host = HostWithLoadingScreen(isSplash: false, withBar: false);
        MainMenu.CurrentLevel = 7;
        host.Engine.Time.Scale = 0.5f;
        host.Host.RunFrame();
        screen!.pass_loading_level(asked);
        // At half time scale five host seconds are 2.5 game seconds, so the three-second load must
        // still be running and the panel still up.
        host.Host.RunSeconds(2.5f * 2);
        Assert.True(screen.Owner.ActiveSelf);
        Assert.True(host.Host.RunUntil(() => !screen.Owner.ActiveSelf, 300));
        Assert.Equal(expected, MainMenu.CurrentLevel);
        // The load itself puts the scale back from 0.5 to 1 by the time its panel hides.
        Assert.Equal(1f, host.Engine.Time.Scale);
        Assert.Equal("Loading", host.Engine.Scenes.LoadedName);
    }
}
