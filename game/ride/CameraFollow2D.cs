using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The side-on ride camera: it sits on the target's x and y without lag and keeps its own depth.</summary>
public class CameraFollow2D : Behaviour
{
    public Transform? target;
    public Transform? cam;

    protected override void OnStart() => cam = Transform;

    // Late, so that the camera sees where the bike ended up after this frame's physics and the crash transition.
    protected override void OnLateFrame()
    {
        if (target is null || cam is null) return;
        var wanted = target.Position;
        var position = cam.Position;
        cam.Position = new(wanted.X, wanted.Y, position.Z);
    }
}
