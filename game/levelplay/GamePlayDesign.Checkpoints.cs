using System.Globalization;
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The controller's part of the checkpoint markers: taking one, and the respawn when a level starts.</summary>
public partial class GamePlayDesign
{
    /// <summary>
    /// Records a checkpoint marker (an object tagged "signal") that the rider's body touched. Every touch
    /// records anew, so the last marker touched is the respawn point, even one behind an earlier one.
    /// </summary>
    public static void TakeCheckpointSignal(SceneObject signal)
    {
        isCheckPointCollected = true;
        var position = signal.Transform.Position;
        CheckPoints = position.X;
        checkPointsPosition = position;
    }

    /// <summary>
    /// Places the bike at the last marker taken (its x and y, on the course plane) when one was taken in
    /// this level; otherwise notes that there is none. Either way the checkpoint x goes to the log.
    /// </summary>
    public void RespawnAtCheckpoint(SceneObject? player)
    {
        if (isCheckPointCollected)
        {
            if (player is not null) player.Transform.Position = new Vector3(checkPointsPosition.X, checkPointsPosition.Y, 0);
        }
        else CheckPoints = NoCheckPointX;
        Engine.Log.Write(CheckPoints.ToString(CultureInfo.InvariantCulture));
    }
}
