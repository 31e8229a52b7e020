namespace RampRider.PlayTool.Scripts;

/// <summary>A fault of a play script, found while reading it or while playing it, with the line it is on.</summary>
public sealed class ScriptError : Exception
{
    public ScriptError(int line, string reason) : base(reason)
    {
        Line = line;
        Reason = reason;
    }

    /// <summary>The line of the script, counted from 1.</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the place.</summary>
    public string Reason { get; }

    /// <summary>The message as the tool prints it: "file:line: reason".</summary>
    public string Describe(string scriptName) => $"{scriptName}:{Line}: {Reason}";
}
