namespace RampRider.Game;

/// <summary>How a recorded ride ended: not yet (or the player left it), at the finish, or in a crash or the water.</summary>
public enum RideEnd
{
    Open,
    Finished,
    Failed,
}
