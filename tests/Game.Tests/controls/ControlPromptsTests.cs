/*
 * Checks the help lines that ControlPrompts builds from a ControlBindings table for the menus, the
 * ride, the replay and the export. The tests compare the lines on the defaults, then remap actions
 * through Propose and Apply and look for the new names. The texts are compared with their spacing,
 * three blanks between entries, so a change of wording or layout shows here as well as a wrong
 * binding.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.controls;

/// <summary>The prompts are made from the bindings, in the names of one device.</summary>
public class ControlPromptsTests
{
    [Fact]
    public void The_menus_prompt_names_the_default_keys_or_buttons_of_the_device()
    {
        var bindings = new ControlBindings();
        Assert.Equal("↑ ↓ ← →: move   Enter: choose   Esc: back", ControlPrompts.MenuHelp(bindings, InputDevice.Keyboard));
        Assert.Equal("Stick: move   A: choose   B: back", ControlPrompts.MenuHelp(bindings, InputDevice.Gamepad));
    }

    [Fact]
    public void A_remapped_action_shows_in_the_prompts_with_esc_kept_beside_back_and_pause()
    {
        var bindings = new ControlBindings();
        bindings.Apply(bindings.Propose(ControlAction.Back, InputDevice.Keyboard, InputBinding.Of(Key.Backspace)));
        // Only the gamepad's MenuUp changes. The four directions then no longer come from the
        // stick alone, so the short "Stick" gives way to each one by name, starting with LB; the
        // keyboard line keeps its arrows.
        bindings.Apply(bindings.Propose(ControlAction.MenuUp, InputDevice.Gamepad, InputBinding.OfPadButton(JoystickButton.LeftShoulder)));
        bindings.Apply(bindings.Propose(ControlAction.Nitro, InputDevice.Keyboard, InputBinding.Of(Key.M)));

        Assert.Equal("↑ ↓ ← →: move   Enter: choose   Backspace/Esc: back", ControlPrompts.MenuHelp(bindings, InputDevice.Keyboard));
        Assert.Equal("LB Stick ↓ Stick ← Stick →: move   A: choose   B: back", ControlPrompts.MenuHelp(bindings, InputDevice.Gamepad));
        Assert.Contains("   M nitro   Esc pause", ControlPrompts.RideHelp(bindings, InputDevice.Keyboard), StringComparison.Ordinal);
        Assert.Equal("Esc", ControlPrompts.Keys(bindings, ControlAction.Pause, InputDevice.Keyboard));
    }

    [Fact]
    public void An_action_with_nothing_on_the_device_is_left_out_of_the_ride_line_and_the_checkpoint_only_when_on_offer()
    {
        var bindings = new ControlBindings();
        Assert.DoesNotContain("hide HUD", ControlPrompts.RideHelp(bindings, InputDevice.Keyboard), StringComparison.Ordinal);
        Assert.EndsWith("R restart   C checkpoint", ControlPrompts.RideHelp(bindings, InputDevice.Keyboard), StringComparison.Ordinal);
        // The same bindings as above: only the flag takes the checkpoint entry off the end,
        // although C is still bound.
        Assert.EndsWith("R restart", ControlPrompts.RideHelp(bindings, InputDevice.Keyboard, respawnOffered: false), StringComparison.Ordinal);
    }

    [Fact]
    public void The_replay_line_and_the_export_line_name_the_watching_keys_and_the_way_back_once()
    {
        var bindings = new ControlBindings();
        Assert.Equal("Space play / pause   ← 5 s back   → 5 s on   ↑ faster   ↓ slower   E export a clip   Esc leave",
            ControlPrompts.WatchHelp(bindings, InputDevice.Keyboard));
        // An action with two bindings shows both with a slash between them, as LB/Stick ← for
        // WatchBack.
        Assert.Equal("A play / pause   LB/Stick ← 5 s back   RB/Stick → 5 s on   Stick ↑ faster   Stick ↓ slower   X export a clip   B/Start leave",
            ControlPrompts.WatchHelp(bindings, InputDevice.Gamepad));
        // The OK names join the menus' choose key and the replay's play key, here Enter and Space.
        Assert.Equal("Esc: cancel, then Enter/Space: OK", ControlPrompts.ExportHelp(bindings, InputDevice.Keyboard));
        Assert.Equal("B/Start: cancel, then A: OK", ControlPrompts.ExportHelp(bindings, InputDevice.Gamepad));

        // Moving play from Space to P changes two lines: the replay line starts with P, and the
        // export line offers Enter/P.
        bindings.Apply(bindings.Propose(ControlAction.WatchPlay, InputDevice.Keyboard, InputBinding.Of(Key.P)));
        bindings.Apply(bindings.Propose(ControlAction.Back, InputDevice.Keyboard, InputBinding.Of(Key.Backspace)));
        Assert.StartsWith("P play / pause   ", ControlPrompts.WatchHelp(bindings, InputDevice.Keyboard), StringComparison.Ordinal);
        Assert.EndsWith("   Backspace/Esc leave", ControlPrompts.WatchHelp(bindings, InputDevice.Keyboard), StringComparison.Ordinal);
        Assert.Equal("Backspace/Esc: cancel, then Enter/P: OK", ControlPrompts.ExportHelp(bindings, InputDevice.Keyboard));
    }
}
