using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>One line of a play script that does something when played.</summary>
public abstract record ScriptStep(int Line)
{
    /// <summary>The step acts on the running game, so the game is launched before it if it is not yet.</summary>
    public virtual bool NeedsGame => true;

    /// <summary>Plays the step; a step that cannot be done throws a <see cref="ScriptError"/> with its line.</summary>
    public abstract void Run(PlaySession session);

    protected ScriptError Fail(string reason) => new(Line, reason);
}
