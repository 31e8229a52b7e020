/*
 * Passes the on-screen controls to the bike as input flags. Each press finds the bike afresh and
 * does nothing when no tagged object with a Motorcycle_Controller exists.
 */
namespace RampRider.Game;

public partial class GamePlayDesign
{
    public void AccButton(bool use)
    {
        if (ActiveBike() is { } bike) bike.isAccBtn = use;
    }

    public void BrakeingButton(bool use)
    {
        if (ActiveBike() is { } bike) bike.isBrakeBtn = use;
    }

    public void LeftButton(bool use)
    {
        if (ActiveBike() is { } bike) bike.isLeftBtn = use;
    }

    public void RightButton(bool use)
    {
        if (ActiveBike() is { } bike) bike.isRightBtn = use;
    }

    /// <summary>
    /// Only raises the flag: unlike the four held controls above, it takes no release value that
    /// could lower it.
    /// </summary>
    public void JumpButton()
    {
        if (ActiveBike() is { } bike) bike.isJump = true;
    }

    public void NosButton()
    {
        if (ActiveBike() is { } bike) bike.isNos = true;
    }

    /// <summary>Looked up on every call: a checkpoint respawn replaces the bike.</summary>
    Motorcycle_Controller? ActiveBike() => Engine.FindWithTag("OurPlayer")?.GetComponent<Motorcycle_Controller>();
}
