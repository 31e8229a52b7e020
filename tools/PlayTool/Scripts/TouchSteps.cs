using System.Numerics;
using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>"touch-down", "touch-move" and "touch-up": a finger at a point of the window in pixels from the top left.</summary>
public sealed record TouchStep(int Line, int Finger, bool Down, Vector2? Position) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        if (Down) session.TouchDown(Finger, Position!.Value);
        else if (!session.TouchUp(Finger, Position)) throw Fail($"finger {Finger} is not on the screen");
    }
}

/// <summary>"tap-at X Y": finger 0 touches the point for one frame and lifts in the next (two frames run).</summary>
public sealed record TapAtStep(int Line, Vector2 Position) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        session.TouchDown(0, Position);
        session.RunFrames(1);
        session.TouchUp(0, Position);
        session.RunFrames(1);
    }
}
