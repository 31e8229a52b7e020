using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>"expect CONDITION": the script fails here unless the condition holds now.</summary>
public sealed record ExpectStep(int Line, Condition Condition) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        if (!Condition.Holds(session)) throw Fail($"expected {Condition.Text}, but {Condition.Seen(session)}");
    }
}

/// <summary>"log "TEXT"": writes a marker line into the engine log, so that the printed log shows where the script is.</summary>
public sealed record LogStep(int Line, string Text) : ScriptStep(Line)
{
    public const string Prefix = "Script: ";

    public override bool NeedsGame => false;

    public override void Run(PlaySession session) => session.Host.Log.Write(Prefix + Text);
}
