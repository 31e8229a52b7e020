using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>A video player that records what it was asked and plays until the test ends it or cancels it.</summary>
public sealed class RecordingVideoPlayer : IVideoPlayer
{
    public List<string> Played { get; } = new();
    public int Cancels { get; private set; }
    public bool IsPlaying { get; private set; }

    public event Action? Finished;

    public void Play(string path)
    {
        Played.Add(path);
        IsPlaying = true;
    }

    public void Cancel()
    {
        Cancels++;
        End();
    }

    /// <summary>The video reached its end.</summary>
    public void End()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Finished?.Invoke();
    }
}
