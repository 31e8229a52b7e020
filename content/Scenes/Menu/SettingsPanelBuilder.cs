using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>
/// The settings panel: 0 the card with its title, 1 the tabs, then its four pages: 2 game (the steering row,
/// with the note shown in the tilt choice's place while no gamepad is plugged in, the on-screen ride buttons
/// row and the ghost row),
/// 3 sound (the music switch, which mutes everything, and the effects and background music toggles with a
/// volume slider beside each), 4 display (full screen, vsync, edge smoothing) and 5 controls (every action's
/// key and gamepad binding, each one to change);
/// 6 the back button.
/// </summary>
internal static class SettingsPanelBuilder
{
    const float left = 340;
    const float width = 600;
    const float pageTop = 264;

    static readonly string[] tabNames = { "Game", "Sound", "Display", "Controls" };

    public static SceneObject Build(Engine e, SceneObject canvas, MainMenu menu)
    {
        var panel = Widget(e, "settingPanel", canvas, ScreenRect.Stretch());
        var card = Image(e, "Card", panel, TopLeft(left - 40, 100, width + 80, 570), Scrim, "panel");
        Text(e, "Title", card, TopLeft(40, 16, width, 64), "Settings", 48, Orange, TextAlignment.Left);

        var tabRow = Widget(e, "Tabs", panel, TopLeft(left, 186, width, 56));
        var tabs = new Button[tabNames.Length];
        const float tabWidth = (width - 3 * 10) / 4;
        for (var i = 0; i < tabNames.Length; i++)
            tabs[i] = Button(e, tabNames[i] + "Tab", tabRow, TopLeft(i * (tabWidth + 10), 0, tabWidth, 56), tabNames[i], Colour.White, Ink, () => { }, 26)
                .GetComponent<Button>()!;

        var pages = new[] { GamePage(e, panel, menu), SoundPage(e, panel, menu), DisplayPage(e, panel, menu), ControlsPage(e, panel) };
        panel.AddComponent(new PageTabs { Tabs = tabs, Pages = pages, ShownTint = Teal, OtherTint = Slate });

        Button(e, "sound", panel, TopLeft(left, 604, 180, 52), "Back", Deep, Ink, () => menu.MainMenuButtons("sound"), 26);
        panel.Hide();
        return panel;
    }

    static SceneObject Page(Engine e, SceneObject panel, string name) => Widget(e, name, panel, TopLeft(left, pageTop, width, 330));

    static SceneObject GamePage(Engine e, SceneObject panel, MainMenu menu)
    {
        var page = Page(e, panel, "GamePage");
        var steering = Widget(e, "Steering", page, TopLeft(0, 10, width, 120));
        Text(e, "Label", steering, TopLeft(0, 0, width, 36), "Steering", 26, Muted, TextAlignment.Left);
        menu.Handle = ChoiceButton(e, steering, menu, "Handle", "On-screen buttons", 0);
        menu.Gravity = ChoiceButton(e, steering, menu, "Gravity", "Tilt (left stick)", width / 2 + 8);
        menu.TiltNeedsGamepad = Text(e, "TiltNeedsGamepad", steering, TopLeft(width / 2 + 8, 40, width / 2 - 8, 56),
            "Tilt needs a gamepad: its left stick tilts the bike.", 20, Muted).Owner;
        var usingButtons = Text(e, "UsingButtons", steering, TopLeft(0, 98, width / 2 - 8, 24), "in use", 20, Orange).Owner;
        var usingTilt = Text(e, "UsingTilt", steering, TopLeft(width / 2 + 8, 98, width / 2 - 8, 24), "in use (gamepad stick)", 20, Orange).Owner;
        menu.ControlImage = new[] { usingButtons, usingTilt };
        RideButtonsRowBuilder.Build(e, page, TopLeft(0, 150, width, 64));
        GhostRowBuilder.Build(e, page, TopLeft(0, 230, width, 64));
        return page;
    }

