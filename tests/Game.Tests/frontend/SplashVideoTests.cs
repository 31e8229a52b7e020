/*
 * Launches the splash scene with a recording video player, or with none, and checks when the main
 * menu replaces it. The menu here is a bare scene that shares only the name MainMenu, since the
 * tests need to know just which scene is loaded. RecordingVideoPlayer never ends by itself, so the
 * change of scene comes from End, from a cancel caused by input, or from the lack of a player.
 */
using System.Numerics;
using RampRider.Content.Scenes;
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>The splash scene: the intro video plays, and its end or any input opens the main menu.</summary>
public class SplashVideoTests
{
    /// <summary>
    /// The player must be registered before Launch, because the splash looks for it as it starts. A
    /// null player registers nothing.
    /// </summary>
    static GameHost Splash(RecordingVideoPlayer? player)
    {
        var game = new GameHost(SplashScene.Definition, new SceneDefinition("MainMenu", e => e.CreateObject("menu")));
        if (player is not null) game.Engine.Services.Register<IVideoPlayer>(player);
        game.Launch();
        game.Host.RunFrame();
        return game;
    }

    [Fact]
    public void The_intro_video_plays_from_the_game_s_folder_and_its_end_opens_the_menu()
    {
        var player = new RecordingVideoPlayer();
        using var game = Splash(player);
        Assert.Single(player.Played);
        Assert.Equal("Quarn.mp4", Path.GetFileName(player.Played[0]));
        Assert.True(File.Exists(player.Played[0]), "the intro video is copied beside the game");

        // Thirty frames without End show that the splash waits for the video and not for a timer.
        game.Host.RunFrames(30);
        Assert.Equal("Splash", game.Engine.Scenes.LoadedName);
        player.End();
        game.Host.RunFrame();
        Assert.Equal("MainMenu", game.Engine.Scenes.LoadedName);
        // One load for the splash and one for the menu, so the end of the video opens the menu
        // only once.
        Assert.Equal(2, game.Engine.Scenes.LoadCount);
    }

    public static TheoryData<string> Skips => new() { "key", "pad", "click" };

    [Theory]
    [MemberData(nameof(Skips))]
    public void Any_key_button_or_click_skips_the_video(string how)
    {
        var player = new RecordingVideoPlayer();
        using var game = Splash(player);
        switch (how)
        {
            case "key": game.Host.Hold(Key.Space); break;
            case "pad": game.Host.HoldButton(JoystickButton.FaceDown); break;
            default: game.Host.TouchDown(0, new Vector2(300, 200)); break;
        }
        game.Host.RunFrame();
        game.Host.RunFrame();
        // The input stays held over both frames, yet the video is cancelled once. Cancel also
        // raises Finished through End, so the skip and the normal end meet in the same event.
        Assert.Equal(1, player.Cancels);
        Assert.Equal("MainMenu", game.Engine.Scenes.LoadedName);
    }

    [Fact]
    public void Without_a_video_player_the_menu_opens_at_once()
    {
        using var game = Splash(null);
        Assert.Equal("MainMenu", game.Engine.Scenes.LoadedName);
    }
}
