using System.Numerics;

namespace RampRider.Platform;

/// <summary>The look of a scene's world: sky gradient, fog and the sun light.</summary>
public sealed class SceneLook
{
    public Colour SkyTop { get; set; } = new(0.36f, 0.62f, 0.93f);
    public Colour SkyBottom { get; set; } = new(0.78f, 0.88f, 0.98f);
    public Colour FogColour { get; set; } = new(0.78f, 0.88f, 0.98f);
    /// <summary>Distance from the camera where fog begins and where it is complete.</summary>
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 160f;
    /// <summary>The way the sunlight travels; +z carries it away from a camera at negative z, lighting the faces it sees.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
    public Colour SunColour { get; set; } = new(1f, 0.97f, 0.9f);
    public Colour Ambient { get; set; } = new(0.42f, 0.45f, 0.5f);
}
