/*
 * Checks that the controls page can rebind actions from the keyboard, the gamepad and the mouse,
 * and that the results reach both the cells and the preferences store. OpenPage brings the real
 * menu to the page with the focus on the throttle's key cell. From there a test picks a cell,
 * which starts listening, and sends the next input, which is bound, refused, taken as a cancel or
 * held back as a clash until it is answered. Cell, Status and Focused read what the player would
 * see, while Page gives access to the listening state.
 */
using System.Numerics;
using RampRider.Content.Scenes.Menu;
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>The controls page in the real menu, reached and worked with the keyboard, the gamepad and the mouse.</summary>
public class ControlsPageTests
{
    /// <summary>The menu on the settings' controls tab, the focus on the throttle's key cell.</summary>
    static MenuHost OpenPage(Action<PreferencesStore>? store = null)
    {
        var menu = new MenuHost(store);
        menu.Press("setting");
        menu.Press("ControlsTab");
        Assert.True(menu.Engine.Find("ControlsPage") is not null);
        menu.Engine.Widgets.Focus(menu.Engine.Find("Keys.throttle")!.GetComponent<Button>());
        return menu;
    }

    static ControlsPage Page(MenuHost menu) => menu.Engine.FindBehaviour<ControlsPage>()!;

    /// <summary>
    /// The caption is the cell's first child, so this relies on the order in which the page builds
    /// a cell.
    /// </summary>
    static string Cell(MenuHost menu, string name) => menu.Engine.Find(name)!.GetChild(0).GetComponent<ScreenText>()!.Text;

    static string Status(MenuHost menu) => menu.Engine.Find(ControlsPageBuilder.StatusName)!.GetComponent<ScreenText>()!.Text;

    static string Focused(MenuHost menu) => menu.Engine.Widgets.Focused?.Owner.Name ?? "(none)";

    /// <summary>
    /// One new key replaces the whole list: the cell goes from two keys to K alone, and the store
    /// keeps the key's name under bindingKeys. plus the action. The focus must stay on the cell, as
    /// the last step moves on from there to the brake.
    /// </summary>
    [Fact]
    public void With_the_keyboard_alone_enter_on_a_cell_listens_and_the_next_key_is_bound_and_saved()
    {
        using var menu = OpenPage();
        var host = menu.Game.Host;
        Assert.Equal("Keys.throttle", Focused(menu));
        Assert.Equal("↑, W", Cell(menu, "Keys.throttle"));

        host.Tap(Key.Enter);
        Assert.True(Page(menu).Listening);
        Assert.Equal("press a key", Cell(menu, "Keys.throttle"));
        Assert.StartsWith("Press the new key for Throttle. Esc cancels", Status(menu), StringComparison.Ordinal);

        host.Tap(Key.K);
        Assert.False(Page(menu).Listening);
        Assert.Equal("K", Cell(menu, "Keys.throttle"));
        Assert.Equal("Throttle: K.", Status(menu));
        Assert.Equal("K", menu.Store.GetString("bindingKeys.throttle"));
        Assert.Equal("Keys.throttle", Focused(menu));

        // The arrows move the focus again, and the prompt of the menus still names them.
        host.Tap(Key.Down);
        Assert.Equal("Keys.brake", Focused(menu));
    }

    [Fact]
    public void While_listening_the_arrows_and_enter_are_bindings_not_moves_and_esc_cancels_without_leaving_the_page()
    {
        using var menu = OpenPage();
        var host = menu.Game.Host;
        host.Tap(Key.Down);
        host.Tap(Key.Enter);
        // Down has two meanings here: the earlier tap moved the focus to the brake cell, while
        // this one, after Enter, is caught as the new binding, which is why the focus has not
        // moved on.
        host.Tap(Key.Down);
        Assert.Equal("Keys.brake", Focused(menu));
        Assert.Equal("↓", Cell(menu, "Keys.brake"));

        host.Tap(Key.Enter);
        host.Tap(Key.Escape);
        Assert.False(Page(menu).Listening);
        Assert.Equal("Nothing changed.", Status(menu));
        Assert.Equal("↓", Cell(menu, "Keys.brake"));
        Assert.True(menu.Engine.Find("ControlsPage") is not null);

        // Not listening, Esc is the way back: out of the settings.
        host.Tap(Key.Escape);
        // Find skips hidden objects, so null means that the settings panel has been closed.
        Assert.Null(menu.Engine.Find("settingPanel"));
        Assert.True(menu.Engine.Find("career") is not null);
    }

