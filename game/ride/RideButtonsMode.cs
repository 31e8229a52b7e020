namespace RampRider.Game;

/// <summary>When the on-screen ride buttons show on the desktop, as the player chose in the settings.</summary>
public enum RideButtonsMode
{
    /// <summary>Hidden until a touch or a mouse press lands on the ride screen; hidden again at the next key or pad input.</summary>
    Auto = 0,
    Always = 1,
    Never = 2,
}
