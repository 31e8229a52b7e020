using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>"set KEY NUMBER" or "set KEY "TEXT"": writes the preferences store, before the launch too (a prepared save).</summary>
public sealed record SetStoreStep(int Line, string Key, int? Number, string? Text) : ScriptStep(Line)
{
    public override bool NeedsGame => false;

    public override void Run(PlaySession session)
    {
        if (Number is { } n) session.Store.SetInt(Key, n);
        else session.Store.SetString(Key, Text!);
    }
}

/// <summary>"dump-store": prints every key of the store with its value at this point of the run.</summary>
public sealed record DumpStoreStep(int Line) : ScriptStep(Line)
{
    public override bool NeedsGame => false;

    public override void Run(PlaySession session) => StoreDump.Write(session.Store, session.Output);
}
