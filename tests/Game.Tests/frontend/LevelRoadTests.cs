/*
 * Plays one unbroken session on the scenes that GameScenes registers: the splash, the menu, level
 * one won, level two failed, and the menu again. Each step relies on the store, the static menu
 * fields and the loaded scene that the step before left behind, so the order matters. Every wait
 * goes through RunUntil with a limit, and a wait that runs out fails its assert.
 */
using RampRider.Content;

namespace RampRider.Game.Tests.frontend;

/// <summary>The whole road of the build's own scenes: splash, menu, a completed level, the next one, a failure, home.</summary>
public class LevelRoadTests
{
    [Fact]
    public void Splash_menu_level_one_complete_next_level_two_fail_home()
    {
        var player = new RecordingVideoPlayer();
        using var game = new GameHost();
        GameScenes.Register(game.Engine);
        // Registered before the launch so that player.End() below, not a real video, decides when
        // the splash is over.
        game.Engine.Services.Register<RampRider.Platform.IVideoPlayer>(player);
        game.Launch();
        game.Host.RunFrame();
        player.End();
        game.Host.RunFrames(2);
        Assert.Equal("MainMenu", game.Engine.Scenes.LoadedName);

        Assert.True(game.Host.Click("career"));
        game.Host.RunFrame();
        Assert.True(game.Host.Click("Level1"));
        Assert.True(game.Host.RunUntil(() => game.Engine.Scenes.LoadedIndex == 2, 60));
        Assert.Equal(1, MainMenu.CurrentLevel);
        Assert.Equal(2, MainMenu.Currentlives);
        Assert.Equal(new[] { 5 }, game.Mediation.Interstitials);

        // What the finish line does before it calls the completion.
        game.Host.RunFrames(10);
        // Level2 can be clicked after the return only because this count is 1; with nothing stored
        // it is locked.
        game.Store.SetInt("levels", 1);
        GamePlayDesign.Instance!.LevelComplete();
        Assert.True(game.Host.RunUntil(() => game.Engine.Find("next") is not null, 400));
        Assert.True(game.Host.Click("next"));
        Assert.True(game.Host.RunUntil(() => game.Engine.Scenes.LoadedName == "MainMenu", 60));
        game.Host.RunFrame();

        var menu = MainMenu.Instance!;
        Assert.True(menu.LevelSelctionPanel.ActiveInScene);
        Assert.True(game.Host.Click("Level2"));
        Assert.True(game.Host.RunUntil(() => game.Engine.Scenes.LoadedIndex == 2, 60));
        Assert.Equal(2, MainMenu.CurrentLevel);
        Assert.DoesNotContain("level_started_2", game.Analytics.Events);

        game.Host.RunFrames(10);
        GamePlayDesign.Instance!.LevelFail();
        Assert.True(game.Host.RunUntil(() => game.Engine.Find("home") is not null, 120));
        Assert.True(game.Host.Click("home"));
        Assert.True(game.Host.RunUntil(() => game.Engine.Scenes.LoadedName == "MainMenu", 60));
        game.Host.RunFrame();
        // A failed level leads home to the main panel, whereas the completed one above came back
        // to the level selection.
        Assert.True(MainMenu.Instance!.NewGamePanel.ActiveInScene);
        Assert.False(MainMenu.Instance.LevelSelctionPanel.ActiveSelf);
        Assert.Contains("level panel", game.LogLines);
    }
}
