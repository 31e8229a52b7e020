namespace RampRider.Platform;

/// <summary>Full-screen playback of a video file over the game, cancelled by any key, click or touch.</summary>
public interface IVideoPlayer
{
    /// <summary>
    /// Starts playing the file. <see cref="Finished"/> is raised once per play: at the end, on cancel, or
    /// (when the file or the decoder is missing) before this call returns.
    /// </summary>
    void Play(string path);

    bool IsPlaying { get; }

    /// <summary>Stops the playback now; <see cref="Finished"/> is raised.</summary>
    void Cancel();

    event Action? Finished;
}
