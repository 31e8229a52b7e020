/*
 * Holds the default colours and flags of the course pieces, set when an instance is made and fixed
 * from then on by init-only properties. CourseLooks builds a world's set by giving new Ground and
 * Earth and copying the other properties across one by one. A material added here therefore needs
 * a line there too, or worlds other than the yard get this default and not the shared one.
 */
using RampRider.Platform;

namespace RampRider.Content.Courses;

/// <summary>The materials the course pieces share; one set per scene so that swapped materials stay comparable.</summary>
public sealed class CourseMaterials
{
    public Material Ground { get; init; } = new(new Colour(0.36f, 0.62f, 0.27f)) { Texture = "grass" };
    public Material Earth { get; init; } = new(new Colour(0.58f, 0.44f, 0.3f)) { Texture = "sand" };
    public Material Pipe { get; init; } = new(new Colour(0.55f, 0.6f, 0.66f));
    /// <summary>
    /// The same colour as Pipe at alpha 0.28, so a change to one tint needs the same change in the
    /// other.
    /// </summary>
    public Material PipeSeeThrough { get; init; } = new(new Colour(0.55f, 0.6f, 0.66f, 0.28f)) { SeeThrough = true };
    public Material Metal { get; init; } = new(new Colour(0.3f, 0.32f, 0.36f));
    public Material FanBlade { get; init; } = new(new Colour(0.85f, 0.88f, 0.9f));
    public Material FanZone { get; init; } = new(new Colour(0.6f, 0.85f, 1f, 0.12f)) { SeeThrough = true };
    public Material ReverseFanZone { get; init; } = new(new Colour(1f, 0.6f, 0.5f, 0.12f)) { SeeThrough = true };
    public Material Loose { get; init; } = new(new Colour(0.62f, 0.45f, 0.28f));
    public Material MineBody { get; init; } = new(new Colour(0.18f, 0.18f, 0.16f));
    public Material MineLight { get; init; } = new(new Colour(1f, 0.15f, 0.1f)) { Emissive = true };
    public Material Water { get; init; } = new(new Colour(0.15f, 0.45f, 0.85f, 0.6f)) { SeeThrough = true };
    public Material Star { get; init; } = new(new Colour(1f, 0.84f, 0.15f)) { Emissive = true };
    public Material SignalOff { get; init; } = new(new Colour(0.85f, 0.12f, 0.1f)) { Emissive = true };
    public Material SignalOn { get; init; } = new(new Colour(0.15f, 0.95f, 0.3f)) { Emissive = true };
    public Material Pole { get; init; } = new(new Colour(0.9f, 0.9f, 0.92f));
    public Material Checker { get; init; } = new(Colour.White) { Texture = "checker" };
}
