namespace RampRider.Platform;

/// <summary>
/// A line of text printed in the world, centred on its object and lying in the object's x-y plane so that the
/// side camera reads it: the words on a sign board. The backend draws it; a headless run ignores it.
/// </summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";

    /// <summary>The height of the line of text in metres; its width follows from the letters.</summary>
    public float Height { get; set; } = 0.4f;

    public Colour Colour { get; set; } = Colour.Black;

    public bool Enabled { get; set; } = true;
}
