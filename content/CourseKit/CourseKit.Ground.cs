using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Courses;

public sealed partial class CourseKit
{
    /// <summary>A stretch of solid ground along the given surface points (left to right), with an earth slab beneath.</summary>
    public SceneObject Ground(string name, params Vector2[] surface)
    {
        if (surface.Length < 2) throw new ArgumentException($"Ground '{name}' needs at least two surface points.", nameof(surface));
        for (var i = 1; i < surface.Length; i++)
            if (surface[i].X <= surface[i - 1].X)
                throw new ArgumentException($"Ground '{name}': surface point {i} at x = {surface[i].X} does not lie right of the one before it.", nameof(surface));
        var node = Piece(name, Vector2.Zero, "Ground");
        node.AddComponent(new EdgeChainCollider { Points = surface, Friction = 0.9f });
        var bottom = MathF.Min(surface.Min(p => p.Y), 0) - SlabDepth;
        // The look is cut into sections of a few dozen points: a shaped line has hundreds, and a small outline
        // triangulates quickly and surely.
        const int sectionPoints = 40;
        for (var first = 0; first < surface.Length - 1; first += sectionPoints)
        {
            var section = surface[first..Math.Min(surface.Length, first + sectionPoints + 1)];
            var outline = new Vector2[section.Length + 2];
            outline[0] = new Vector2(section[0].X, bottom);
            outline[1] = new Vector2(section[^1].X, bottom);
            for (var i = 0; i < section.Length; i++) outline[2 + i] = section[section.Length - 1 - i];
            Look(node, "earth", Mesh.Extruded(outline, TrackDepth + 0.4f), Materials.Earth, new Vector3(0, -0.25f, 0));
            // Turf covers the rideable surface; a face straight down (a kicker's back, a drop) shows bare earth.
            var from = 0;
            for (var i = 1; i <= section.Length; i++)
            {
                var steep = i < section.Length && MathF.Abs(section[i].Y - section[i - 1].Y) > steepestTurf * (section[i].X - section[i - 1].X);
                if (!steep && i < section.Length) continue;
                if (i - from >= 2) Turf(node, section[from..i]);
                from = i;
            }
        }
        return node;
    }

    /// <summary>Faces steeper than this (rise over run) get no turf.</summary>
    const float steepestTurf = 2.5f;

    void Turf(SceneObject node, Vector2[] surface)
    {
        var top = new Vector2[surface.Length * 2];
        for (var i = 0; i < surface.Length; i++)
        {
            top[i] = surface[i] + new Vector2(0, -0.25f);
            top[top.Length - 1 - i] = surface[i];
        }
        Look(node, "turf", Mesh.Extruded(top, TrackDepth), Materials.Ground, Vector3.Zero);
    }

    /// <summary>
    /// A ramp standing on the ground at <paramref name="groundY"/>: a face that curves up from the ground to a lip of
    /// <paramref name="height"/> over <paramref name="length"/>, as a kicker does, and behind the lip a face straight
    /// down or, with a <paramref name="back"/>, a slope down to land on.
    /// </summary>
    public SceneObject Ramp(string name, float x, float groundY, float length, float height, float back = 0)
    {
        var node = Piece(name, new Vector2(x, groundY), "Ground");
        var outline = new List<Vector2> { Vector2.Zero };
        var count = Math.Max(4, (int)MathF.Ceiling(length / 0.5f));
        for (var i = 1; i <= count; i++)
        {
            var t = i / (float)count;
            outline.Add(new Vector2(length * t, height * t * t));
        }
        outline.Add(new Vector2(length + MathF.Max(back, 0.05f), 0));
        node.AddComponent(new EdgeChainCollider { Points = outline.ToArray(), Closed = true, Friction = 0.9f });
        outline.Reverse();
        Look(node, "ramp look", Mesh.Extruded(outline.ToArray(), TrackDepth), Materials.Loose, Vector3.Zero);
        return node;
    }

    /// <summary>
    /// A plank lying loose on supports: it holds while nothing touches it and drops away a moment after a wheel does.
    /// </summary>
    public SceneObject LooseGround(string name, float x, float y, float width)
    {
        var node = Piece(name, new Vector2(x, y), "Ground");
        node.AddComponent(new RigidBody
        {
            Mass = 20f,
            LinearDrag = 5f,
            AngularDrag = 5f,
            Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation,
        });
        node.AddComponent(new BoxCollider { Size = new Vector2(width, 0.4f), Friction = 0.9f });
        Look(node, "plank", Mesh.Box(new Vector3(width, 0.4f, TrackDepth)), Materials.Loose, Vector3.Zero);
        return node;
    }
}
