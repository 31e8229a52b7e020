/*
 * Drives the main menu through simulated key taps and pad buttons, then checks which widget holds
 * the focus and what the activation changed. Each test builds its own MenuHost, seeding the store
 * first where it needs progress, and disposes it at the end. The steps inside a test form a chain:
 * each input starts from the focus the previous one left, so removing or reordering one changes
 * what the later ones activate.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>Walking the menu with the keyboard and the gamepad alone: where the focus goes and what Enter or A does.</summary>
public class MenuNavigationTests
{
    /// <summary>
    /// Gives null when nothing has the focus, so a comparison with an expected name fails as an
    /// assertion instead of throwing.
    /// </summary>
    static string? Focused(MenuHost menu) => menu.Engine.Widgets.Focused?.Owner.Name;

    /// <summary>
    /// One frame runs with the button down and one with it up. Without the released frame, two
    /// FaceDown calls in a row, as in the garage test, would read as one long hold.
    /// </summary>
    static void Pad(MenuHost menu, int button)
    {
        menu.Game.Host.HoldButton(button);
        menu.Game.Host.RunFrame();
        menu.Game.Host.ReleaseButton(button);
        menu.Game.Host.RunFrame();
    }

    [Fact]
    public void The_keyboard_alone_reaches_a_level_and_starts_it()
    {
        using var menu = new MenuHost(store => store.SetInt("levels", 4));
        Assert.Equal("career", Focused(menu));
        menu.Game.Host.Tap(Key.Down);
        Assert.Equal("garage", Focused(menu));
        menu.Game.Host.Tap(Key.Up);
        menu.Game.Host.Tap(Key.Enter);
        Assert.True(menu.Menu.LevelSelctionPanel.ActiveInScene);
        // Four stored levels open the buttons up to Level5, so the focus starts on the furthest
        // open level and Left steps back to Level4.
        Assert.Equal("Level5", Focused(menu));
        menu.Game.Host.Tap(Key.Left);
        Assert.Equal("Level4", Focused(menu));
        menu.Game.Host.Tap(Key.Enter);
        Assert.Equal(4, MainMenu.CurrentLevel);
    }

    [Fact]
    public void Back_returns_the_focus_to_the_button_that_opened_the_panel()
    {
        using var menu = new MenuHost();
        menu.Game.Host.Tap(Key.Down);
        menu.Game.Host.Tap(Key.Down);
        Assert.Equal("setting", Focused(menu));
        menu.Game.Host.Tap(Key.Enter);
        Assert.Equal("GameTab", Focused(menu));
        menu.Game.Host.Tap(Key.Escape);
        Assert.Equal("setting", Focused(menu));
    }

    [Fact]
    public void The_gamepad_walks_into_the_garage_browses_and_comes_back()
    {
        using var menu = new MenuHost();
        Pad(menu, JoystickButton.DpadDown);
        Pad(menu, JoystickButton.FaceDown);
        Assert.True(menu.Menu.garagePanel.ActiveInScene);
        Assert.Equal("nextB", Focused(menu));
        Pad(menu, JoystickButton.FaceDown);
        Assert.Equal(1, menu.Menu.bikeIndex);
        Pad(menu, JoystickButton.FaceRight);
        Assert.True(menu.Menu.NewGamePanel.ActiveInScene);
        Assert.Equal("garage", Focused(menu));
    }

    [Fact]
    public void The_quit_panel_takes_the_focus_on_staying_so_a_stray_Enter_does_not_quit()
    {
        using var menu = new MenuHost();
        menu.Game.Host.Tap(Key.Escape);
        Assert.Equal("back", Focused(menu));
        menu.Game.Host.Tap(Key.Enter);
        Assert.False(menu.Engine.QuitRequested);
        Assert.True(menu.Menu.NewGamePanel.ActiveInScene);
    }

    [Fact]
    public void The_consent_screen_keeps_the_focus_over_the_menu_and_hands_it_back_once_answered()
    {
        using var menu = new MenuHost(consentAnswered: false);
        // The menu underneath gets five frames in which it could take the focus for itself.
        menu.Game.Host.RunFrames(5);
        Assert.Equal("Accept", Focused(menu));
        menu.Game.Host.Tap(Key.Enter);
        Assert.Equal(2, menu.Store.GetInt("ConsentValue"));
        Assert.Equal("career", Focused(menu));
        Assert.True(menu.Menu.NewGamePanel.ActiveInScene);
    }
}
