using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

public partial class Checkpoint
{
    /// <summary>
    /// Spawns a new bike at the last checkpoint passed, upright, and gives back the flip score it had
    /// there. With no live checkpoint or no bike template there is nothing to spawn and nothing changes.
    /// </summary>
    public static void Reset()
    {
        var engine = Engine.Current;
        if (engine is null || moto is null || lastPoint is null || lastPoint.IsDestroyed) return;
        engine.Spawn(moto, lastPoint.Transform.Position, Quaternion.Identity);
        Motorcycle_Controller.score = scoreAtLastPoint;
    }
}
