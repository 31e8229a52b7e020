/*
 * Checks how the stored sound flags reach the audio settings and the sound player, and how both
 * behave across toggles, scene loads and relaunches. Launch seeds the preferences store, adds the
 * small scene built by SoundScene, starts the engine and runs one frame, so a test begins with the
 * flags already read. The values under test sit in static fields of MyAudioSettings and PlaySound,
 * which outlive a single host.
 */
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

public class AudioSettingsTests
{
    /// <summary>A scene with a sound player (music source first, as the scene builds it) and the audio settings object.</summary>
    static void SoundScene(Engine e)
    {
        var sound = e.CreateObject("PlaySound");
        sound.AddComponent(new AudioSource { Clip = e.Audio.Clip(SoundClips.Music), Loop = true, PlayOnCreate = true });
        sound.AddComponent(new PlaySound { CrowdSound = e.Audio.Clip(SoundClips.CrowdCheer) });
        e.CreateObject("MyAudioSettings").AddComponent<MyAudioSettings>();
    }

    static ServiceTestHost Launch(Action<PreferencesStore>? stored = null)
    {
        var t = new ServiceTestHost();
        // The callback writes to the store before the scene is added and launched, so its values
        // count as left by an earlier run. The single frame at the end lets the scene's objects
        // act on them before the test looks.
        stored?.Invoke(t.Engine.Store);
        t.Engine.Scenes.Add(new SceneDefinition("sound", SoundScene));
        t.Engine.Launch();
        t.Host.RunFrame();
        return t;
    }

    [Fact]
    public void The_first_start_stores_both_flags_on_and_the_music_plays()
    {
        using var t = Launch();
        Assert.Equal((1, 1), (t.Engine.Store.GetInt(SavedKeys.SFX), t.Engine.Store.GetInt(SavedKeys.BackgroundSound)));
        Assert.True(t.Engine.Store.HasKey(SavedKeys.SFX) && t.Engine.Store.HasKey(SavedKeys.BackgroundSound));
        Assert.True(PlaySound.audioEffect!.IsPlaying);
        Assert.Same(t.Engine.Find("PlaySound")!.GetComponent<PlaySound>(), PlaySound.instance);
    }

    /// <summary>
    /// In these rows the music plays with a background flag of exactly 1; a 2 is kept as 2 and
    /// still counts as off. Silence does not come from muting, so Mute stays false throughout.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, false)]
    [InlineData(7, 2, false)]
    public void Stored_flags_are_taken_as_they_stand(int sfx, int background, bool musicPlays)
    {
        using var t = Launch(s =>
        {
            s.SetInt(SavedKeys.SFX, sfx);
            s.SetInt(SavedKeys.BackgroundSound, background);
        });
        Assert.Equal((sfx, background), (MyAudioSettings.soundEffects, MyAudioSettings.background));
        Assert.Equal(musicPlays, PlaySound.audioEffect!.IsPlaying);
        Assert.False(PlaySound.audioEffect.Mute);
    }

    /// <summary>
    /// The result is 1 minus the old value with no clamping, so 0 and 1 swap, while a stray 5
    /// becomes 1 - 5 = -4.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(5, -4)]
    public void A_toggle_stores_one_minus_the_flag_saves_at_once_and_returns_it(int before, int after)
    {
        using var t = Launch(s =>
        {
            s.SetInt(SavedKeys.SFX, before);
            s.SetInt(SavedKeys.BackgroundSound, before);
        });
        Assert.Equal(after, MyAudioSettings.ToggleSaveSoundEffectsSettings());
        Assert.Equal(after, MyAudioSettings.ToggleSaveBackgroundSoundSettings());
        Assert.Equal((after, after), (MyAudioSettings.soundEffects, MyAudioSettings.background));

        t.Engine.Store.Flush();
        var reread = new PreferencesStore(t.Folder, _ => { });
        Assert.Equal((after, after), (reread.GetInt(SavedKeys.SFX), reread.GetInt(SavedKeys.BackgroundSound)));
    }

    [Fact]
    public void Music_switched_off_pauses_a_new_sound_player_at_once_and_comes_back_only_at_the_next_check()
    {
        using var t = Launch(s => s.SetInt(SavedKeys.BackgroundSound, 0));
        var music = PlaySound.audioEffect!;
        Assert.Equal(AudioPlayState.Paused, music.State);

        // The toggle takes the flag from 0 to 1 but leaves the source paused even after a frame;
        // BgMusicCheck is the call that acts on the new flag.
        MyAudioSettings.ToggleSaveBackgroundSoundSettings();
        t.Host.RunFrame();
        Assert.Equal(AudioPlayState.Paused, music.State);

        PlaySound.BgMusicCheck();
        Assert.True(music.IsPlaying);
        PlaySound.PauseBgMusic();
        Assert.Equal(AudioPlayState.Paused, music.State);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_crowd_cheer_and_effects_play_only_while_effects_are_on(int sfx, bool heard)
    {
        using var t = Launch(s => s.SetInt(SavedKeys.SFX, sfx));
        var player = PlaySound.instance!;
        var star = t.Engine.Audio.Clip(SoundClips.StarPickup);

        player.PlayCrowdSound();
        player.PlayCrashSound();
        PlaySound.PlayEffect(PlaySound.audioEffect!, star, 0.5f);
        PlaySound.PlayClipAtPoint(star, default, 1f);

        // Four calls give cheer, cheer, star, star, so the crash call adds no clip name of its
        // own. With effects off nothing is logged, yet the music plays on, because it follows the
        // other flag.
        var expected = heard ? new[] { SoundClips.CrowdCheer, SoundClips.CrowdCheer, SoundClips.StarPickup, SoundClips.StarPickup } : Array.Empty<string>();
        Assert.Equal(expected, t.Engine.Audio.OneShotLog);
        Assert.True(PlaySound.audioEffect!.IsPlaying);
    }

    [Fact]
    public void After_a_scene_load_the_sound_player_points_into_the_new_scene()
    {
        using var t = Launch();
        var first = PlaySound.audioEffect;
        t.Engine.Scenes.Reload();
        t.Host.RunFrame();
        Assert.NotSame(first, PlaySound.audioEffect);
        Assert.False(PlaySound.audioEffect!.IsDestroyed);
        Assert.True(PlaySound.audioEffect.IsPlaying);
    }

    [Fact]
    public void A_new_launch_puts_the_sound_fields_back()
    {
        using (Launch(s => s.SetInt(SavedKeys.SFX, 0)))
        {
            PlaySound.deathSoundIndex = 3;
        }
        // The host is already disposed and no launch follows, so the values checked below are the
        // ones the reset itself leaves.
        LaunchState.Reset();
        Assert.Equal((1, 1, 1), (MyAudioSettings.soundEffects, MyAudioSettings.background, PlaySound.deathSoundIndex));
        Assert.Null(PlaySound.audioEffect);
        Assert.Null(PlaySound.instance);
        Assert.Equal("com.mrq.mrqbridgeutils.Utills", AdsUtility.fullClassName);
        Assert.Null(AdsUtility.BigbannerView);
    }
}
