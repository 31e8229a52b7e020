using System.Numerics;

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

    /// <summary>
    /// The device's tilt for the step (its acceleration across and up the screen, in g; on the desktop the pad's
    /// stick stands in): what the lean reads with tilt steering, and the strength of a touch lean.
    /// </summary>
    public Vector2 Tilt;

    /// <summary>
    /// Tilt steers the bike at this step: tilt steering is chosen and there is something to tilt (on the desktop a
    /// connected gamepad, whose stick stands in). Otherwise the leans steer, and the tilt is only a touch lean's strength.
    /// </summary>
    public bool TiltInUse;
}
