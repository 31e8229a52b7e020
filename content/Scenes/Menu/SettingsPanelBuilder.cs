using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.Menu.MenuStyle;

namespace RampRider.Content.Scenes.Menu;

/// <summary>
/// The settings panel: 0 the card with its title, 1 the music switch (its labels are the on and off images),
/// 2 the steering row (label, the two choices, the two "in use" notes and the note shown in the tilt choice's
/// place while no gamepad is plugged in), 3 the sound effects toggle,
/// 4 the background music toggle, 5 the on-screen ride buttons row, 6 the back button, 7 the button to the
/// controls panel.
/// </summary>
internal static class SettingsPanelBuilder
{
    const float left = 340;
    const float width = 600;

    public static SceneObject Build(Engine e, SceneObject canvas, MainMenu menu)
    {
        var panel = Widget(e, "settingPanel", canvas, ScreenRect.Stretch());
        var card = Image(e, "Card", panel, TopLeft(left - 40, 110, width + 80, 620), Scrim, "panel");
        Text(e, "Title", card, TopLeft(40, 20, width, 64), "Settings", 48, Orange, TextAlignment.Left);

        var music = Button(e, "music", panel, TopLeft(left, 200, width, 64), "", Slate, Ink, () => menu.MainMenuButtons("music"));
        var musicOn = Text(e, "On", music, ScreenRect.Stretch(), "Music: On", 30, Ink).Owner;
        var musicOff = Text(e, "Off", music, ScreenRect.Stretch(), "Music: Off (all sound muted)", 30, Muted).Owner;
        menu.MusicOnOffSprite = new[] { musicOn, musicOff };

        var steering = Widget(e, "Steering", panel, TopLeft(left, 284, width, 120));
        Text(e, "Label", steering, TopLeft(0, 0, width, 36), "Steering", 26, Muted, TextAlignment.Left);
        menu.Handle = ChoiceButton(e, steering, menu, "Handle", "On-screen buttons", 0);
        menu.Gravity = ChoiceButton(e, steering, menu, "Gravity", "Tilt (left stick)", width / 2 + 8);
        menu.TiltNeedsGamepad = Text(e, "TiltNeedsGamepad", steering, TopLeft(width / 2 + 8, 40, width / 2 - 8, 56),
            "Tilt needs a gamepad: its left stick tilts the bike.", 20, Muted).Owner;
        var usingButtons = Text(e, "UsingButtons", steering, TopLeft(0, 98, width / 2 - 8, 24), "in use", 20, Orange).Owner;
        var usingTilt = Text(e, "UsingTilt", steering, TopLeft(width / 2 + 8, 98, width / 2 - 8, 24), "in use (gamepad stick)", 20, Orange).Owner;
        menu.ControlImage = new[] { usingButtons, usingTilt };

        var effects = Button(e, "SoundEffects", panel, TopLeft(left, 424, width, 64), "", Slate, Ink, menu.ToggleSoundEffects);
        menu.SoundEffectsLabel = effects.GetChild(0).GetComponent<ScreenText>();
        var background = Button(e, "BackgroundMusic", panel, TopLeft(left, 504, width, 64), "", Slate, Ink, menu.ToggleBackgroundMusic);
        menu.BackgroundMusicLabel = background.GetChild(0).GetComponent<ScreenText>();

        RideButtonsRowBuilder.Build(e, panel, TopLeft(left, 584, width, 64));

        Button(e, "sound", panel, TopLeft(left, 664, 180, 52), "Back", Deep, Ink, () => menu.MainMenuButtons("sound"), 26);
        Button(e, "controls", panel, TopLeft(left + 200, 664, 260, 52), "Controls…", Slate, Ink, menu.OpenControls, 26);
        panel.Hide();
        return panel;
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
