using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>Reads keyboard, mouse, touch points and the first gamepad plugged in from raylib into a snapshot.</summary>
sealed class RaylibInputReader
{
    /// <summary>Gamepad slots looked at: a pad plugged in again may come back in another one.</summary>
    const int gamepadSlots = 4;

    static readonly int keyCount = Enum.GetValues<Key>().Length;

    public void Read(DeviceSnapshot devices)
    {
        devices.Clear();
        for (var k = 1; k < keyCount; k++) devices.KeysDown[k] = Raylib.IsKeyDown(KeyMap.ToRaylib((Key)k));
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib(code);
            if (key != Key.None) devices.KeysTapped[(int)key] = true;
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (devices.TypedCount < devices.Typed.Length && c <= char.MaxValue) devices.Typed[devices.TypedCount++] = (char)c;
        devices.Wheel = Raylib.GetMouseWheelMove();

        devices.MousePosition = Raylib.GetMousePosition();
        devices.PointerPresent = Raylib.IsCursorOnScreen();
        devices.MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        // On the desktop raylib reports the held mouse as touch point 0; more points come from a touch screen.
        var points = Math.Min(Raylib.GetTouchPointCount(), DeviceSnapshot.MaxFingers + 1);
        devices.FingerCount = Math.Max(0, points - 1);
        for (var i = 1; i < points; i++) devices.Fingers[i] = Raylib.GetTouchPosition(i);

        var gamepad = FirstGamepad();
        devices.GamepadConnected = gamepad >= 0;
        if (!devices.GamepadConnected) return;
        devices.GamepadSlot = gamepad;
        devices.RawStick = new System.Numerics.Vector2(
            Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftY));
        for (var i = 0; i < GamepadMap.Count; i++)
        {
            var (joystick, button) = GamepadMap.At(i);
            devices.GamepadButtons[joystick] = Raylib.IsGamepadButtonDown(gamepad, button);
        }
    }

    /// <summary>The name the system gives the gamepad in a slot, for the log.</summary>
    public static string GamepadName(int slot) => Raylib.GetGamepadName_(slot);

    static int FirstGamepad()
    {
        for (var slot = 0; slot < gamepadSlots; slot++)
            if (Raylib.IsGamepadAvailable(slot)) return slot;
        return -1;
    }
}
