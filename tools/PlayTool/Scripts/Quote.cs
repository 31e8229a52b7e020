namespace RampRider.PlayTool.Scripts;

/// <summary>Writes names back the way a script would spell them.</summary>
public static class Quote
{
    public static string Name(string name) => name.Contains(' ') || name.Length == 0 ? "\"" + name + "\"" : name;
}
