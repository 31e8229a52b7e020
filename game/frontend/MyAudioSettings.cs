using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The two audio flags, background music and sound effects: loaded from the store (or stored
/// when missing) each time the object starts, and flipped by the settings toggles.
/// </summary>
public class MyAudioSettings : Behaviour
{
    /// <summary>1 = background music plays; 0 = it is paused. Mirrored in "BackgroundSound".</summary>
    public static int background = 1;

    /// <summary>1 = effects are played; any other value = none is started. Mirrored in "SFX".</summary>
    public static int soundEffects = 1;

    internal static void ResetClassState()
    {
        background = 1;
        soundEffects = 1;
    }

    protected override void OnStart()
    {
        var store = Engine.Store;
        soundEffects = LoadOrCreate(store, SavedKeys.SFX, soundEffects);
        background = LoadOrCreate(store, SavedKeys.BackgroundSound, background);
        PlaySound.BgMusicCheck();
        if (PlaySound.audioEffect is { IsDestroyed: false } music) music.Mute = false;
    }

    /// <summary>Flips the sound effects flag, saves at once and returns the stored value.</summary>
    public static int ToggleSaveSoundEffectsSettings()
    {
        var store = Engine.Current!.Store;
        store.SetInt(SavedKeys.SFX, 1 - soundEffects);
        store.SaveNow();
        soundEffects = 1 - soundEffects;
        return store.GetInt(SavedKeys.SFX);
    }

    /// <summary>Flips the background music flag, saves at once and returns the stored value; the music follows at the next check.</summary>
    public static int ToggleSaveBackgroundSoundSettings()
    {
        var store = Engine.Current!.Store;
        store.SetInt(SavedKeys.BackgroundSound, 1 - background);
        store.SaveNow();
        background = 1 - background;
        return store.GetInt(SavedKeys.BackgroundSound);
    }

    static int LoadOrCreate(PreferencesStore store, string key, int current)
    {
        if (store.HasKey(key)) return store.GetInt(key);
        store.SetInt(key, current);
        return current;
    }
}
