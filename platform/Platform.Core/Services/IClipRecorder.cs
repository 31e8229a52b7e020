namespace RampRider.Platform;

/// <summary>Where a clip is: none yet, taking frames, being finished by the encoder, on disk, failed or cancelled.</summary>
public enum ClipState
{
    Idle,
    Recording,
    Finishing,
    Done,
    Failed,
    Cancelled,
}

/// <summary>
/// Makes a video clip of what the window draws (the world and the widgets, less the canvases kept out of clips),
/// at the window's size. While a clip is recording, every frame is 1/60 s of the game, however long it takes
/// to draw and encode, so the clip plays at the game's own pace. On the desktop the system's ffmpeg encodes it.
/// </summary>
public interface IClipRecorder
{
    public const int FramesPerSecond = 60;

    /// <summary>Why no clip can be made on this machine (no ffmpeg), in a player's words, or null.</summary>
    string? Unavailable { get; }

    ClipState State { get; }

    /// <summary>Frames handed to the encoder so far.</summary>
    int FramesWritten { get; }

    /// <summary>The clip's file, once started.</summary>
    string? FilePath { get; }

    /// <summary>Why the clip failed, in a player's words, or null.</summary>
    string? Problem { get; }

    /// <summary>Starts a clip whose file name begins with <paramref name="name"/>, from the next frame drawn; false (with <see cref="Problem"/>) when it cannot.</summary>
    bool Start(string name);

    /// <summary>No more frames: the encoder finishes the file, and the state becomes done or failed.</summary>
    void Finish();

    /// <summary>Stops the clip and removes its unfinished file.</summary>
    void Cancel();
}
