using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>What the input devices reported at one poll, in the game's key and button numbering.</summary>
public sealed class DeviceSnapshot
{
    /// <summary>Touch points beyond the first that a touch screen may report.</summary>
    public const int MaxFingers = 10;

    static readonly int keyCount = Enum.GetValues<Key>().Length;

    public bool[] KeysDown { get; } = new bool[keyCount];

    /// <summary>Keys that went down and up again between two polls.</summary>
    public bool[] KeysTapped { get; } = new bool[keyCount];

    /// <summary>Characters typed since the last poll, <see cref="TypedCount"/> of them.</summary>
    public char[] Typed { get; } = new char[InputState.MostTypedPerFrame];
    public int TypedCount { get; set; }

    /// <summary>Notches the mouse wheel turned since the last poll, up more than 0.</summary>
    public float Wheel { get; set; }

    public bool MouseDown { get; set; }
    public Vector2 MousePosition { get; set; }
    public bool PointerPresent { get; set; }

    /// <summary>Positions of touch points 1..n (point 0 is the mouse); <see cref="FingerCount"/> of them are down.</summary>
    public Vector2[] Fingers { get; } = new Vector2[MaxFingers + 1];
    public int FingerCount { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>The system's slot of the gamepad read, when one is connected.</summary>
    public int GamepadSlot { get; set; }

    /// <summary>Left stick as the device reports it: x to the right, y downwards.</summary>
    public Vector2 RawStick { get; set; }

    public bool[] GamepadButtons { get; } = new bool[JoystickButton.Count];

    public void Clear()
    {
        Array.Clear(KeysDown);
        Array.Clear(KeysTapped);
        Array.Clear(GamepadButtons);
        MouseDown = false;
        TypedCount = 0;
        Wheel = 0;
        PointerPresent = false;
        FingerCount = 0;
        GamepadConnected = false;
        GamepadSlot = 0;
        RawStick = Vector2.Zero;
    }
}
