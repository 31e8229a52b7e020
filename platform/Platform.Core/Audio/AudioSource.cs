namespace RampRider.Platform;

public enum AudioPlayState { Stopped, Playing, Paused }

/// <summary>The player's two volumes: music, and everything else.</summary>
public enum AudioGroup { Effects, Music }

/// <summary>A sound emitter on an object: the engine keeps its state, the backend's audio output makes it heard.</summary>
public sealed class AudioSource : Behaviour
{
    float pitch = 1f;
    float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Which of the player's volumes the source follows.</summary>
    public AudioGroup Group { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnCreate { get; set; }

    /// <summary>0 = heard the same everywhere; 1 = falls off with the distance from the listener.</summary>
    public float SpatialBlend { get; set; }
    public float MinDistance { get; set; } = 5f;
    public float MaxDistance { get; set; } = 60f;

    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, -3f, 3f);
    }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public AudioPlayState State { get; private set; }

    public bool IsPlaying => State == AudioPlayState.Playing;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Counts the plays from the start, so the output knows when to restart its voice.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        State = AudioPlayState.Playing;
        Time = 0;
        PlayCount++;
    }

    public void Pause()
    {
        if (State == AudioPlayState.Playing) State = AudioPlayState.Paused;
    }

    public void UnPause()
    {
        if (State == AudioPlayState.Paused) State = AudioPlayState.Playing;
    }

    public void Stop()
    {
        State = AudioPlayState.Stopped;
        Time = 0;
    }

    /// <summary>Plays a clip once over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (Mute) return;
        Engine.Audio.PlayOneShot(clip, Transform.Position, volume * volumeScale, SpatialBlend > 0);
    }

    protected internal override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }

    protected internal override void OnGoLive() => Engine.Audio.AddSource(this);

    protected internal override void OnGoDormant()
    {
        Engine.Audio.RemoveSource(this);
        if (State == AudioPlayState.Playing) State = AudioPlayState.Paused;
    }

    protected internal override void OnCopied(Component original)
    {
        State = AudioPlayState.Stopped;
        Time = 0;
        PlayCount = 0;
    }

    internal void Advance(float seconds)
    {
        if (State != AudioPlayState.Playing || Clip is null) return;
        Time += seconds * MathF.Abs(pitch);
        if (Time < Clip.Length) return;
        if (Loop) Time %= MathF.Max(Clip.Length, 1e-3f);
        else Stop();
    }
}
