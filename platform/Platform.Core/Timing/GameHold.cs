namespace RampRider.Platform;

/// <summary>
/// Holds the game still under a full-screen overlay, as a phone holds an app under a network's ad: no game
/// time passes (the countdown and the clock included, whatever time scale the game sets meanwhile), the
/// game's behaviours read no input, every sound is paused, and the keyboard focus goes to the overlay.
/// When the last holder lets go, the game goes on from the next frame exactly where it was, and the focus
/// goes back to the button that had it.
/// </summary>
public sealed class GameHold
{
    readonly Engine engine;
    int holders;
    bool releaseDue;
    Button? focusBefore;

    internal GameHold(Engine engine) => this.engine = engine;

    /// <summary>Something holds the game now.</summary>
    public bool IsHeld => holders > 0;

    public void Begin()
    {
        releaseDue = false;
        if (holders++ > 0) return;
        focusBefore = engine.Widgets.Focused;
        Apply(true);
    }

    /// <summary>Lets go; the game runs again from the start of the next frame, so this frame's keys stay with the overlay.</summary>
    public void End()
    {
        if (holders == 0) return;
        if (--holders == 0) releaseDue = true;
    }

    /// <summary>A key that went down this frame, as the overlay that holds the game hears it.</summary>
    public bool WasKeyPressed(Key key) => engine.Input.RawKeyPressed(key);

    public bool WasJoystickButtonPressed(int button) => engine.Input.RawJoystickButtonPressed(button);

    /// <summary>A binding of the menus' back went down this frame (<see cref="WidgetSystem.Navigation"/>), as the overlay hears it.</summary>
    public bool WasBackPressed() => engine.Input.RawAnyPressed(engine.Widgets.Navigation.Back);

    /// <summary>A binding of the menus' confirm went down this frame, as the overlay hears it.</summary>
    public bool WasConfirmPressed() => engine.Input.RawAnyPressed(engine.Widgets.Navigation.Confirm);

    /// <summary>Runs at the start of a frame, before its time is taken.</summary>
    internal void ApplyDueRelease()
    {
        if (!releaseDue) return;
        releaseDue = false;
        Apply(false);
        var widgets = engine.Widgets;
        if (widgets.CanFocus(focusBefore)) widgets.Focus(focusBefore);
        else widgets.FocusFirstReachable();
        focusBefore = null;
    }

    void Apply(bool held)
    {
        engine.Time.Held = held;
        engine.Input.Blocked = held;
        engine.Audio.Held = held;
    }
}
