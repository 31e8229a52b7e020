using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>Outlines and pieces the floor variants are made of: long bands of ground with a shaped top, extruded in depth.</summary>
internal static class FloorShapes
{
    /// <summary>Where the floors begin and end along the courses, with room beyond both ends.</summary>
    public const float StartX = -120f;
    public const float EndX = 1700f;

    /// <summary>A long band is cut into sections of this length, each a small outline that is quick to triangulate.</summary>
    const float sectionLength = 60f;

    /// <summary>An outline between two x positions.</summary>
    public delegate Vector2[] Outline(float fromX, float toX);

    /// <summary>A band from <paramref name="bottom"/> up to a top line sampled every <paramref name="step"/> metres.</summary>
    public static Outline Band(float step, float bottom, Func<float, float> top) => (fromX, toX) =>
    {
        var tops = TopLine(step, top, fromX, toX);
        var outline = new Vector2[tops.Length + 2];
        outline[0] = new Vector2(fromX, bottom);
        outline[1] = new Vector2(toX, bottom);
        for (var i = 0; i < tops.Length; i++) outline[i + 2] = tops[tops.Length - 1 - i];
        return outline;
    };

    /// <summary>A strip of even <paramref name="thickness"/> hanging below a top line.</summary>
    public static Outline Ribbon(float step, float thickness, Func<float, float> top) => (fromX, toX) =>
    {
        var tops = TopLine(step, top, fromX, toX);
        var outline = new Vector2[tops.Length * 2];
        for (var i = 0; i < tops.Length; i++)
        {
            outline[i] = tops[i] - new Vector2(0, thickness);
            outline[tops.Length * 2 - 1 - i] = tops[i];
        }
        return outline;
    };

    /// <summary>A smooth, repeatable wobble of about ±1 built from three waves; the seed shifts it.</summary>
    public static float Wave(float x, float seed) =>
        0.5f * MathF.Sin(x * 0.031f + seed) + 0.3f * MathF.Sin(x * 0.077f + seed * 2.3f) + 0.2f * MathF.Sin(x * 0.19f + seed * 4.1f);

    /// <summary>
    /// Adds a band along the whole floor, in sections, centred at depth <paramref name="z"/>, with its own material.
    /// A band leaned back by <paramref name="leanDegrees"/> turns its face up to the sky, so it reads as a slope
    /// rather than a wall.
    /// </summary>
    public static SceneObject Strip(Engine engine, SceneObject floor, string name, Outline outline, float z, float depth, Material material, float leanDegrees = 0)
    {
        var strip = engine.CreateObject(name, floor);
        strip.Transform.LocalPosition = new Vector3(0, 0, z);
        strip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, leanDegrees * MathF.PI / 180f);
        var section = 0;
        for (var from = StartX; from < EndX; from += sectionLength, section++)
        {
            var piece = engine.CreateObject($"{name} {section}", strip);
            piece.AddComponent(new MeshRenderer { Mesh = Mesh.Extruded(outline(from, MathF.Min(EndX, from + sectionLength)), depth), Material = material, CastsShadow = false });
        }
        return strip;
    }

    public static Material Surface(Colour colour, string texture) => new(colour) { Texture = texture };

    static Vector2[] TopLine(float step, Func<float, float> top, float fromX, float toX)
    {
        var count = (int)MathF.Ceiling((toX - fromX) / step - 1e-3f) + 1;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var x = MathF.Min(toX, fromX + i * step);
            points[i] = new Vector2(x, top(x));
        }
        return points;
    }
}