    static SceneObject SoundPage(Engine e, SceneObject panel, MainMenu menu)
    {
        var page = Page(e, panel, "SoundPage");
        var music = Button(e, "music", page, TopLeft(0, 10, width, 64), "", Slate, Ink, () => menu.MainMenuButtons("music"));
        var musicOn = Text(e, "On", music, ScreenRect.Stretch(), "All sound: On", 30, Ink).Owner;
        var musicOff = Text(e, "Off", music, ScreenRect.Stretch(), "All sound: Off (muted)", 30, Muted).Owner;
        menu.MusicOnOffSprite = new[] { musicOn, musicOff };

        const float toggleWidth = 330;
        var effects = Button(e, "SoundEffects", page, TopLeft(0, 100, toggleWidth, 64), "", Slate, Ink, menu.ToggleSoundEffects, 26);
        menu.SoundEffectsLabel = effects.GetChild(0).GetComponent<ScreenText>();
        menu.EffectsVolumeSlider = VolumeSlider(e, page, "EffectsVolume", 100, toggleWidth);
        var background = Button(e, "BackgroundMusic", page, TopLeft(0, 184, toggleWidth, 64), "", Slate, Ink, menu.ToggleBackgroundMusic, 26);
        menu.BackgroundMusicLabel = background.GetChild(0).GetComponent<ScreenText>();
        menu.MusicVolumeSlider = VolumeSlider(e, page, "MusicVolume", 184, toggleWidth);
        Text(e, "VolumeNote", page, TopLeft(0, 262, width, 30), "Volume: drag, or Left and Right on a focused slider", 20, Muted, TextAlignment.Left);
        return page;
    }

    /// <summary>A volume bar beside its toggle: a button for the pointer and the focus, the bar showing the value.</summary>
    static Slider VolumeSlider(Engine e, SceneObject page, string name, float y, float toggleWidth)
    {
        var node = Widget(e, name, page, TopLeft(toggleWidth + 24, y + 16, width - toggleWidth - 24, 32));
        node.AddComponent(new ScreenImage { Sprite = "round", Colour = Night.WithAlpha(0.01f), BlocksPointer = true });
        node.AddComponent(new ProgressBar { FillColour = Teal, BackColour = Night.WithAlpha(0.9f) });
        node.AddComponent(new Button());
        return node.AddComponent(new Slider { Value = 1f });
    }

    static SceneObject DisplayPage(Engine e, SceneObject panel, MainMenu menu)
    {
        var page = Page(e, panel, "DisplayPage");
        menu.FullscreenLabel = Button(e, "Fullscreen", page, TopLeft(0, 10, width, 64), "", Slate, Ink, menu.ToggleFullscreen, 28).GetChild(0).GetComponent<ScreenText>();
        menu.VsyncLabel = Button(e, "Vsync", page, TopLeft(0, 90, width, 64), "", Slate, Ink, menu.ToggleVsync, 28).GetChild(0).GetComponent<ScreenText>();
        menu.SmoothingLabel = Button(e, "Smoothing", page, TopLeft(0, 170, width, 64), "", Slate, Ink, menu.CycleSmoothing, 28).GetChild(0).GetComponent<ScreenText>();
        Text(e, "SmoothingNote", page, TopLeft(0, 244, width, 80),
            "Full screen and vsync change at once. Edge smoothing applies at the next start; automatic turns it off on a software renderer.",
            20, Muted, TextAlignment.Left);
        return page;
    }

    /// <summary>The controls page takes the card's width and the height down to the back button: it has two columns of cells.</summary>
    static SceneObject ControlsPage(Engine e, SceneObject panel)
    {
        var page = Page(e, panel, "ControlsPageHolder");
        ControlsPageBuilder.Build(e, page, TopLeft(-24, -8, width + 48, 344));
        return page;
    }

    /// <summary>One of the two steering choices; only the choice not in use can be pressed, and pressing it flips the switch.</summary>
    static Button ChoiceButton(Engine e, SceneObject row, MainMenu menu, string name, string label, float x)
    {
        var node = Button(e, name, row, TopLeft(x, 40, width / 2 - 8, 56), label, Colour.White, Ink, () => menu.MainMenuButtons("control"), 26);
        var button = node.GetComponent<Button>()!;
        // The button's tint is its colour here, so that the choice in use (not pressable) reads as chosen, not as greyed out.
        button.NormalTint = Slate;
        button.HoverTint = Colour.Lerp(Slate, Ink, 0.25f);
        button.PressedTint = Deep;
        button.DisabledTint = Orange;
        return button;
    }
}
