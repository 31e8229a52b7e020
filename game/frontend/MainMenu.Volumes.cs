/*
 * Restores both volumes from the store at menu start, then hooks up the sliders so that each later
 * change is stored and heard.
 */
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The volume sliders of the sound settings, kept in percent in the store and applied to the audio at once.</summary>
public partial class MainMenu
{
    public const int FullVolume = 100;

    public Slider? MusicVolumeSlider;
    public Slider? EffectsVolumeSlider;

    void RestoreVolumes()
    {
        var audio = Engine.Audio;
        audio.MusicVolume = StoredVolume(SavedKeys.MusicVolume);
        audio.EffectsVolume = StoredVolume(SavedKeys.EffectsVolume);
        if (MusicVolumeSlider is { } music)
        {
            // Set before the handler is attached, so this assignment does not reach SetVolume.
            music.Value = audio.MusicVolume;
            music.Changed += value => SetVolume(SavedKeys.MusicVolume, value);
        }
        if (EffectsVolumeSlider is { } effects)
        {
            effects.Value = audio.EffectsVolume;
            effects.Changed += value => SetVolume(SavedKeys.EffectsVolume, value);
        }
    }

    float StoredVolume(string key)
    {
        var store = Engine.Store;
        var percent = store.HasKey(key) ? store.GetInt(key) : FullVolume;
        // A stored 250 clamps to 100 and gives 1; without the float cast, 50 / 100 would be 0.
        return Math.Clamp(percent, 0, FullVolume) / (float)FullVolume;
    }

    void SetVolume(string key, float value)
    {
        // Rounded once for store and audio alike: 0.456 becomes 46 and plays as 0.46, now and when
        // restored.
        var percent = (int)MathF.Round(value * FullVolume);
        Engine.Store.SetInt(key, percent);
        if (key == SavedKeys.MusicVolume) Engine.Audio.MusicVolume = percent / (float)FullVolume;
        else Engine.Audio.EffectsVolume = percent / (float)FullVolume;
    }
}
