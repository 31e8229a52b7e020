namespace RampRider.Platform;

/// <summary>
/// What moves the focus between the buttons, what presses the focused one, and what goes back (which the
/// overlays of the outside services answer to). The game gives its own bindings; until it does, the focus only
/// moves by the pointer.
/// </summary>
public sealed class MenuNavigation
{
    public IReadOnlyList<InputBinding> Up { get; init; } = Array.Empty<InputBinding>();
    public IReadOnlyList<InputBinding> Down { get; init; } = Array.Empty<InputBinding>();
    public IReadOnlyList<InputBinding> Left { get; init; } = Array.Empty<InputBinding>();
    public IReadOnlyList<InputBinding> Right { get; init; } = Array.Empty<InputBinding>();
    public IReadOnlyList<InputBinding> Confirm { get; init; } = Array.Empty<InputBinding>();
    public IReadOnlyList<InputBinding> Back { get; init; } = Array.Empty<InputBinding>();
}
