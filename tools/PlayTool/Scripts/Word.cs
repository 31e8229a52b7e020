namespace RampRider.PlayTool.Scripts;

/// <summary>One word of a script line; a quoted word keeps its spaces and is never taken for a command or a unit.</summary>
public readonly record struct Word(string Text, bool Quoted)
{
    public override string ToString() => Quoted ? "\"" + Text + "\"" : Text;
}
