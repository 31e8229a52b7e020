using RampRider.Platform;

namespace RampRider.Game;

public enum BindingChangeKind
{
    /// <summary>Nothing else has it: the action takes it.</summary>
    Free,
    /// <summary>The action already has exactly this.</summary>
    Unchanged,
    /// <summary>Another action of the same group has it: it moves, and the other action keeps its other bindings (or takes this action's old ones).</summary>
    Clash,
    /// <summary>
    /// It cannot be bound: Escape, a function key, a binding of the other device, or the only binding of another
    /// action when this action has none to give it in return.
    /// </summary>
    Refused,
}

/// <summary>
/// What binding <see cref="Binding"/> to <see cref="Action"/> on <see cref="Device"/> would do, worked out before
/// anything changes so that a clash can be shown to the player first: for a clash, which action loses it and
/// what that action is left with.
/// </summary>
public sealed record BindingChange(
    BindingChangeKind Kind,
    ControlAction Action,
    InputDevice Device,
    InputBinding Binding,
    ControlAction? Other = null,
    IReadOnlyList<InputBinding>? OtherAfter = null)
{
    /// <summary>The player's reading of it: "K is Nitro's: Nitro keeps Left Shift." and the like.</summary>
    public string Describe()
    {
        var name = Binding.Name;
        var label = ControlTable.Row(Action).Label;
        return Kind switch
        {
            BindingChangeKind.Free => $"{label}: {name}.",
            BindingChangeKind.Unchanged => $"{label} keeps {name}.",
            BindingChangeKind.Clash => ClashText(name, label),
            _ when Binding.Device != Device => Device == InputDevice.Keyboard ? $"{name} is not a key." : $"{name} is not on the gamepad.",
            _ when Other is { } other => $"{name} is all {ControlTable.Row(other).Label} has; give {ControlTable.Row(other).Label} another first.",
            _ when Binding.Kind == BindingKind.Key && Binding.Key == ControlTable.WayBackKey => "Esc stays the way back; it cannot be bound.",
            _ => $"{name} is kept for the window and the tools; pick another.",
        };
    }

    string ClashText(string name, string label)
    {
        var other = ControlTable.Row(Other!.Value).Label;
        var rest = OtherAfter is { Count: > 0 } after ? $"{other} then has {ControlBindings.Names(after)}." : $"{other} then has none.";
        return $"{name} is {other}'s. Give it to {label}? {rest}";
    }
}
