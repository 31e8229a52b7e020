namespace RampRider.Platform;

/// <summary>
/// A value from 0 to 1 that the player sets: drag along it with the mouse or a finger, or give it the focus and
/// press left and right (the arrows or the d-pad), a step at a time. It sits on an object with a
/// <see cref="Button"/> (for the pointer and the focus) and a <see cref="ProgressBar"/> that shows the value.
/// </summary>
public sealed class Slider : Behaviour
{
    float value;

    /// <summary>How far one press of left or right moves the value.</summary>
    public float Step { get; set; } = 0.1f;

    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ShowValue();
        }
    }

    /// <summary>The bar beside it on the object shows the value; a slider set before it joins its object shows it then.</summary>
    void ShowValue()
    {
        if (IsAttached && Owner.GetComponent<ProgressBar>() is { } bar) bar.Value = value;
    }

    bool IsAttached => Owner is not null;

    protected internal override void OnAttached() => ShowValue();

    /// <summary>Raised when the player changes the value (not when code sets it).</summary>
    public event Action<float>? Changed;

    /// <summary>One step left (−1) or right (+1), rounded to whole steps.</summary>
    public void Nudge(int direction)
    {
        var steps = MathF.Round(value / Step) + direction;
        SetByPlayer(steps * Step);
    }

    protected internal override void OnFrame()
    {
        if (Owner.GetComponent<Button>() is not { IsHeld: true }) return;
        var touches = Engine.Input.RawTouches;
        if (touches.Count == 0) return;
        var bounds = Owner.GetComponent<ScreenRect>()!.ScreenBounds;
        if (bounds.Width <= 0) return;
        SetByPlayer((touches[0].Position.X - bounds.X) / bounds.Width);
    }

    void SetByPlayer(float wanted)
    {
        var before = value;
        Value = wanted;
        if (MathF.Abs(value - before) > 1e-4f) Changed?.Invoke(value);
    }

    protected internal override void OnCopied(Component original) => Changed = null;
}