    /// <summary>
    /// Three rounds with the same clash follow, answered by Escape, by the no button and by yes.
    /// Until the answer, the cell shows the wanted key with a question mark. After either no, the
    /// focus has to be back on the throttle cell, since the next round opens with a plain Enter.
    /// </summary>
    [Fact]
    public void A_clash_is_shown_and_waits_no_leaves_everything_and_yes_moves_the_key()
    {
        using var menu = OpenPage();
        var host = menu.Game.Host;
        host.Tap(Key.Enter);
        host.Tap(Key.N);
        Assert.Equal("N is Nitro's. Give it to Throttle? Nitro then has Left Shift.", Status(menu));
        Assert.Equal("N?", Cell(menu, "Keys.throttle"));
        Assert.Equal(ControlsPageBuilder.ClashYesName, Focused(menu));
        Assert.Null(menu.Engine.Find(ControlsPageBuilder.ResetName));

        // Esc answers no, and the page stays.
        host.Tap(Key.Escape);
        Assert.Equal("Nothing changed.", Status(menu));
        Assert.Equal("↑, W", Cell(menu, "Keys.throttle"));
        Assert.True(menu.Engine.Find("ControlsPage") is not null);

        host.Tap(Key.Enter);
        host.Tap(Key.N);
        menu.Press(ControlsPageBuilder.ClashNoName);
        Assert.Equal("N, Left Shift", Cell(menu, "Keys.nitro"));

        host.Tap(Key.Enter);
        host.Tap(Key.N);
        // This Enter lands on the yes button, which took the focus when the question appeared.
        // Nitro loses N and keeps its other key, so the action is not left without one.
        host.Tap(Key.Enter);
        Assert.Equal("N", Cell(menu, "Keys.throttle"));
        Assert.Equal("Left Shift", Cell(menu, "Keys.nitro"));
        Assert.Equal("Throttle: N. Nitro: Left Shift.", Status(menu));
        Assert.Equal("N", menu.Store.GetString("bindingKeys.throttle"));
        Assert.Equal("LeftShift", menu.Store.GetString("bindingKeys.nitro"));
    }

    [Fact]
    public void Escape_and_the_function_keys_cannot_be_bound_and_the_page_keeps_listening_for_another()
    {
        using var menu = OpenPage();
        var host = menu.Game.Host;
        host.Tap(Key.Enter);
        host.Tap(Key.F11);
        // A refused key does not end the listening, so J is bound below without a second Enter.
        Assert.True(Page(menu).Listening);
        Assert.Equal("F11 is kept for the window and the tools; pick another.", Status(menu));
        host.Tap(Key.J);
        Assert.Equal("J", Cell(menu, "Keys.throttle"));
    }

    [Fact]
    public void With_the_gamepad_alone_a_is_the_pick_not_the_binding_and_a_listening_cell_gives_up_after_five_seconds()
    {
        using var menu = OpenPage();
        var host = menu.Game.Host;
        host.HoldButton(JoystickButton.DpadRight);
        host.RunFrame();
        host.ReleaseButton(JoystickButton.DpadRight);
        host.RunFrame();
        Assert.Equal("Pad.throttle", Focused(menu));

        // This press of A opens the cell and must not also be taken as its binding; the cell still
        // asks for a button after the release.
        host.HoldButton(JoystickButton.FaceDown);
        host.RunFrame();
        host.ReleaseButton(JoystickButton.FaceDown);
        host.RunFrame();
        Assert.True(Page(menu).Listening);
        Assert.Equal("press a button", Cell(menu, "Pad.throttle"));

        host.HoldButton(JoystickButton.RightTrigger);
        host.RunFrame();
        host.ReleaseButton(JoystickButton.RightTrigger);
        host.RunFrame();
        Assert.Equal("RT", Cell(menu, "Pad.throttle"));
        Assert.Equal("PadRightTrigger", menu.Store.GetString("bindingPad.throttle"));

        host.HoldButton(JoystickButton.FaceDown);
        host.RunFrame();
        host.ReleaseButton(JoystickButton.FaceDown);
        // A little more than the listening time is run, so that the timeout has passed by the end;
        // the release of A falls into the first of these frames. The RT bound before must survive.
        host.RunSeconds(ControlsPage.ListenSeconds + 0.1f);
        Assert.False(Page(menu).Listening);
        Assert.Equal("Nothing was pressed; nothing changed.", Status(menu));
        Assert.Equal("RT", Cell(menu, "Pad.throttle"));

        // B is the back of the menus again.
        host.HoldButton(JoystickButton.FaceRight);
        host.RunFrame();
        host.ReleaseButton(JoystickButton.FaceRight);
        host.RunFrame();
        Assert.Null(menu.Engine.Find("settingPanel"));
    }

