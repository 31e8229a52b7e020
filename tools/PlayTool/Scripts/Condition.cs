using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>Something about the running game that "expect" checks and "wait until" waits for.</summary>
public abstract record Condition
{
    /// <summary>The condition as the script says it, for messages.</summary>
    public abstract string Text { get; }

    public abstract bool Holds(PlaySession session);

    /// <summary>What the game shows instead, for the message when the condition does not hold.</summary>
    public abstract string Seen(PlaySession session);
}
