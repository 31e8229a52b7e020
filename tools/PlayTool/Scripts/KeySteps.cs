using RampRider.Platform;
using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>"hold KEY" and "release KEY": the key stays down from this frame on, or comes up.</summary>
public sealed record KeyStep(int Line, Key Key, bool Down) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        if (Down) session.Host.Hold(Key);
        else session.Host.Release(Key);
    }
}

/// <summary>"tap KEY": down for one frame, up in the next (two frames run).</summary>
public sealed record KeyTapStep(int Line, Key Key) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        session.Host.Hold(Key);
        session.RunFrames(1);
        session.Host.Release(Key);
        session.RunFrames(1);
    }
}

/// <summary>"release-all": every key and gamepad button comes up and the stick goes back to the middle.</summary>
public sealed record ReleaseAllStep(int Line) : ScriptStep(Line)
{
    public override void Run(PlaySession session) => session.ReleaseAll();
}
