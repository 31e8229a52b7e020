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
    readonly bool[] directionHeld = new bool[directionCount];
    readonly bool[] directionPressed = new bool[directionCount];
    readonly bool[] directionPressedForStep = new bool[directionCount];
    readonly List<Touch> touches = new();
    readonly List<(string Name, InputBinding[] Negative, InputBinding[] Positive)> axes = new();

    const int directionCount = 4;

    /// <summary>
    /// A gamepad is plugged in; the backend says so at every poll, so a pad plugged in or out mid-game shows
    /// here. When it goes, the prompts go back to the keyboard.
    /// </summary>
    public bool GamepadConnected
    {
        get => gamepadConnected;
        set
        {
            gamepadConnected = value;
            if (!value) LastDevice = InputDevice.Keyboard;
        }
    }

    bool gamepadConnected;

    /// <summary>The device the player used last: a key or a click makes it the keyboard, a pad button or the stick the gamepad.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    Vector2 stick;
    Vector3 acceleration;

    /// <summary>The most characters one frame keeps of what was typed.</summary>
    public const int MostTypedPerFrame = 32;

    readonly char[] typed = new char[MostTypedPerFrame];
    int typedCount;
    float wheel;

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

    /// <summary>How far the mouse wheel turned this frame, in notches: more than 0 away from the player (up).</summary>
    public float Wheel => Blocked ? 0 : wheel;

    /// <summary>The characters typed this frame, in order, as the keyboard's layout makes them (for names and texts).</summary>
    public int TypedCount => Blocked ? 0 : typedCount;

    public char Typed(int index) => typed[index];

    /// <summary>A character typed this frame; beyond <see cref="MostTypedPerFrame"/> the rest of the frame's are dropped.</summary>
    public void AddTyped(char character)
    {
        if (typedCount < typed.Length && !char.IsControl(character)) typed[typedCount++] = character;
    }

    /// <summary>The wheel turned by this many notches this frame.</summary>
    public void AddWheel(float notches) => wheel += notches;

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
        Array.Clear(directionPressedForStep);
    }

    /// <summary>
    /// Says what a named axis reads: 1 while a binding of the positive side is held, −1 while one of the
    /// negative side is, 0 for both or neither. The game defines its axes; an axis it has not defined reads 0.
    /// </summary>
    public void DefineAxis(string name, IReadOnlyList<InputBinding> negative, IReadOnlyList<InputBinding> positive)
    {
        var entry = (name, negative.ToArray(), positive.ToArray());
        for (var i = 0; i < axes.Count; i++)
            if (axes[i].Name == name)
            {
                axes[i] = entry;
                return;
            }
        axes.Add(entry);
    }

    /// <summary>A named axis: −1, 0 or 1 from what its bindings hold (the stick counts past the dead zone).</summary>
    public float GetAxisRaw(string axis)
    {
        if (Blocked) return 0;
        for (var i = 0; i < axes.Count; i++)
        {
            var (name, negative, positive) = axes[i];
            if (name != axis) continue;
            return (IsAnyHeld(positive) ? 1 : 0) - (IsAnyHeld(negative) ? 1 : 0);
        }
        return 0;
    }

    public bool IsHeld(InputBinding binding) => !Blocked && binding.Kind switch
    {
        BindingKind.Key => InKeyRange(binding.Code) && held[binding.Code],
        BindingKind.PadButton => IsJoystickButtonHeld(binding.Code),
        _ => InDirectionRange(binding.Code) && directionHeld[binding.Code],
    };

    /// <summary>The binding went down this frame.</summary>
    public bool WasPressed(InputBinding binding) => !Blocked && RawPressed(binding);

    /// <summary>The binding went down this frame, heard even while the game is held: the widgets and the overlay that holds it.</summary>
    internal bool RawPressed(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => InKeyRange(binding.Code) && pressed[binding.Code],
        BindingKind.PadButton => RawJoystickButtonPressed(binding.Code),
        _ => InDirectionRange(binding.Code) && directionPressed[binding.Code],
    };

    /// <summary>The binding went down since the last physics step (see <see cref="WasKeyPressedForStep"/>).</summary>
    public bool WasPressedForStep(InputBinding binding) => !Blocked && binding.Kind switch
    {
        BindingKind.Key => InKeyRange(binding.Code) && pressedForStep[binding.Code],
        BindingKind.PadButton => WasJoystickButtonPressedForStep(binding.Code),
        _ => InDirectionRange(binding.Code) && directionPressedForStep[binding.Code],
    };

    // Indexed loops: enumerating the lists through their interface would allocate at every read.
    public bool IsAnyHeld(IReadOnlyList<InputBinding> bindings)
    {
        for (var i = 0; i < bindings.Count; i++)
            if (IsHeld(bindings[i])) return true;
        return false;
    }

    public bool WasAnyPressed(IReadOnlyList<InputBinding> bindings)
    {
        for (var i = 0; i < bindings.Count; i++)
            if (WasPressed(bindings[i])) return true;
        return false;
    }

    internal bool RawAnyPressed(IReadOnlyList<InputBinding> bindings)
    {
        for (var i = 0; i < bindings.Count; i++)
            if (RawPressed(bindings[i])) return true;
        return false;
    }

    public bool WasAnyPressedForStep(IReadOnlyList<InputBinding> bindings)
    {
        for (var i = 0; i < bindings.Count; i++)
            if (WasPressedForStep(bindings[i])) return true;
        return false;
    }

    /// <summary>
    /// The first key (in key order) or the first gamepad direction or button that went down this frame on the
    /// device: what a player presses to bind an action. A d-pad press counts as its direction.
    /// </summary>
    public bool TryGetPressed(InputDevice device, out InputBinding binding)
    {
        binding = default;
        if (Blocked) return false;
        if (device == InputDevice.Keyboard)
        {
            for (var k = 1; k < keyCount; k++)
                if (pressed[k])
                {
                    binding = InputBinding.Of((Key)k);
                    return true;
                }
            return false;
        }
        for (var d = 0; d < directionCount; d++)
            if (directionPressed[d])
            {
                binding = InputBinding.Of((PadDirection)d);
                return true;
            }
        for (var b = 0; b < JoystickButton.Count; b++)
            if (joystickPressed[b] && DirectionOfDpad(b) < 0)
            {
                binding = InputBinding.OfPadButton(b);
                return true;
            }
        return false;
    }

    /// <summary>Starts a new frame: the pressed and released edges of the last frame are forgotten.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(joystickPressed);
        Array.Clear(directionPressed);
        anyKeyPressed = false;
        typedCount = 0;
        wheel = 0;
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
            LastDevice = InputDevice.Keyboard;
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
            LastDevice = InputDevice.Gamepad;
        }
        joystickHeld[button] = down;
        if (DirectionOfDpad(button) >= 0) UpdateDirections();
    }

    public void SetStick(Vector2 value)
    {
        stick = value;
        UpdateDirections();
    }

    /// <summary>A direction is held while the stick is past the dead zone that way or the d-pad is pressed; it goes down when either begins.</summary>
    void UpdateDirections()
    {
        for (var d = 0; d < directionCount; d++)
        {
            var now = joystickHeld[DpadOf(d)] || StickPast((PadDirection)d);
            if (now && !directionHeld[d])
            {
                directionPressed[d] = true;
                if (!Blocked) directionPressedForStep[d] = true;
                LastDevice = InputDevice.Gamepad;
            }
            directionHeld[d] = now;
        }
    }

    bool StickPast(PadDirection direction) => direction switch
    {
        PadDirection.Up => stick.Y >= StickDeadZone,
        PadDirection.Down => stick.Y <= -StickDeadZone,
        PadDirection.Left => stick.X <= -StickDeadZone,
        _ => stick.X >= StickDeadZone,
    };

    static int DpadOf(int direction) => JoystickButton.DpadUp + direction;

    /// <summary>The direction a d-pad button stands for, or −1 for any other button.</summary>
    static int DirectionOfDpad(int button) => button is >= JoystickButton.DpadUp and <= JoystickButton.DpadRight ? button - JoystickButton.DpadUp : -1;

    static bool InKeyRange(int code) => code > 0 && code < keyCount;

    static bool InDirectionRange(int code) => code >= 0 && code < directionCount;

    /// <summary>Reports a finger down, moved or up; the phase follows from what the finger did before.</summary>
    public void SetTouch(int fingerId, bool down, Vector2 position)
    {
        var index = IndexOfFinger(fingerId);
        if (down)
        {
            if (index < 0)
            {
                touches.Add(new Touch(fingerId, TouchPhase.Began, position));
                LastDevice = InputDevice.Keyboard;
            }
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
        SetStick(Vector2.Zero);
    }
}
