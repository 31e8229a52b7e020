using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The splash scene's script: plays the intro video full-screen, then opens the main menu.</summary>
public class SplashVideo : Behaviour
{
    public const string VideoFileName = "Quarn.mp4";
    const int menuSceneIndex = 1;

    IVideoPlayer? player;
    bool finished;

    /// <summary>Where the intro video is copied beside the game.</summary>
    public static string VideoPath => Path.Combine(AppContext.BaseDirectory, "content", "video", VideoFileName);

    protected override void OnStart()
    {
        player = Engine.Services.TryGet<IVideoPlayer>();
        if (player is null)
        {
            OnVideoFinished();
            return;
        }
        player.Finished += OnVideoFinished;
        player.Play(VideoPath);
    }

    protected override void OnFrame()
    {
        // Any key, button, click or touch skips the intro.
        if (player is { IsPlaying: true } && (Engine.Input.AnyKeyPressed || TouchBegan())) player.Cancel();
    }

    protected override void OnDisable()
    {
        if (player is not null) player.Finished -= OnVideoFinished;
    }

    bool TouchBegan()
    {
        foreach (var touch in Engine.Input.Touches)
            if (touch.Phase == TouchPhase.Began) return true;
        return false;
    }

    void OnVideoFinished()
    {
        if (finished) return;
        finished = true;
        Engine.Scenes.Load(menuSceneIndex);
    }
}
