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

    public static string For(PromptKind kind, ControlBindings bindings, InputDevice device, bool respawnOffered = true) => kind switch
    {
        PromptKind.RideHelp => RideHelp(bindings, device, respawnOffered),
        PromptKind.PauseHint => Keys(bindings, ControlAction.Pause, device),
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

    /// <summary>An action's bindings on the device as a prompt names them: "↑/W", "Esc"; empty for none.</summary>
    public static string Keys(ControlBindings bindings, ControlAction action, InputDevice device)
    {
        var names = new List<string>();
        foreach (var binding in bindings.Of(action, device)) names.Add(binding.Name);
        if (device == InputDevice.Keyboard && ControlTable.Row(action).KeepsEscape) names.Add(InputBinding.Of(ControlTable.WayBackKey).Name);
        return string.Join('/', names);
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
