using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>Puts one poll of the devices into the engine's input state: keys, the mouse as touch 0, more fingers, the gamepad.</summary>
public sealed class InputFeeder
{
    static readonly int keyCount = Enum.GetValues<Key>().Length;

    readonly Vector2[] lastFingerPositions = new Vector2[DeviceSnapshot.MaxFingers + 1];
    int lastFingerCount;

    public void Apply(DeviceSnapshot devices, InputState input)
    {
        input.BeginFrame();
        // Alt+Enter switches the window to full screen; the Enter of it must not also press the focused button.
        var altHeld = devices.KeysDown[(int)Key.LeftAlt] || devices.KeysDown[(int)Key.RightAlt];
        for (var k = 1; k < keyCount; k++)
        {
            var key = (Key)k;
            if (key == Key.Enter && altHeld) input.SetKey(key, false);
            else if (devices.KeysTapped[k] && !devices.KeysDown[k])
            {
                // A tap shorter than a frame still counts as a press.
                input.SetKey(key, true);
                input.SetKey(key, false);
            }
            else input.SetKey(key, devices.KeysDown[k]);
        }

        for (var c = 0; c < devices.TypedCount; c++) input.AddTyped(devices.Typed[c]);
        input.AddWheel(devices.Wheel);

        input.PointerPresent = devices.PointerPresent;
        if (devices.PointerPresent) input.PointerPosition = devices.MousePosition;
        input.SetTouch(0, devices.MouseDown, devices.MousePosition);

        for (var f = 1; f <= DeviceSnapshot.MaxFingers; f++)
        {
            if (f <= devices.FingerCount)
            {
                lastFingerPositions[f] = devices.Fingers[f];
                input.SetTouch(f, true, devices.Fingers[f]);
            }
            else if (f <= lastFingerCount) input.SetTouch(f, false, lastFingerPositions[f]);
        }
        lastFingerCount = devices.FingerCount;

        input.GamepadConnected = devices.GamepadConnected;
        var stick = devices.GamepadConnected ? new Vector2(devices.RawStick.X, -devices.RawStick.Y) : Vector2.Zero;
        input.SetStick(stick);
        input.Acceleration = new Vector3(stick.X, 0, 0);
        for (var b = 0; b < JoystickButton.Count; b++) input.SetJoystickButton(b, devices.GamepadConnected && devices.GamepadButtons[b]);
    }
}
