namespace RampRider.Platform;

/// <summary>The two devices a player holds: the keyboard (with the mouse beside it) and the gamepad.</summary>
public enum InputDevice { Keyboard, Gamepad }
