/*
 * Presses through the settings tabs and checks each change in three places: the label or slider,
 * the store, and the audio engine or window that has to obey it. Sound tests use a plain MenuHost,
 * while the full screen and vsync tests go through WithDisplay, which registers a RecordingDisplay
 * before the menu starts. That recorder keeps the order of every write, so the tests can also tell
 * when the menu wrote nothing. Volumes are stored as whole percents and used as fractions from 0
 * to 1.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>The settings pages: volumes beside the sound toggles, the display settings, and the controls list.</summary>
public class SettingsPagesTests
{
    /// <summary>A window's display settings as the tests see them: what was asked, in order.</summary>
    sealed class RecordingDisplay : IDisplaySettings
    {
        /// <summary>
        /// Both fields start false, so a new recorder stands for a window that is neither full
        /// screen nor synchronised.
        /// </summary>
        bool fullscreen;
        bool vsync;
        public List<string> Changes { get; } = new();

        /// <summary>Vsync as the launch's command line held it, as the game window keeps it; null for none.</summary>
        public bool? LaunchVSync { get; init; }

        /// <summary>
        /// The setter records each assignment, even one that repeats the current value, so a
        /// needless write shows up in Changes.
        /// </summary>
        public bool Fullscreen
        {
            get => fullscreen;
            set { fullscreen = value; Changes.Add("fullscreen " + value); }
        }

        public bool VSync
        {
            get => vsync;
            set { vsync = value; Changes.Add("vsync " + value); }
        }

        /// <summary>
        /// Full screen is written only when it differs, but vsync is written on each call. With a
        /// new recorder and stored values of off and on, Changes therefore holds just "vsync True".
        /// Both go through the properties, since writing the fields would record nothing.
        /// </summary>
        public void ApplyStored(bool fullscreen, bool vsync)
        {
            if (Fullscreen != fullscreen) Fullscreen = fullscreen;
            // A vsync value from the launch wins over the stored one; null falls through to the
            // stored value.
            VSync = LaunchVSync ?? vsync;
        }
    }

    /// <summary>
    /// The display is registered through configure because the menu applies the stored settings
    /// while it starts. The caller's store setup runs first, inside the same callback.
    /// </summary>
    static MenuHost WithDisplay(RecordingDisplay display, Action<PreferencesStore>? store = null) =>
        new(s =>
        {
            store?.Invoke(s);
            MainMenu.CurrentLevel = 1;
        }, consentAnswered: true, configure: engine => engine.Services.Register<IDisplaySettings>(display));

    [Fact]
    public void The_tabs_show_one_page_at_a_time()
    {
        using var menu = new MenuHost();
        menu.Press("setting");
        Assert.NotNull(menu.Engine.Find("Steering"));
        // Null stands for a page that is not showing: "music" is found only once SoundTab has been
        // pressed.
        Assert.Null(menu.Engine.Find("music"));
        menu.Press("SoundTab");
        Assert.NotNull(menu.Engine.Find("music"));
        Assert.Null(menu.Engine.Find("Steering"));
        menu.Press("ControlsTab");
        Assert.NotNull(menu.Engine.Find("ControlsPage"));
        Assert.Null(menu.Engine.Find("music"));
    }

    [Fact]
    public void A_volume_starts_full_follows_left_and_right_on_its_focused_slider_and_is_kept_in_percent()
    {
        using var menu = new MenuHost();
        Assert.Equal(1f, menu.Engine.Audio.MusicVolume);
        menu.Press("setting");
        menu.Press("SoundTab");
        var slider = menu.Menu.MusicVolumeSlider!;
        // The slider takes the arrow keys only while the button on its own object is focused, so
        // the test focuses that button directly instead of walking to it.
        menu.Engine.Widgets.Focus(slider.Owner.GetComponent<Button>());
        menu.Game.Host.Tap(Key.Left);
        menu.Game.Host.Tap(Key.Left);
        menu.Game.Host.Tap(Key.Left);
        // Each tap takes off ten percent: 100, 90, 80, 70.
        Assert.Equal(70, menu.Store.GetInt("MusicVolume"));
        Assert.Equal(0.7f, menu.Engine.Audio.MusicVolume, 3);
        Assert.Equal(1f, menu.Engine.Audio.EffectsVolume);
        // The focus has not moved, which shows that Left changed the value and was not also used
        // to walk to another widget.
        Assert.Equal(slider.Owner.GetComponent<Button>(), menu.Engine.Widgets.Focused);

        var music = PlaySound.audioEffect!;
        // What is heard is the source's own volume multiplied by the music volume, so the slider
        // leaves the source's setting alone.
        Assert.Equal(music.Volume * 0.7f, menu.Engine.Audio.EffectiveVolume(music), 3);
    }

    [Fact]
    public void Dragging_along_a_slider_sets_the_volume_where_the_pointer_is()
    {
        using var menu = new MenuHost();
        menu.Press("setting");
        menu.Press("SoundTab");
        var bar = menu.Menu.EffectsVolumeSlider!.Owner.GetComponent<ScreenRect>()!.ScreenBounds;
        // Half the height keeps the pointer inside the bar, so only the horizontal position
        // matters.
        var y = bar.Y + bar.Height / 2;
        menu.Game.Host.TouchDown(0, new(bar.X + bar.Width * 0.9f, y));
        menu.Game.Host.RunFrame();
        // A second TouchDown for pointer 0 without a lift is the drag. The frame in between lets
        // the slider see the first position at 90 percent before the move to 25.
        menu.Game.Host.TouchDown(0, new(bar.X + bar.Width * 0.25f, y));
        menu.Game.Host.RunFrame();
        menu.Game.Host.TouchUp(0, new(bar.X + bar.Width * 0.25f, y));
        menu.Game.Host.RunFrame();
        Assert.Equal(25, menu.Store.GetInt("EffectsVolume"));
        Assert.Equal(0.25f, menu.Engine.Audio.EffectsVolume, 2);
    }

    [Fact]
    public void Stored_volumes_apply_at_the_menu_start()
    {
        using var menu = new MenuHost(store =>
        {
            store.SetInt("MusicVolume", 40);
            store.SetInt("EffectsVolume", 0);
        });
        Assert.Equal(0.4f, menu.Engine.Audio.MusicVolume, 3);
        // A stored zero has to stay silent. Only a missing value starts at full volume, so the two
        // must not be confused.
        Assert.Equal(0f, menu.Engine.Audio.EffectsVolume);
        Assert.Equal(0.4f, menu.Menu.MusicVolumeSlider!.Value, 3);
    }

    [Fact]
    public void Full_screen_and_vsync_apply_at_once_through_the_window_and_are_stored()
    {
        var display = new RecordingDisplay();
        using var menu = WithDisplay(display);
        // Nothing is stored, so vsync defaults to on and full screen to off. The window is already
        // out of full screen, hence the single entry.
        Assert.Equal(new[] { "vsync True" }, display.Changes);
        menu.Press("setting");
        menu.Press("DisplayTab");
        Assert.Equal("Full screen: Off", menu.Menu.FullscreenLabel!.Text);
        Assert.Equal("Vsync: On", menu.Menu.VsyncLabel!.Text);

        menu.Press("Fullscreen");
        menu.Press("Vsync");
        // Each press adds exactly one entry, so a switch does not write the other setting again.
        Assert.Equal(new[] { "vsync True", "fullscreen True", "vsync False" }, display.Changes);
        Assert.Equal(1, menu.Store.GetInt("DisplayFullscreen"));
        Assert.Equal(0, menu.Store.GetInt("DisplayVsync"));
        Assert.Equal("Full screen: On", menu.Menu.FullscreenLabel.Text);
        Assert.Equal("Vsync: Off", menu.Menu.VsyncLabel.Text);
    }

    [Fact]
    public void The_stored_display_settings_are_applied_when_the_menu_starts()
    {
        var display = new RecordingDisplay();
        using var menu = WithDisplay(display, store =>
        {
            store.SetInt("DisplayFullscreen", 1);
            store.SetInt("DisplayVsync", 0);
        });
        Assert.True(display.Fullscreen);
        Assert.False(display.VSync);
    }

    [Fact]
    public void Vsync_the_launch_turned_off_stays_off_at_the_menu_start_and_the_page_says_so_until_the_player_turns_it_on()
    {
        var display = new RecordingDisplay { LaunchVSync = false };
        using var menu = WithDisplay(display, store => store.SetInt("DisplayVsync", 1));
        Assert.False(display.VSync);
        menu.Press("setting");
        menu.Press("DisplayTab");
        // The label shows what the window really does, not the stored 1. The press that follows
        // therefore turns vsync on, where flipping the stored value would have turned it off.
        Assert.Equal("Vsync: Off", menu.Menu.VsyncLabel!.Text);

        menu.Press("Vsync");

        Assert.True(display.VSync);
        Assert.Equal(1, menu.Store.GetInt("DisplayVsync"));
        Assert.Equal("Vsync: On", menu.Menu.VsyncLabel.Text);
    }

    [Fact]
    public void A_later_menu_start_in_the_same_launch_leaves_the_window_as_the_player_switched_it()
    {
        var display = new RecordingDisplay();
        using var menu = WithDisplay(display);
        // F11 in a ride: the window goes full screen without the settings page.
        display.Fullscreen = true;
        // Scene 1 is the menu, so this starts it a second time within one launch.
        menu.Engine.Scenes.Load(1);
        menu.Game.Host.RunFrames(2);
        Assert.True(display.Fullscreen);
        // The second entry comes from the test's own assignment. Another ApplyStored call would
        // have added at least a vsync entry, because it writes vsync without comparing.
        Assert.Equal(new[] { "vsync True", "fullscreen True" }, display.Changes);
    }

    [Fact]
    public void Edge_smoothing_goes_round_automatic_off_on_and_says_it_applies_at_the_next_start()
    {
        using var menu = new MenuHost();
        menu.Press("setting");
        menu.Press("DisplayTab");
        Assert.Equal("Edge smoothing: Automatic", menu.Menu.SmoothingLabel!.Text);
        menu.Press("Smoothing");
        // The stored number goes round as 0 automatic, 1 off, 2 on, and back to 0.
        Assert.Equal((1, "Edge smoothing: Off"), (menu.Store.GetInt("DisplaySmoothing"), menu.Menu.SmoothingLabel.Text));
        menu.Press("Smoothing");
        Assert.Equal((2, "Edge smoothing: On"), (menu.Store.GetInt("DisplaySmoothing"), menu.Menu.SmoothingLabel.Text));
        menu.Press("Smoothing");
        Assert.Equal(0, menu.Store.GetInt("DisplaySmoothing"));
        Assert.Contains("next start", menu.Engine.Find("SmoothingNote")!.GetComponent<ScreenText>()!.Text);
    }
}
