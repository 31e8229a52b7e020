using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// One action of the controls table: how the player reads it, where it is read, its default keys and gamepad
/// bindings, the word the prompts put after its keys, and the letter the run files record it as.
/// </summary>
public sealed record ControlRow(
    ControlAction Action,
    string Label,
    ControlGroup Group,
    IReadOnlyList<InputBinding> DefaultKeys,
    IReadOnlyList<InputBinding> DefaultPad,
    string PromptWord)
{
    /// <summary>The letter of a run file for a control a run holds (throttle U, brake D, …); none for the others.</summary>
    public char? RunLetter { get; init; }

    /// <summary>Escape answers to it whatever else is bound: it is the way back, and it cannot be unbound.</summary>
    public bool KeepsEscape { get; init; }

    /// <summary>The name of the action in the store's keys: "throttle", "leanBack".</summary>
    public string StoreName => char.ToLowerInvariant(Action.ToString()[0]) + Action.ToString()[1..];

    public IReadOnlyList<InputBinding> Defaults(InputDevice device) => device == InputDevice.Keyboard ? DefaultKeys : DefaultPad;
}
