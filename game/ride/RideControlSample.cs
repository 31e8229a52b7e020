namespace RampRider.Game;

/// <summary>
/// The rider's controls for one physics step: what is held, and the jump and nitro presses made since the
/// step before. The bike reads one of these at every step, from the devices or from a registered source.
/// </summary>
public struct RideControlSample
{
    public bool Throttle;
    public bool Brake;
    public bool LeanBack;
    public bool LeanForward;
    public bool Jump;
    public bool Nitro;
}
