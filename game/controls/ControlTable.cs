using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The one table of the game's actions and their default bindings. Everything that reads a key or a gamepad
/// button for an action, and every prompt that names one, goes through it (and through the player's own
/// bindings, <see cref="ControlBindings"/>).
/// </summary>
public static class ControlTable
{
    /// <summary>The way back: it answers to Back and Pause always and cannot be bound to anything else.</summary>
    public const Key WayBackKey = Key.Escape;

    static readonly ControlRow[] rows =
    {
        new(ControlAction.Throttle, "Throttle", ControlGroup.Riding, Keys(Key.Up, Key.W), Pad(JoystickButton.FaceLeft, PadDirection.Up), "throttle") { RunLetter = 'U' },
        new(ControlAction.Brake, "Brake", ControlGroup.Riding, Keys(Key.Down, Key.S), Pad(JoystickButton.FaceRight, PadDirection.Down), "brake") { RunLetter = 'D' },
        new(ControlAction.LeanBack, "Lean back", ControlGroup.Riding, Keys(Key.Left, Key.A), Pad(PadDirection.Left), "lean back") { RunLetter = 'L' },
        new(ControlAction.LeanForward, "Lean forward", ControlGroup.Riding, Keys(Key.Right, Key.D), Pad(PadDirection.Right), "lean forward") { RunLetter = 'R' },
        new(ControlAction.Jump, "Jump", ControlGroup.Riding, Keys(Key.Space), Pad(JoystickButton.FaceDown), "jump") { RunLetter = 'J' },
        new(ControlAction.Nitro, "Nitro", ControlGroup.Riding, Keys(Key.N, Key.LeftShift), Pad(JoystickButton.FaceUp), "nitro") { RunLetter = 'N' },
        new(ControlAction.Pause, "Pause", ControlGroup.Riding, Keys(), Pad(JoystickButton.Start), "pause") { KeepsEscape = true },
        new(ControlAction.Restart, "Restart", ControlGroup.Riding, Keys(Key.R), Pad(JoystickButton.Select), "restart"),
        new(ControlAction.Respawn, "Checkpoint", ControlGroup.Riding, Keys(Key.C), Pad(JoystickButton.LeftShoulder), "checkpoint"),
        new(ControlAction.HideHud, "Hide HUD", ControlGroup.Riding, Keys(Key.B), Pad(), "hide HUD"),
        new(ControlAction.MenuUp, "Up", ControlGroup.Menus, Keys(Key.Up), Pad(PadDirection.Up), "up"),
        new(ControlAction.MenuDown, "Down", ControlGroup.Menus, Keys(Key.Down), Pad(PadDirection.Down), "down"),
        new(ControlAction.MenuLeft, "Left", ControlGroup.Menus, Keys(Key.Left), Pad(PadDirection.Left), "left"),
        new(ControlAction.MenuRight, "Right", ControlGroup.Menus, Keys(Key.Right), Pad(PadDirection.Right), "right"),
        new(ControlAction.Confirm, "Choose", ControlGroup.Menus, Keys(Key.Enter), Pad(JoystickButton.FaceDown), "choose"),
        new(ControlAction.Back, "Back", ControlGroup.Menus, Keys(), Pad(JoystickButton.FaceRight), "back") { KeepsEscape = true },
        new(ControlAction.WatchPlay, "Play / pause", ControlGroup.Watching, Keys(Key.Space), Pad(JoystickButton.FaceDown), "play / pause"),
        new(ControlAction.WatchSlower, "Slower", ControlGroup.Watching, Keys(Key.Down), Pad(PadDirection.Down), "slower"),
        new(ControlAction.WatchFaster, "Faster", ControlGroup.Watching, Keys(Key.Up), Pad(PadDirection.Up), "faster"),
        new(ControlAction.WatchBack, "5 s back", ControlGroup.Watching, Keys(Key.Left), Pad(JoystickButton.LeftShoulder, PadDirection.Left), "5 s back"),
        new(ControlAction.WatchOn, "5 s on", ControlGroup.Watching, Keys(Key.Right), Pad(JoystickButton.RightShoulder, PadDirection.Right), "5 s on"),
        new(ControlAction.WatchExport, "Export clip", ControlGroup.Watching, Keys(Key.E), Pad(JoystickButton.FaceLeft), "export a clip"),
    };

    public static IReadOnlyList<ControlRow> Rows => rows;

    public static int Count => rows.Length;

    public static ControlRow Row(ControlAction action) => rows[(int)action];

    /// <summary>Keys that no action can take: Escape (the way back) and the function keys, which the window and the tools keep.</summary>
    public static bool IsReserved(InputBinding binding) =>
        binding.Kind == BindingKind.Key && (binding.Key == WayBackKey || binding.Key is >= Key.F1 and <= Key.F12);

    static InputBinding[] Keys(params Key[] keys) => Array.ConvertAll(keys, InputBinding.Of);

    static InputBinding[] Pad(params PadDirection[] directions) => Array.ConvertAll(directions, InputBinding.Of);

    static InputBinding[] Pad(int button, params PadDirection[] directions) =>
        new[] { InputBinding.OfPadButton(button) }.Concat(Array.ConvertAll(directions, InputBinding.Of)).ToArray();
}
