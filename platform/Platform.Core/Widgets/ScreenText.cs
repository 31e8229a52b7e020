namespace RampRider.Platform;

public enum TextAlignment { Left, Centre, Right }

/// <summary>A text on the screen, drawn in its widget rectangle.</summary>
public sealed class ScreenText : Component
{
    public string Text { get; set; } = "";
    /// <summary>Height of the letters in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;
    /// <summary>The colour of the text's material.</summary>
    public Colour Colour { get; set; } = Colour.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;
    /// <summary>Draws a dark outline so that the text reads over the world.</summary>
    public bool Outline { get; set; } = true;
    public bool Enabled { get; set; } = true;
}
