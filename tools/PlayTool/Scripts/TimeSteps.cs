using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>"wait 30 frames" or "wait 1.5 s": the game plays on with the input as it is.</summary>
public sealed record WaitStep(int Line, Duration Span) : ScriptStep(Line)
{
    public override void Run(PlaySession session) => session.RunFrames(Span.FramesAt(session.Host.FrameSeconds));
}

/// <summary>"wait until CONDITION [within SPAN]": plays frame by frame until the condition holds; past the limit the script fails.</summary>
public sealed record WaitUntilStep(int Line, Condition Condition, Duration Limit) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        var frames = Limit.FramesAt(session.Host.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (Condition.Holds(session)) return;
            if (!session.RunFrames(1)) break;
        }
        if (Condition.Holds(session)) return;
        throw Fail($"waited {Limit} for {Condition.Text}, but {Condition.Seen(session)}");
    }
}

/// <summary>"frame-time SECONDS": the length of every following frame.</summary>
public sealed record FrameTimeStep(int Line, float Seconds) : ScriptStep(Line)
{
    public override bool NeedsGame => false;

    public override void Run(PlaySession session) => session.Host.FrameSeconds = Seconds;
}

/// <summary>"launch [SCENE]": starts the game in a scene of the build (by index or name); without it the game starts in scene 0 before the first step that needs it.</summary>
public sealed record LaunchStep(int Line, string? Scene) : ScriptStep(Line)
{
    public override bool NeedsGame => false;

    public override void Run(PlaySession session)
    {
        var problem = session.Launch(Scene);
        if (problem is not null) throw Fail(problem);
    }
}

/// <summary>
/// "relaunch [SCENE]": closes the game as closing its window does and starts it again on the same data folder,
/// as a new process would, in a scene of the build (scene 0 without one).
/// </summary>
public sealed record RelaunchStep(int Line, string? Scene) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        var problem = session.Relaunch(Scene);
        if (problem is not null) throw Fail(problem);
    }
}
