using RampRider.Platform;

namespace RampRider.Game;

/// <summary>A checkpoint of the course; these are the class-level fields of the respawn.</summary>
public partial class Checkpoint : Behaviour
{
    /// <summary>The last checkpoint reached; no code clears it.</summary>
    public static SceneObject? lastPoint;

    /// <summary>The bike template that a respawn spawns.</summary>
    public static SceneObject? moto;

    /// <summary>The flip score when <see cref="lastPoint"/> was reached.</summary>
    public static int scoreAtLastPoint;

    internal static void ResetClassState()
    {
        lastPoint = null;
        moto = null;
        scoreAtLastPoint = 0;
    }
}
