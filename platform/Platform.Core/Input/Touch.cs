using System.Numerics;

namespace RampRider.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger (or the mouse, as touch 0) on the screen; positions are in window pixels from the top left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight }

/// <summary>The gamepad buttons, numbered as joystick buttons.</summary>
public static class JoystickButton
{
    public const int FaceDown = 0;
    public const int FaceRight = 1;
    public const int FaceLeft = 2;
    public const int FaceUp = 3;
    public const int LeftShoulder = 4;
    public const int RightShoulder = 5;
    public const int Select = 6;
    public const int Start = 7;
    public const int LeftTrigger = 8;
    public const int RightTrigger = 9;
    public const int DpadUp = 10;
    public const int DpadDown = 11;
    public const int DpadLeft = 12;
    public const int DpadRight = 13;
    public const int Count = 16;
}
