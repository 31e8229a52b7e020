namespace RampRider.Platform;

/// <summary>The named physics layers, at most 32; layer 0 is "Default".</summary>
public sealed class Layers
{
    public const int MaxLayers = 32;
    readonly List<string> names = new() { "Default" };

    public int Count => names.Count;

    /// <summary>The index of the named layer, added when it is new.</summary>
    public int Index(string name)
    {
        var i = names.IndexOf(name);
        if (i >= 0) return i;
        if (names.Count == MaxLayers) throw new InvalidOperationException($"No room for layer '{name}': all {MaxLayers} layers are named.");
        names.Add(name);
        return names.Count - 1;
    }

    /// <summary>The index of the named layer, or −1.</summary>
    public int Find(string name) => names.IndexOf(name);

    public string Name(int index) => index >= 0 && index < names.Count ? names[index] : "";
}
