using System.Numerics;
using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>"pad-hold BUTTON" and "pad-release BUTTON": a gamepad button stays down, or comes up.</summary>
public sealed record PadButtonStep(int Line, int Button, bool Down) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        if (Down) session.Host.HoldButton(Button);
        else session.Host.ReleaseButton(Button);
    }
}

/// <summary>"pad-tap BUTTON": down for one frame, up in the next (two frames run).</summary>
public sealed record PadTapStep(int Line, int Button) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        session.Host.HoldButton(Button);
        session.RunFrames(1);
        session.Host.ReleaseButton(Button);
        session.RunFrames(1);
    }
}

/// <summary>"stick X Y": the gamepad's left stick (each −1..1, y up) from this frame on.</summary>
public sealed record StickStep(int Line, Vector2 Value) : ScriptStep(Line)
{
    public override void Run(PlaySession session) => session.Host.SetStick(Value);
}

/// <summary>"pad-connect" and "pad-disconnect": the gamepad is plugged in, or pulled out (its buttons and stick let go).</summary>
public sealed record PadConnectStep(int Line, bool Connected) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        if (Connected) session.Host.ConnectGamepad();
        else session.Host.DisconnectGamepad();
    }
}
