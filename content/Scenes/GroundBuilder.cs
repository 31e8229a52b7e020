/*
 * Turns course points into ground that can be ridden on and seen. Line puts one edge chain
 * collider over the whole run of points, then Slab draws each pair of neighbours as a separate
 * extruded shape without a collider. Block makes a single box whose collider and mesh share the
 * same width and height.
 */
using System.Numerics;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>Builds course ground: an edge chain tagged "Ground" along a line of points, drawn as solid earth with a grass top.</summary>
internal static class GroundBuilder
{
    const float groundDepth = 7f;
    const float grassThickness = 0.16f;
    /// <summary>Steeper faces than this get no grass strip.</summary>
    const float steepestGrassSlope = 1.6f;

    static readonly Material earth = new(new Colour(0.58f, 0.42f, 0.27f));
    static readonly Material grass = new(new Colour(0.3f, 0.62f, 0.22f)) { Texture = "grass" };

    public static SceneObject Line(Engine engine, SceneObject parent, string name, float bottom, params Vector2[] points)
    {
        var ground = engine.CreateObject(name, parent);
        ground.Tag = Motorcycle_Controller.GroundTag;
        ground.AddComponent(new EdgeChainCollider { Points = points, Friction = 0.9f });
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            // A near-vertical step, such as (5, 0) to (5, 3), has no width to fill and would make
            // the slope below divide by about zero. It stays in the collider, so it still acts as
            // a wall.
            if (MathF.Abs(b.X - a.X) < 0.01f) continue;
            Slab(engine, ground, "earth", earth, groundDepth, a, b, new Vector2(a.X, bottom), new Vector2(b.X, bottom));
            // Rising 3 over 2 gives 1.5 and gets grass; 2 over 1 gives 2 and stays bare. The small
            // lift and extra depth keep the grass faces from coinciding with the earth's.
            if (MathF.Abs((b.Y - a.Y) / (b.X - a.X)) <= steepestGrassSlope)
                Slab(engine, ground, "grass", grass, groundDepth + 0.1f, a + new Vector2(0, 0.02f), b + new Vector2(0, 0.02f), a - new Vector2(0, grassThickness), b - new Vector2(0, grassThickness));
        }
        return ground;
    }

    /// <summary>A solid block (a crate, a wall) tagged "Ground" with a box collider.</summary>
    public static SceneObject Block(Engine engine, SceneObject parent, string name, Vector2 centre, Vector2 size, float depth, Material material)
    {
        var block = engine.CreateObject(name, parent);
        block.Tag = Motorcycle_Controller.GroundTag;
        block.Transform.LocalPosition = new Vector3(centre, 0);
        block.AddComponent(new BoxCollider { Size = size, Friction = 0.8f });
        block.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(size, depth)), Material = material });
        return block;
    }

    static void Slab(Engine engine, SceneObject parent, string name, Material material, float depth, Vector2 topA, Vector2 topB, Vector2 bottomA, Vector2 bottomB)
    {
        var node = engine.CreateObject(name, parent);
        // The corners go round the edge in turn; swapping two neighbours would make the outline
        // cross itself.
        var outline = Ride.Parts.CounterClockwise(bottomA, bottomB, topB, topA);
        node.AddComponent(new MeshRenderer { Mesh = Mesh.Extruded(outline, depth), Material = material });
    }
}
