using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

#pragma warning disable CS8981 // The game's own name for the spinning prop script.
/// <summary>Spins a prop about its own z axis by one degree every rendered frame.</summary>
public class rotate : Behaviour
#pragma warning restore CS8981
{
    protected override void OnFrame() => Transform.Rotate(Vector3.UnitZ, 1f);
}
