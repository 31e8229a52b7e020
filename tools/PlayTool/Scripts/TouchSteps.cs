using System.Numerics;
using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>"touch-down" and "touch-up": a finger at a point of the window in pixels from the top left.</summary>
public sealed record TouchStep(int Line, int Finger, bool Down, Vector2? Position) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        if (Down) session.TouchDown(Finger, Position!.Value);
        else if (!session.TouchUp(Finger, Position)) throw Fail($"finger {Finger} is not on the screen");
    }
}

/// <summary>"touch-move FINGER X Y": a finger that is down moves to the point.</summary>
public sealed record TouchMoveStep(int Line, int Finger, Vector2 Position) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        if (!session.TouchMove(Finger, Position)) throw Fail($"finger {Finger} is not on the screen; touch-down puts it there");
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
