using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>Spins a ramp about its own y axis by one degree every rendered frame.</summary>
public class rotateRamp : Behaviour
{
    protected override void OnFrame() => Transform.Rotate(Vector3.UnitY, 1f);
}
