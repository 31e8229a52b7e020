namespace RampRider.Game;

/// <summary>
/// The version of the bike's handling that a saved ride was ridden with. A ride replays true only on the same
/// handling: raise this number with any change to the ride's code or physics that makes the same controls
/// ride differently (the course and bike files have hashes of their own), and older rides are refused.
/// </summary>
public static class RideHandling
{
    public const int Version = 2;
}
