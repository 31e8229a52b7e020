using System.Text;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The prompts made from the player's bindings, in the names of one device: key names for the keyboard, pad names for the gamepad.</summary>
public static class ControlPrompts
{
    const string gap = "   ";

    /// <summary>The actions the ride's controls line names, in its order.</summary>
    static readonly ControlAction[] rideLine =
    {
        ControlAction.Throttle, ControlAction.Brake, ControlAction.LeanBack, ControlAction.LeanForward, ControlAction.Jump,
        ControlAction.Nitro, ControlAction.Pause, ControlAction.Restart, ControlAction.Respawn,
    };

    static readonly ControlAction[] menuMoves = { ControlAction.MenuUp, ControlAction.MenuDown, ControlAction.MenuLeft, ControlAction.MenuRight };

    /// <summary>The actions the replay's line names, in its order; leaving comes last.</summary>
    static readonly ControlAction[] watchLine =
    {
        ControlAction.WatchPlay, ControlAction.WatchBack, ControlAction.WatchOn, ControlAction.WatchFaster, ControlAction.WatchSlower,
        ControlAction.WatchExport,
    };

    /// <summary>A replay is left, and a clip's export cancelled, by the way back or by pause.</summary>
    static readonly ControlAction[] leaving = { ControlAction.Back, ControlAction.Pause };

    /// <summary>A clip's panel closes by choose or by play.</summary>
    static readonly ControlAction[] closing = { ControlAction.Confirm, ControlAction.WatchPlay };

    public static string For(PromptKind kind, ControlBindings bindings, InputDevice device, bool respawnOffered = true) => kind switch
    {
        PromptKind.RideHelp => RideHelp(bindings, device, respawnOffered),
        PromptKind.PauseHint => Keys(bindings, ControlAction.Pause, device),
        PromptKind.WatchHelp => WatchHelp(bindings, device),
        PromptKind.ExportHelp => ExportHelp(bindings, device),
        _ => MenuHelp(bindings, device),
    };

    /// <summary>
    /// "↑/W throttle   ↓/S brake   …": each action's bindings on the device, then its word; an action with none
    /// there is left out, and so is the checkpoint unless it is on offer.
    /// </summary>
    public static string RideHelp(ControlBindings bindings, InputDevice device, bool respawnOffered = true)
    {
        var text = new StringBuilder();
        foreach (var action in rideLine)
            if (action != ControlAction.Respawn || respawnOffered) Append(text, Keys(bindings, action, device), ControlTable.Row(action).PromptWord);
        return text.ToString();
    }

    /// <summary>"↑ ↓ ← →: move   Enter: choose   Esc: back", or the gamepad's "Stick: move   A: choose   B: back".</summary>
    public static string MenuHelp(ControlBindings bindings, InputDevice device)
    {
        var text = new StringBuilder();
        Append(text, Moves(bindings, device), "move", ": ");
        Append(text, Keys(bindings, ControlAction.Confirm, device), ControlTable.Row(ControlAction.Confirm).PromptWord, ": ");
        Append(text, Keys(bindings, ControlAction.Back, device), ControlTable.Row(ControlAction.Back).PromptWord, ": ");
        return text.ToString();
    }

    /// <summary>
    /// The replay's line: "Space play / pause   ← 5 s back   → 5 s on   ↑ faster   ↓ slower   E export a clip   Esc
    /// leave"; on the gamepad "A play / pause   LB/Stick ← 5 s back   …   B/Start leave".
    /// </summary>
    public static string WatchHelp(ControlBindings bindings, InputDevice device)
    {
        var text = new StringBuilder();
        foreach (var action in watchLine) Append(text, Keys(bindings, action, device), ControlTable.Row(action).PromptWord);
        Append(text, KeysOfAny(bindings, device, leaving), "leave");
        return text.ToString();
    }

    /// <summary>The clip export's line: "Esc: cancel, then Enter/Space: OK", or the gamepad's "B/Start: cancel, then A: OK".</summary>
    public static string ExportHelp(ControlBindings bindings, InputDevice device)
    {
        var cancel = KeysOfAny(bindings, device, leaving);
        var close = KeysOfAny(bindings, device, closing);
        if (cancel.Length == 0 || close.Length == 0) return cancel.Length > 0 ? cancel + ": cancel" : close.Length > 0 ? close + ": OK" : "";
        return $"{cancel}: cancel, then {close}: OK";
    }

    /// <summary>An action's bindings on the device as a prompt names them: "↑/W", "Esc"; empty for none.</summary>
    public static string Keys(ControlBindings bindings, ControlAction action, InputDevice device) => KeysOfAny(bindings, device, action);

    /// <summary>The bindings of any of the actions on the device, each named once: "B/Start"; empty for none.</summary>
    static string KeysOfAny(ControlBindings bindings, InputDevice device, params ControlAction[] actions)
    {
        var names = new List<string>();
        foreach (var action in actions)
        {
            foreach (var binding in bindings.Of(action, device)) AddOnce(names, binding.Name);
            if (device == InputDevice.Keyboard && ControlTable.Row(action).KeepsEscape) AddOnce(names, InputBinding.Of(ControlTable.WayBackKey).Name);
        }
        return string.Join('/', names);
    }

    static void AddOnce(List<string> names, string name)
    {
        if (!names.Contains(name)) names.Add(name);
    }

    /// <summary>The four menu moves: "Stick" when they are the gamepad's four directions, else the first binding of each.</summary>
    static string Moves(ControlBindings bindings, InputDevice device)
    {
        var fourDirections = true;
        var names = new List<string>();
        for (var d = 0; d < menuMoves.Length; d++)
        {
            var bound = bindings.Of(menuMoves[d], device);
            if (bound.Count == 0) continue;
            names.Add(bound[0].Name);
            fourDirections &= bound.Count == 1 && bound[0] == InputBinding.Of((PadDirection)d);
        }
        if (device == InputDevice.Gamepad && fourDirections && names.Count == menuMoves.Length) return "Stick";
        return string.Join(' ', names);
    }

    static void Append(StringBuilder text, string keys, string word, string between = " ")
    {
        if (keys.Length == 0) return;
        if (text.Length > 0) text.Append(gap);
        text.Append(keys).Append(between).Append(word);
    }
}
