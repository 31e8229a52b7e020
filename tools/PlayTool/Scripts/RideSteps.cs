using RampRider.Game;
using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>
/// "ride-run": from the next course started on, the bike rides the course's recorded proving run, step by step
/// through its control seam, whatever the keys do; "ride-run off": the keys, pad and touches again.
/// </summary>
public sealed record RideRunStep(int Line, bool On) : ScriptStep(Line)
{
    public override bool NeedsGame => false;

    public override void Run(PlaySession session)
    {
        var services = session.Engine.Services;
        if (On) services.Register<IRideControlSource>(new CourseRunControls(session.Engine));
        else services.Remove<IRideControlSource>();
    }
}
