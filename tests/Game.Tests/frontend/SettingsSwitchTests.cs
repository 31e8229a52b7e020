/*
 * Starts the menu from each stored form of the steering and audio switches, checks the restored
 * state, presses once and checks that everything flipped together. AssertSteering and AssertMusic
 * hold the full picture of one state, so the same check serves before and after the press. The
 * steering tests need a connected gamepad and a frame for the menu to notice it, because the tilt
 * button is hidden otherwise.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>The music and steering switches restored from each stored value, and what one press changes.</summary>
public class SettingsSwitchTests
{
    /// <summary>
    /// Only the exact lower-case "true" selects tilt. A missing key, an empty string and "True" all
    /// fall back to the buttons.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("", false)]
    [InlineData("True", false)]
    public void The_steering_switch_starts_from_the_stored_control_and_one_press_flips_it(string? stored, bool tilt)
    {
        using var menu = new MenuHost(store => { if (stored is not null) store.SetString("control", stored); });
        menu.Game.Host.ConnectGamepad();
        menu.Game.Host.RunFrame();
        AssertSteering(menu.Menu, tilt);

        menu.Press("setting");
        // The button to press is the one for the mode not in use, since the button of the current
        // mode is not interactable.
        menu.Press(tilt ? "Handle" : "Gravity");
        AssertSteering(menu.Menu, !tilt);
        Assert.Equal(tilt ? "false" : "true", menu.Store.GetString("control"));
    }

    [Fact]
    public void Tilt_is_offered_only_while_a_gamepad_is_plugged_in_and_says_the_left_stick_tilts()
    {
        using var menu = new MenuHost();
        menu.Press("setting");
        Assert.False(menu.Menu.Gravity.Owner.ActiveSelf);
        Assert.Equal("Tilt needs a gamepad: its left stick tilts the bike.", menu.Engine.Find("TiltNeedsGamepad")!.GetComponent<ScreenText>()!.Text);

        menu.Game.Host.ConnectGamepad();
        menu.Game.Host.RunFrame();
        Assert.Null(menu.Engine.Find("TiltNeedsGamepad"));
        Assert.Equal("Tilt (left stick)", menu.Menu.Gravity.Owner.GetChild(0).GetComponent<ScreenText>()!.Text);
        menu.Press("Gravity");
        Assert.True(MainMenu.isAcceleormeter);

        // Unplugged with tilt chosen: the choice stays, buttons stay reachable, and tilt is not offered again until the pad is back.
        menu.Game.Host.DisconnectGamepad();
        menu.Game.Host.RunFrame();
        // Unplugging hides the tilt button but does not rewrite the choice, so the stored control
        // is still "true" below.
        Assert.False(menu.Menu.Gravity.Owner.ActiveSelf);
        Assert.True(menu.Menu.Handle.Interactable);
        Assert.Equal("true", menu.Store.GetString("control"));
    }

    /// <summary>
    /// The instance flag and the static flag must agree. The chosen mode's button is disabled and
    /// its image shown: with tilt on, Handle can be pressed, Gravity cannot, and ControlImage[1] is
    /// the visible one.
    /// </summary>
    static void AssertSteering(MainMenu menu, bool tilt)
    {
        Assert.Equal(tilt, menu.isControl);
        Assert.Equal(tilt, MainMenu.isAcceleormeter);
        Assert.Equal(tilt, menu.Handle.Interactable);
        Assert.Equal(!tilt, menu.Gravity.Interactable);
        Assert.Equal(!tilt, menu.ControlImage[0].ActiveSelf);
        Assert.Equal(tilt, menu.ControlImage[1].ActiveSelf);
    }

    /// <summary>
    /// The stored number is inverted: 0 or a missing key means music on, while 1 and 7 both mean
    /// off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    public void The_music_switch_starts_from_the_stored_music_and_one_press_flips_the_whole_audio_output(int? stored, bool on)
    {
        // For null the key is left out altogether, which tests a missing value and not a stored
        // zero.
        using var menu = new MenuHost(store => { if (stored is { } v) store.SetInt("music", v); });
        AssertMusic(menu, on);

        menu.Press("setting");
        menu.Press("SoundTab");
        menu.Press("music");
        AssertMusic(menu, !on);
        // Pressing while the music is on turns it off, and off is stored as 1.
        Assert.Equal(on ? 1 : 0, menu.Store.GetInt("music"));
    }

    static void AssertMusic(MenuHost menu, bool on)
    {
        Assert.Equal(on, menu.Menu.isMusic);
        Assert.Equal(!on, menu.Engine.Audio.Paused);
        Assert.Equal(on, menu.Menu.MusicOnOffSprite[0].ActiveSelf);
        Assert.Equal(!on, menu.Menu.MusicOnOffSprite[1].ActiveSelf);
    }

    [Fact]
    public void The_audio_toggles_flip_and_store_their_flags_and_the_music_source_follows_at_once()
    {
        using var menu = new MenuHost();
        // The test stored nothing, so this 1 is what the menu start leaves for sound effects. Here
        // 1 means on, unlike the "music" key above.
        Assert.Equal(1, menu.Store.GetInt("SFX"));
        Assert.True(PlaySound.audioEffect!.IsPlaying);
        menu.Press("setting");
        menu.Press("SoundTab");
        menu.Press("BackgroundMusic");
        Assert.Equal(0, menu.Store.GetInt("BackgroundSound"));
        Assert.False(PlaySound.audioEffect.IsPlaying);
        Assert.Equal("Background music: Off", menu.Menu.BackgroundMusicLabel!.Text);
        menu.Press("SoundEffects");
        Assert.Equal(0, menu.Store.GetInt("SFX"));
        Assert.Equal("Sound effects: Off", menu.Menu.SoundEffectsLabel!.Text);
    }
}
