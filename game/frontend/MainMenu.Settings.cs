using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The settings panel's switches: music (the engine's whole audio output) and steering (tilt or on-screen buttons).</summary>
public partial class MainMenu
{
    /// <summary>The music switch is on: the audio output is not paused.</summary>
    public bool isMusic;

    /// <summary>Element 0 is shown while music is on, element 1 while it is off.</summary>
    public SceneObject[] MusicOnOffSprite = Array.Empty<SceneObject>();

    /// <summary>The steering switch is on: tilt steering.</summary>
    public bool isControl;

    /// <summary>The on-screen-buttons choice; pressable only while tilt is selected.</summary>
    public Button Handle = null!;

    /// <summary>The tilt choice; pressable only while on-screen buttons are selected.</summary>
    public Button Gravity = null!;

    /// <summary>Element 0 is shown while on-screen buttons are selected, element 1 while tilt is.</summary>
    public SceneObject[] ControlImage = Array.Empty<SceneObject>();

    /// <summary>
    /// Shown in the tilt choice's place while no gamepad is plugged in: on the desktop the pad's left stick is
    /// what tilts, so tilt is only offered while one is there.
    /// </summary>
    public SceneObject? TiltNeedsGamepad;

    bool gamepadSeen;

    /// <summary>Texts of the two audio toggles of the sound settings, showing their state.</summary>
    public ScreenText? SoundEffectsLabel;
    public ScreenText? BackgroundMusicLabel;

    const string tiltSteering = "true";

    void RestoreMusicSwitch()
    {
        if (Engine.Store.GetInt(SavedKeys.Music) != 0) SetMusic(false);
        else SetMusic(true);
        ShowAudioToggles();
    }

    void FlipMusicSwitch()
    {
        var on = !isMusic;
        Engine.Store.SetInt(SavedKeys.Music, on ? 0 : 1);
        SetMusic(on);
    }

    void SetMusic(bool on)
    {
        isMusic = on;
        MusicOnOffSprite[0].SetActive(on);
        MusicOnOffSprite[1].SetActive(!on);
        Engine.Audio.Paused = !on;
    }

    void RestoreSteeringSwitch()
    {
        isControl = Engine.Store.GetString(SavedKeys.Control) == tiltSteering;
        ShowSteering();
    }

    void FlipSteeringSwitch()
    {
        isControl = !isControl;
        Engine.Store.SetString(SavedKeys.Control, isControl ? tiltSteering : "false");
        ShowSteering();
    }

    /// <summary>A gamepad plugged in or out changes whether tilt is offered.</summary>
    void OfferTiltWithGamepad()
    {
        if (Engine.Input.GamepadConnected != gamepadSeen) ShowSteering();
    }

    void ShowSteering()
    {
        gamepadSeen = Engine.Input.GamepadConnected;
        Gravity.Owner.SetActive(gamepadSeen);
        TiltNeedsGamepad?.SetActive(!gamepadSeen);
        Handle.Interactable = isControl;
        Gravity.Interactable = !isControl;
        var tilt = Handle.Interactable;
        ControlImage[0].SetActive(!tilt);
        ControlImage[1].SetActive(tilt);
        isAcceleormeter = tilt;
    }

    /// <summary>The sound effects toggle of the settings panel.</summary>
    public void ToggleSoundEffects()
    {
        MyAudioSettings.ToggleSaveSoundEffectsSettings();
        ShowAudioToggles();
    }

    /// <summary>The background music toggle; the music follows at once.</summary>
    public void ToggleBackgroundMusic()
    {
        MyAudioSettings.ToggleSaveBackgroundSoundSettings();
        PlaySound.BgMusicCheck();
        ShowAudioToggles();
    }

    void ShowAudioToggles()
    {
        if (SoundEffectsLabel is not null) SoundEffectsLabel.Text = "Sound effects: " + (MyAudioSettings.soundEffects == 1 ? "On" : "Off");
        if (BackgroundMusicLabel is not null) BackgroundMusicLabel.Text = "Background music: " + (MyAudioSettings.background == 1 ? "On" : "Off");
    }
}
