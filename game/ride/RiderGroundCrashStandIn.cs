using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// Stand-in for the rider's body triggers until they are built: a rider part's trigger that reports a crash
/// when it touches the ground.
/// </summary>
public class RiderGroundCrashStandIn : Behaviour
{
    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Tag == Motorcycle_Controller.GroundTag) Motorcycle_Controller.crash = true;
    }
}
