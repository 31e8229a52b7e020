namespace RampRider.Game;

/// <summary>
/// Feeds the bike its controls one physics step at a time in place of the keys, pad and touches (a recorded
/// run, a replay). Registered with the engine's services; the bike asks it once per step while it is there.
/// </summary>
public interface IRideControlSource
{
    RideControlSample Sample();
}
