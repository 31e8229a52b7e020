namespace RampRider.Platform;

/// <summary>A direction of the gamepad: its left stick pushed past the dead zone, or its d-pad, that way.</summary>
public enum PadDirection { Up, Down, Left, Right }
