using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// Places its object at the finish line of the course on show, as the scene's single finish flag,
/// fireworks and completion camera need, since every course has its finish somewhere else.
/// </summary>
public class StandAtFinish : Behaviour
{
    public const string FinishTag = "Finish";

    /// <summary>Where the object stands relative to the finish line.</summary>
    public Vector3 Offset;

    protected override void OnStart()
    {
        if (Engine.FindWithTag(FinishTag) is { } finish) Transform.Position = finish.Transform.Position + Offset;
    }
}
