using System.Numerics;

namespace RampRider.Platform;

/// <summary>The state of every input device for the current frame, filled by the backend before the frame runs.</summary>
public sealed class InputState
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const float StickDeadZone = 0.25f;

    static readonly int keyCount = Enum.GetValues<Key>().Length;

    readonly bool[] held = new bool[keyCount];
    readonly bool[] pressed = new bool[keyCount];
    readonly bool[] released = new bool[keyCount];
    readonly bool[] joystickHeld = new bool[JoystickButton.Count];
    readonly bool[] joystickPressed = new bool[JoystickButton.Count];
    readonly bool[] pressedForStep = new bool[keyCount];
    readonly bool[] joystickPressedForStep = new bool[JoystickButton.Count];
    readonly List<Touch> touches = new();

    Vector2 stick;
    Vector3 acceleration;

    /// <summary>
    /// True while a full-screen overlay holds the game (<see cref="GameHold"/>): every read below reports
    /// nothing held, pressed or touched, so no ride input reaches the game. The widgets still hear the devices.
    /// </summary>
    public bool Blocked { get; internal set; }

    /// <summary>Gamepad left stick, x to the right and y up, each −1..1.</summary>
    public Vector2 Stick => Blocked ? Vector2.Zero : stick;

    /// <summary>Device acceleration in units of g; on the desktop the gamepad's stick x stands in for the tilt.</summary>
    public Vector3 Acceleration
    {
        get => Blocked ? Vector3.Zero : acceleration;
        set => acceleration = value;
    }

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public bool MultiTouchEnabled { get; set; }

    /// <summary>The mouse pointer in window pixels, for hover looks.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerPresent { get; set; }

    static readonly IReadOnlyList<Touch> noTouches = Array.Empty<Touch>();

    public int TouchCount => Blocked ? 0 : touches.Count;

    public IReadOnlyList<Touch> Touches => Blocked ? noTouches : touches;

    public Touch GetTouch(int index) => Touches[index];

    public bool IsKeyHeld(Key key) => !Blocked && held[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => !Blocked && pressed[(int)key];

    public bool WasKeyReleased(Key key) => !Blocked && released[(int)key];

    /// <summary>Any key went down this frame.</summary>
    public bool AnyKeyPressed => !Blocked && anyKeyPressed;

    /// <summary>Joystick 1's button, as the game numbers them.</summary>
    public bool IsJoystickButtonHeld(int button) => !Blocked && button >= 0 && button < JoystickButton.Count && joystickHeld[button];

    public bool WasJoystickButtonPressed(int button) => !Blocked && RawJoystickButtonPressed(button);

    bool anyKeyPressed;

    /// <summary>The key went down this frame, heard even while the game is held: the widgets and the overlay that holds it.</summary>
    internal bool RawKeyPressed(Key key) => pressed[(int)key];

    internal bool RawJoystickButtonPressed(int button) => button >= 0 && button < JoystickButton.Count && joystickPressed[button];

    internal IReadOnlyList<Touch> RawTouches => touches;

    /// <summary>
    /// The key went down since the last physics step: what a physics-step handler reads, so that each press
    /// reaches exactly one step, however many steps a frame runs (none at a high frame rate, several at a low one).
    /// </summary>
    public bool WasKeyPressedForStep(Key key) => !Blocked && pressedForStep[(int)key];

    public bool WasJoystickButtonPressedForStep(int button) => !Blocked && button >= 0 && button < JoystickButton.Count && joystickPressedForStep[button];

    /// <summary>After the physics-step handlers: the presses they saw are spent.</summary>
    public void EndPhysicsStep()
    {
        Array.Clear(pressedForStep);
        Array.Clear(joystickPressedForStep);
    }

    /// <summary>A named axis: −1, 0 or 1 from keys, else the gamepad's stick or d-pad.</summary>
    public float GetAxisRaw(string axis)
    {
        if (Blocked) return 0;
        switch (axis)
        {
            case Horizontal:
            {
                var keys = (held[(int)Key.Right] || held[(int)Key.D] ? 1 : 0) - (held[(int)Key.Left] || held[(int)Key.A] ? 1 : 0);
                if (keys != 0) return keys;
                var pad = (joystickHeld[JoystickButton.DpadRight] ? 1 : 0) - (joystickHeld[JoystickButton.DpadLeft] ? 1 : 0);
                if (pad != 0) return pad;
                return MathF.Abs(stick.X) >= StickDeadZone ? MathF.Sign(stick.X) : 0;
            }
            case Vertical:
            {
                var keys = (held[(int)Key.Up] || held[(int)Key.W] ? 1 : 0) - (held[(int)Key.Down] || held[(int)Key.S] ? 1 : 0);
                if (keys != 0) return keys;
                var pad = (joystickHeld[JoystickButton.DpadUp] ? 1 : 0) - (joystickHeld[JoystickButton.DpadDown] ? 1 : 0);
                if (pad != 0) return pad;
                return MathF.Abs(stick.Y) >= StickDeadZone ? MathF.Sign(stick.Y) : 0;
            }
            default:
                return 0;
        }
    }

    /// <summary>Starts a new frame: the pressed and released edges of the last frame are forgotten.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(joystickPressed);
        anyKeyPressed = false;
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) touches.RemoveAt(i);
            else if (t.Phase is TouchPhase.Began or TouchPhase.Moved) touches[i] = t with { Phase = TouchPhase.Stationary };
        }
    }

    public void SetKey(Key key, bool down)
    {
        var i = (int)key;
        if (down && !held[i])
        {
            pressed[i] = true;
            // A press made while the game is held would otherwise reach the first step after the hold.
            if (!Blocked) pressedForStep[i] = true;
            anyKeyPressed = true;
        }
        if (!down && held[i]) released[i] = true;
        held[i] = down;
    }

    public void SetJoystickButton(int button, bool down)
    {
        if (button < 0 || button >= JoystickButton.Count) return;
        if (down && !joystickHeld[button])
        {
            joystickPressed[button] = true;
            if (!Blocked) joystickPressedForStep[button] = true;
            anyKeyPressed = true;
        }
        joystickHeld[button] = down;
    }

    public void SetStick(Vector2 value) => stick = value;

    /// <summary>Reports a finger down, moved or up; the phase follows from what the finger did before.</summary>
    public void SetTouch(int fingerId, bool down, Vector2 position)
    {
        var index = IndexOfFinger(fingerId);
        if (down)
        {
            if (index < 0) touches.Add(new Touch(fingerId, TouchPhase.Began, position));
            else
            {
                var t = touches[index];
                if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) touches[index] = new Touch(fingerId, TouchPhase.Began, position);
                else if (t.Position != position) touches[index] = t with { Phase = t.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved, Position = position };
            }
        }
        else if (index >= 0 && touches[index].Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
        {
            touches[index] = touches[index] with { Phase = TouchPhase.Ended, Position = position };
        }
    }

    // A loop rather than FindIndex with a lambda: the closure would be allocated every frame a finger is down.
    int IndexOfFinger(int fingerId)
    {
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == fingerId) return i;
        return -1;
    }

    /// <summary>Lets go of everything, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < keyCount; i++) SetKey((Key)i, false);
        for (var i = 0; i < JoystickButton.Count; i++) SetJoystickButton(i, false);
        for (var i = 0; i < touches.Count; i++) touches[i] = touches[i] with { Phase = TouchPhase.Canceled };
        stick = Vector2.Zero;
    }
}