    [Fact]
    public void The_stick_binds_a_direction_and_the_mouse_picks_a_cell_and_lets_go_with_a_click_elsewhere()
    {
        using var menu = OpenPage();
        var host = menu.Game.Host;
        Click(menu, "Pad.jump");
        Assert.True(Page(menu).Listening);
        // A Y of 0.9 counts as stick up, and one frame of it is enough; centring the stick
        // afterwards leaves the question standing.
        host.SetStick(new Vector2(0, 0.9f));
        host.RunFrame();
        host.SetStick(Vector2.Zero);
        host.RunFrame();
        // The stick's up is the throttle's: asked, and moved; the throttle keeps its X.
        Assert.Equal("Stick ↑?", Cell(menu, "Pad.jump"));
        menu.Press(ControlsPageBuilder.ClashYesName);
        Assert.Equal("Stick ↑", Cell(menu, "Pad.jump"));
        Assert.Equal("X", Cell(menu, "Pad.throttle"));

        Click(menu, "Keys.jump");
        Assert.True(Page(menu).Listening);
        // The point (40, 40) lies away from the cell, so the click ends the listening and Space
        // stays bound.
        host.TouchDown(0, new Vector2(40, 40));
        host.RunFrame();
        host.TouchUp(0, new Vector2(40, 40));
        host.RunFrame();
        Assert.False(Page(menu).Listening);
        Assert.Equal("Space", Cell(menu, "Keys.jump"));
    }

    [Fact]
    public void Reset_puts_every_cell_back_on_its_defaults_and_clears_the_saved_bindings()
    {
        // The saved bindings go into the store as the menu is set up, so the first two checks also
        // show that the page displays loaded bindings and not just the defaults.
        using var menu = OpenPage(store =>
        {
            store.SetString("bindingKeys.throttle", "K");
            store.SetString("bindingPad.jump", "PadRightShoulder");
        });
        Assert.Equal("K", Cell(menu, "Keys.throttle"));
        Assert.Equal("RB", Cell(menu, "Pad.jump"));

        menu.Press(ControlsPageBuilder.ResetName);

        Assert.Equal("↑, W", Cell(menu, "Keys.throttle"));
        Assert.Equal("A", Cell(menu, "Pad.jump"));
        Assert.Equal("", menu.Store.GetString("bindingKeys.throttle"));
        Assert.Equal("", menu.Store.GetString("bindingPad.jump"));
        Assert.True(GameControls.Of(menu.Engine).AreDefaults);
    }

    [Fact]
    public void From_the_tabs_the_keyboard_reaches_the_cells_and_every_action_has_a_key_and_a_gamepad_cell()
    {
        using var menu = new MenuHost();
        var host = menu.Game.Host;
        menu.Press("setting");
        menu.Engine.Widgets.Focus(menu.Engine.Find("ControlsTab")!.GetComponent<Button>());
        host.Tap(Key.Enter);
        host.Tap(Key.Down);
        Assert.Matches("^(Keys|Pad)\\.", Focused(menu));
        foreach (var row in ControlTable.Rows)
        {
            Assert.Equal(GameControls.Of(menu.Engine).Shown(row.Action, InputDevice.Keyboard), Cell(menu, ControlsPageBuilder.KeyCellName(row.Action)));
            Assert.Equal(GameControls.Of(menu.Engine).Shown(row.Action, InputDevice.Gamepad), Cell(menu, ControlsPageBuilder.PadCellName(row.Action)));
        }
        // Back and pause both show Esc, so one key may serve two actions.
        Assert.Equal("Esc", Cell(menu, "Keys.back"));
        Assert.Equal("Esc", Cell(menu, "Keys.pause"));
    }

    /// <summary>A mouse click in the middle of the named widget: down in one frame, up in the next.</summary>
    static void Click(MenuHost menu, string name)
    {
        // ScreenBounds gives a corner and a size, so half the size is added to reach the middle: X
        // 100 and width 60 give 130.
        var bounds = menu.Engine.Find(name)!.GetComponent<ScreenRect>()!.ScreenBounds;
        var centre = new Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2);
        menu.Game.Host.TouchDown(0, centre);
        menu.Game.Host.RunFrame();
        menu.Game.Host.TouchUp(0, centre);
        menu.Game.Host.RunFrame();
    }
}
