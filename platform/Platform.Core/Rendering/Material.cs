namespace RampRider.Platform;

/// <summary>How a surface looks: a colour, optionally see-through, optionally a texture by name.</summary>
public sealed class Material
{
    public Material(Colour colour) => Colour = colour;

    public Colour Colour { get; set; }

    /// <summary>Drawn blended by its alpha after the solid objects.</summary>
    public bool SeeThrough { get; set; }

    /// <summary>Name of a texture the backend makes or loads ("checker", "grass", a file under the content folder).</summary>
    public string? Texture { get; set; }

    /// <summary>Light of its own: drawn unshaded (flames, lamps, signs).</summary>
    public bool Emissive { get; set; }

    public Material Copy() => new(Colour) { SeeThrough = SeeThrough, Texture = Texture, Emissive = Emissive };
}
