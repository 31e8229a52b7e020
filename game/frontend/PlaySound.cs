using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The sound player of a scene: its audio source plays the background music as the music flag
/// says, and it plays the crowd and one-shot effects while the effects flag is on.
/// </summary>
public class PlaySound : Behaviour
{
    /// <summary>The crowd cheer clip (scene data).</summary>
    public AudioClip? CrowdSound;

    /// <summary>The background music source: the audio source on the current scene's sound player.</summary>
    public static AudioSource? audioEffect;

    public static PlaySound? instance;

    public static int deathSoundIndex = 1;

    internal static void ResetClassState()
    {
        audioEffect = null;
        instance = null;
        deathSoundIndex = 1;
    }

    protected override void OnCreate()
    {
        audioEffect = Owner.GetComponent<AudioSource>();
        BgMusicCheck();
        instance = this;
    }

    protected override void OnEnable() => BgMusicCheck();

    /// <summary>Plays or pauses the music source as the background flag says.</summary>
    public static void BgMusicCheck()
    {
        if (audioEffect is not { IsDestroyed: false } music) return;
        if (MyAudioSettings.background == 1)
        {
            if (music.State == AudioPlayState.Paused) music.UnPause();
            else if (music.State == AudioPlayState.Stopped) music.Play();
        }
        else music.Pause();
    }

    public static void PauseBgMusic()
    {
        if (audioEffect is { IsDestroyed: false } music) music.Pause();
    }

    public static void PlayEffect(AudioSource source, AudioClip clip, float volume)
    {
        if (MyAudioSettings.soundEffects != 1) return;
        source.PlayOneShot(clip, volume);
    }

    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume)
    {
        if (MyAudioSettings.soundEffects != 1) return;
        Engine.Current?.Audio.PlayClipAtPoint(clip, position, volume);
    }

    public void PlayCrowdSound()
    {
        if (MyAudioSettings.soundEffects != 1 || CrowdSound is null) return;
        Engine.Audio.PlayClipAtPoint(CrowdSound, Transform.Position, MyAudioSettings.soundEffects);
    }

    /// <summary>The same as the crowd sound: it plays the crowd clip.</summary>
    public void PlayCrashSound() => PlayCrowdSound();
}
