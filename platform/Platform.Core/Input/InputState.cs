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

    /// <summary>Gamepad left stick, x to the right and y up, each −1..1.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>Device acceleration in units of g; on the desktop the gamepad's stick x stands in for the tilt.</summary>
    public Vector3 Acceleration { get; set; }

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public bool MultiTouchEnabled { get; set; }

    /// <summary>The mouse pointer in window pixels, for hover looks.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerPresent { get; set; }

    public int TouchCount => touches.Count;

    public IReadOnlyList<Touch> Touches => touches;

    public Touch GetTouch(int index) => touches[index];

    public bool IsKeyHeld(Key key) => held[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => pressed[(int)key];

    public bool WasKeyReleased(Key key) => released[(int)key];

    /// <summary>Any key went down this frame.</summary>
    public bool AnyKeyPressed { get; private set; }

    /// <summary>Joystick 1's button, as the game numbers them.</summary>
    public bool IsJoystickButtonHeld(int button) => button >= 0 && button < JoystickButton.Count && joystickHeld[button];

    public bool WasJoystickButtonPressed(int button) => button >= 0 && button < JoystickButton.Count && joystickPressed[button];

    /// <summary>
    /// The key went down since the last physics step: what a physics-step handler reads, so that each press
    /// reaches exactly one step, however many steps a frame runs (none at a high frame rate, several at a low one).
    /// </summary>
    public bool WasKeyPressedForStep(Key key) => pressedForStep[(int)key];

    public bool WasJoystickButtonPressedForStep(int button) => button >= 0 && button < JoystickButton.Count && joystickPressedForStep[button];

    /// <summary>After the physics-step handlers: the presses they saw are spent.</summary>
    public void EndPhysicsStep()
    {
        Array.Clear(pressedForStep);
        Array.Clear(joystickPressedForStep);
    }

    /// <summary>A named axis: −1, 0 or 1 from keys, else the gamepad's stick or d-pad.</summary>
    public float GetAxisRaw(string axis)
    {
        switch (axis)
        {
            case Horizontal:
            {
                var keys = (held[(int)Key.Right] || held[(int)Key.D] ? 1 : 0) - (held[(int)Key.Left] || held[(int)Key.A] ? 1 : 0);
                if (keys != 0) return keys;
                var pad = (joystickHeld[JoystickButton.DpadRight] ? 1 : 0) - (joystickHeld[JoystickButton.DpadLeft] ? 1 : 0);
                if (pad != 0) return pad;
                return MathF.Abs(Stick.X) >= StickDeadZone ? MathF.Sign(Stick.X) : 0;
            }
            case Vertical:
            {
                var keys = (held[(int)Key.Up] || held[(int)Key.W] ? 1 : 0) - (held[(int)Key.Down] || held[(int)Key.S] ? 1 : 0);
                if (keys != 0) return keys;
                var pad = (joystickHeld[JoystickButton.DpadUp] ? 1 : 0) - (joystickHeld[JoystickButton.DpadDown] ? 1 : 0);
                if (pad != 0) return pad;
                return MathF.Abs(Stick.Y) >= StickDeadZone ? MathF.Sign(Stick.Y) : 0;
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
        AnyKeyPressed = false;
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
            pressedForStep[i] = true;
            AnyKeyPressed = true;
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
            joystickPressedForStep[button] = true;
            AnyKeyPressed = true;
        }
        joystickHeld[button] = down;
    }

    public void SetStick(Vector2 stick) => Stick = stick;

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
        Stick = Vector2.Zero;
    }
}
