namespace RampRider.Platform;

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>An image on the screen: a sprite (or a plain panel), a colour and a fill amount kept within 0..1.</summary>
public sealed class ScreenImage : Component
{
    float fillAmount = 1f;

    /// <summary>A widget shape ("panel", "round", "circle"), a drawing registered in the engine's sprite book, or a picture file.</summary>
    public string Sprite { get; set; } = "panel";
    public Colour Colour { get; set; } = Colour.White;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>An image that catches the pointer stops it reaching widgets drawn below it.</summary>
    public bool BlocksPointer { get; set; } = true;
    public bool Enabled { get; set; } = true;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
