using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Ride;

/// <summary>Small helpers for building visible pieces: a child object with a mesh and a material.</summary>
internal static class Parts
{
    public static SceneObject Mesh(Engine engine, SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, float angleDegrees = 0)
    {
        var node = engine.CreateObject(name, parent);
        node.Transform.LocalPosition = localPosition;
        if (angleDegrees != 0) node.Transform.LocalRotation = Angles.FromZDegrees(angleDegrees);
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        node.Layer = parent.Layer;
        return node;
    }

    /// <summary>A box between two points in the x-y plane, as for a frame tube or a strut.</summary>
    public static SceneObject Strut(Engine engine, SceneObject parent, string name, Vector2 from, Vector2 to, float thickness, float depth, float z, Material material)
    {
        var d = to - from;
        var length = d.Length();
        var centre = (from + to) / 2;
        var angle = MathF.Atan2(d.Y, d.X) * Angles.DegreesPerRadian;
        return Mesh(engine, parent, name, Platform.Mesh.Box(new Vector3(length, thickness, depth)), material, new Vector3(centre, z), angle);
    }

    public static Material Paint(Colour colour) => new(colour);

    public static Material Glow(Colour colour) => new(colour) { Emissive = true };

    /// <summary>A closed outline turned counter-clockwise if it was given the other way.</summary>
    public static Vector2[] CounterClockwise(params Vector2[] points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0) Array.Reverse(points);
        return points;
    }
}
