using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

public partial class Checkpoint
{
    /// <summary>Spawns a new bike from <see cref="moto"/> at the last checkpoint, upright, and restores the score recorded there.</summary>
    public static void Reset()
    {
        var engine = Engine.Current;
        if (engine is null || moto is null || lastPoint is not { IsDestroyed: false } point) return;
        engine.Spawn(moto, point.Transform.Position, Quaternion.Identity);
        Motorcycle_Controller.score = scoreAtLastPoint;
    }
}
