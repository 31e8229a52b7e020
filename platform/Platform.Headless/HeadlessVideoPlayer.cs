namespace RampRider.Platform.Headless;

/// <summary>The video player of the headless host: nothing to show, so every play finishes at once.</summary>
public sealed class HeadlessVideoPlayer : IVideoPlayer
{
    readonly EngineLog log;

    public HeadlessVideoPlayer(EngineLog log) => this.log = log;

    public bool IsPlaying => false;

    public event Action? Finished;

    public void Play(string path)
    {
        log.Write($"Video: no window; skipping {Path.GetFileName(path)}.");
        Finished?.Invoke();
    }

    public void Cancel()
    {
    }
}
