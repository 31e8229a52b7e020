/*
 * Keeps raylib's playback in step with the engine by comparing, on each Sync, what every audio
 * source asks for with what its voice was last told, and issuing only the play, pause, resume or
 * stop calls that bridge the gap. Load owns the sample data, while source voices and one-shots are
 * aliases that share it, so several can sound from one clip. PlayOneShot works outside that
 * comparison but obeys the pause state recorded by the latest Sync. Aliases have to be unloaded
 * before the sounds they borrow from.
 */
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Makes the engine's sound sources heard through raylib: one sound voice per source, a few spare voices per
/// clip for one-shots. With no output device every call is skipped and the game runs silent.
/// </summary>
sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    const int oneShotVoicesPerClip = 4;

    /// <summary>
    /// Holds what raylib was last told for one source. Sound is a live alias only while Clip is not
    /// null, so check Clip before unloading.
    /// </summary>
    sealed class Voice
    {
        public Sound Sound;
        public AudioClip? Clip;
        public int PlayCount;
        public AudioPlayState State;
        public long SeenSync;
    }

    readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, List<Sound>> oneShots = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> gone = new();
    long syncCount;
    bool globallyPaused;

    public RaylibAudioOutput(EngineLog log)
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) log.Write("Audio: no output device; the game runs silent.");
    }

    public bool Ready { get; }

    public AudioClip? Load(string name, string path)
    {
        if (!Ready || !File.Exists(path)) return null;
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound)) return null;
        // Length is frames over sample rate: 88200 frames at 44100 Hz give 2 seconds. A rate of
        // zero falls back to 1 second instead of dividing by it.
        var seconds = sound.Stream.SampleRate > 0 ? (float)sound.FrameCount / sound.Stream.SampleRate : 1f;
        var clip = new AudioClip(name, path, seconds);
        clips[clip] = sound;
        return clip;
    }

    public void Sync(AudioSystem audio)
    {
        if (!Ready) return;
        syncCount++;
        var pausedNow = audio.Silent;
        foreach (var source in audio.Sources) SyncSource(audio, source, pausedNow);
        // A source absent from this pass still carries an older stamp, which marks its voice for
        // release.
        foreach (var (source, voice) in voices)
            if (voice.SeenSync != syncCount) gone.Add(source);
        foreach (var source in gone)
        {
            var voice = voices[source];
            Raylib.StopSound(voice.Sound);
            if (voice.Clip is not null) Raylib.UnloadSoundAlias(voice.Sound);
            voices.Remove(source);
        }
        gone.Clear();
        if (pausedNow != globallyPaused) PauseOneShots(pausedNow);
        globallyPaused = pausedNow;
    }

    void SyncSource(AudioSystem audio, AudioSource source, bool paused)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new Voice { PlayCount = source.PlayCount };
            voices.Add(source, voice);
        }
        voice.SeenSync = syncCount;
        // If the source's clip was not loaded here, voice.Clip stays null, so the mismatch
        // persists and the lookup is tried again on the next Sync.
        if (!ReferenceEquals(voice.Clip, source.Clip))
        {
            if (voice.Clip is not null)
            {
                Raylib.StopSound(voice.Sound);
                Raylib.UnloadSoundAlias(voice.Sound);
            }
            voice.Clip = null;
            voice.State = AudioPlayState.Stopped;
            if (source.Clip is not null && clips.TryGetValue(source.Clip, out var sound))
            {
                voice.Clip = source.Clip;
                voice.Sound = Raylib.LoadSoundAlias(sound);
                // A source that was already playing when its clip arrived starts now.
                voice.PlayCount = source.PlayCount - (source.IsPlaying ? 1 : 0);
            }
        }
        if (voice.Clip is null) return;

        Raylib.SetSoundVolume(voice.Sound, audio.EffectiveVolume(source));
        // Only the size of the pitch counts, with a floor: -1.5 plays at 1.5, and 0 plays at 0.01.
        Raylib.SetSoundPitch(voice.Sound, MathF.Max(MathF.Abs(source.Pitch), 0.01f));
        // The global pause changes only the wanted state, not the source's own, so playback
        // resumes once the pause lifts.
        var wanted = paused && source.State == AudioPlayState.Playing ? AudioPlayState.Paused : source.State;
        // The counter reveals a replay that the state alone would hide, as Playing before and
        // after looks the same. If the count moves from 2 to 3 during a pause, the sound starts
        // here and the switch below pauses it at once.
        if (voice.PlayCount != source.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            if (wanted != AudioPlayState.Stopped)
            {
                Raylib.PlaySound(voice.Sound);
                voice.State = AudioPlayState.Playing;
            }
        }
        switch (wanted)
        {
            case AudioPlayState.Playing when voice.State == AudioPlayState.Paused:
                Raylib.ResumeSound(voice.Sound);
                break;
            // A looping sound that ran out is started again here. One that does not loop stays
            // silent, since its voice state is still Playing, until PlayCount changes.
            case AudioPlayState.Playing when !Raylib.IsSoundPlaying(voice.Sound) && (source.Loop || voice.State == AudioPlayState.Stopped):
                Raylib.PlaySound(voice.Sound);
                break;
            case AudioPlayState.Paused when voice.State == AudioPlayState.Playing:
                Raylib.PauseSound(voice.Sound);
                break;
            case AudioPlayState.Stopped when voice.State != AudioPlayState.Stopped:
                Raylib.StopSound(voice.Sound);
                break;
        }
        voice.State = wanted;
    }

    public void PlayOneShot(AudioClip clip, float volume, float pan)
    {
        // One-shots requested during a pause are dropped, not queued.
        if (!Ready || globallyPaused || !clips.TryGetValue(clip, out var sound)) return;
        if (!oneShots.TryGetValue(clip, out var pool))
        {
            pool = new List<Sound>(oneShotVoicesPerClip);
            oneShots.Add(clip, pool);
        }
        var voice = default(Sound);
        var found = false;
        foreach (var candidate in pool)
        {
            if (Raylib.IsSoundPlaying(candidate)) continue;
            voice = candidate;
            found = true;
            break;
        }
        // With all four voices busy, a further one-shot takes over the first voice and cuts its
        // sound short.
        if (!found)
        {
            if (pool.Count < oneShotVoicesPerClip)
            {
                voice = Raylib.LoadSoundAlias(sound);
                pool.Add(voice);
            }
            else voice = pool[0];
        }
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        // raylib's pan runs from 1 (left) to 0 (right) with 0.5 in the middle.
        Raylib.SetSoundPan(voice, 0.5f - Math.Clamp(pan, -1f, 1f) / 2);
        Raylib.PlaySound(voice);
    }

    void PauseOneShots(bool paused)
    {
        foreach (var pool in oneShots.Values)
        foreach (var voice in pool)
        {
            if (paused) Raylib.PauseSound(voice);
            else Raylib.ResumeSound(voice);
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        // Aliases go first because they use the sample data that UnloadSound frees; the device
        // closes last.
        foreach (var voice in voices.Values)
            if (voice.Clip is not null) Raylib.UnloadSoundAlias(voice.Sound);
        foreach (var pool in oneShots.Values)
        foreach (var voice in pool) Raylib.UnloadSoundAlias(voice);
        foreach (var sound in clips.Values) Raylib.UnloadSound(sound);
        voices.Clear();
        oneShots.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
