namespace RampRider.Platform;

public enum ButtonLook { Normal, Hover, Pressed, NotInteractable }

/// <summary>A pressable widget: press and release as the finger goes down and up, click when it lets go over it.</summary>
public sealed class Button : Behaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>Reached by the arrow keys and the d-pad; the ride controls of the HUD opt out.</summary>
    public bool Navigable { get; set; } = true;

    public Colour NormalTint { get; set; } = Colour.White;
    public Colour HoverTint { get; set; } = new(1.12f, 1.12f, 1.12f);
    public Colour PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Colour DisabledTint { get; set; } = new(0.5f, 0.5f, 0.5f, 0.8f);

    public event Action? Click;

    /// <summary>Raised when the player clicks the button while it cannot be pressed (a locked level), so the game can say why.</summary>
    public event Action? RefusedClick;
    public event Action? Pressed;
    public event Action? Released;

    public bool IsHeld { get; internal set; }
    public bool IsHovered { get; internal set; }
    public bool IsFocused => Engine.Widgets.Focused == this;

    public ButtonLook Look =>
        !Interactable ? ButtonLook.NotInteractable
        : IsHeld ? ButtonLook.Pressed
        : IsHovered || IsFocused ? ButtonLook.Hover
        : ButtonLook.Normal;

    public Colour Tint => Look switch
    {
        ButtonLook.NotInteractable => DisabledTint,
        ButtonLook.Pressed => PressedTint,
        ButtonLook.Hover => HoverTint,
        _ => NormalTint,
    };

    internal void RaisePressed() => Pressed?.Invoke();
    internal void RaiseReleased() => Released?.Invoke();
    internal void RaiseClick() => Click?.Invoke();
    internal void RaiseRefusedClick() => RefusedClick?.Invoke();

    protected internal override void OnGoLive() => Engine.Widgets.AddButton(this);

    protected internal override void OnGoDormant()
    {
        Engine.Widgets.RemoveButton(this);
        if (IsHeld)
        {
            IsHeld = false;
            RaiseReleased();
        }
        IsHovered = false;
    }

    protected internal override void OnCopied(Component original)
    {
        Click = null;
        RefusedClick = null;
        Pressed = null;
        Released = null;
    }
}
