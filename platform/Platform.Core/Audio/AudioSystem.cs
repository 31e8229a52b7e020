using System.Numerics;

namespace RampRider.Platform;

/// <summary>What the backend provides to make sources heard; the headless backend hears nothing.</summary>
public interface IAudioOutput
{
    /// <summary>Loads a clip from a file; null when it cannot be read.</summary>
    AudioClip? Load(string name, string path);

    /// <summary>Brings the device in line with the sources once a frame.</summary>
    void Sync(AudioSystem audio);

    void PlayOneShot(AudioClip clip, float volume, float pan);
}

/// <summary>All sound sources of the scene, the global pause, one-shot sounds and the listener.</summary>
public sealed class AudioSystem
{
    readonly List<AudioSource> sources = new();
    readonly Dictionary<string, AudioClip> clips = new();

    public IAudioOutput? Output { get; set; }

    float musicVolume = 1f;
    float effectsVolume = 1f;

    /// <summary>Pauses the whole audio output.</summary>
    public bool Paused { get; set; }

    /// <summary>True while a full-screen overlay holds the game (<see cref="GameHold"/>): everything is paused, apart from <see cref="Paused"/>.</summary>
    public bool Held { get; internal set; }

    /// <summary>Nothing is heard now: the output is paused or the game is held.</summary>
    public bool Silent => Paused || Held;

    /// <summary>The player's volume of the music sources, 0..1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's volume of every other source and of one-shot sounds, 0..1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Where sounds are heard from: the main camera, else the origin.</summary>
    public Vector3 ListenerPosition => Camera.Main?.Transform.Position ?? Vector3.Zero;

    /// <summary>One-shots played since the launch, by clip name, for tests and tools.</summary>
    public List<string> OneShotLog { get; } = new();

    /// <summary>The folder sound files are looked up in.</summary>
    public string ClipFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "sounds");

    /// <summary>A clip by file name in the clip folder; loaded once and kept for the whole run.</summary>
    public AudioClip Clip(string fileName)
    {
        if (clips.TryGetValue(fileName, out var known)) return known;
        var path = Path.Combine(ClipFolder, fileName);
        var clip = Output?.Load(fileName, path) ?? new AudioClip(fileName, path, WaveLength(path));
        clips[fileName] = clip;
        return clip;
    }

    public void PlayOneShot(AudioClip clip, Vector3 position, float volume = 1f, bool spatial = true)
    {
        if (Silent) return;
        OneShotLog.Add(clip.Name);
        if (OneShotLog.Count > 1000) OneShotLog.RemoveRange(0, 500);
        var gain = (spatial ? volume * Falloff(position, 5f, 60f) : volume) * effectsVolume;
        var pan = spatial ? Math.Clamp((position.X - ListenerPosition.X) / 30f, -1f, 1f) : 0f;
        Output?.PlayOneShot(clip, gain, pan);
    }

    /// <summary>A one-shot at a point in the world, as a source would play it.</summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) => PlayOneShot(clip, position, volume, true);

    /// <summary>The gain of a sound at a position: 1 within the minimum distance, falling to 0 at the maximum.</summary>
    public float Falloff(Vector3 position, float minDistance, float maxDistance)
    {
        var d = Vector3.Distance(position, ListenerPosition);
        if (d <= minDistance) return 1f;
        if (d >= maxDistance) return 0f;
        return minDistance / d * (1f - (d - minDistance) / (maxDistance - minDistance) * 0.5f);
    }

    /// <summary>The gain a source is heard with now.</summary>
    public float EffectiveVolume(AudioSource source)
    {
        if (Silent || source.Mute) return 0f;
        var v = source.Volume * (source.Group == AudioGroup.Music ? musicVolume : effectsVolume);
        if (source.SpatialBlend > 0)
            v *= 1f - source.SpatialBlend + source.SpatialBlend * Falloff(source.Transform.Position, source.MinDistance, source.MaxDistance);
        return v;
    }

    internal void AddSource(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void RemoveSource(AudioSource source) => sources.Remove(source);

    internal void Update(float unscaledSeconds)
    {
        if (!Silent)
            foreach (var source in sources) source.Advance(unscaledSeconds);
        Output?.Sync(this);
    }

    internal void ClearScene() => sources.Clear();

    static float WaveLength(string path)
    {
        try
        {
            if (!File.Exists(path)) return 1f;
            using var reader = new BinaryReader(File.OpenRead(path));
            if (new string(reader.ReadChars(4)) != "RIFF") return 1f;
            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE") return 1f;
            int byteRate = 0;
            while (reader.BaseStream.Position < reader.BaseStream.Length - 8)
            {
                var id = new string(reader.ReadChars(4));
                var size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    reader.ReadInt16(); reader.ReadInt16(); reader.ReadInt32();
                    byteRate = reader.ReadInt32();
                    reader.BaseStream.Seek(size - 12, SeekOrigin.Current);
                }
                else if (id == "data") return byteRate > 0 ? (float)size / byteRate : 1f;
                else reader.BaseStream.Seek(size, SeekOrigin.Current);
            }
        }
        catch (IOException)
        {
        }
        return 1f;
    }
}
