using System.Numerics;
using RampRider.Content.Ride;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Courses;

/// <summary>
/// Turns a checked course into scene objects under its course root: the pieces through the course kit,
/// and the platforms, spinning props, signs, scenery, the course's light and weather and the finish crowd,
/// which are this builder's own.
/// </summary>
public static class CourseBuilder
{
    public static void Build(CourseKit kit, CourseDefinition course)
    {
        var index = 0;
        foreach (var piece in course.Pieces)
        {
            var name = $"{piece.Kind} {index++}";
            switch (piece.Kind)
            {
                case CoursePieceKinds.Ground: kit.Ground(name, piece.Points.ToArray()); break;
                case CoursePieceKinds.Platform: Platform(kit, name, piece); break;
                case CoursePieceKinds.Ramp: kit.Ramp(name, piece.X, piece.Y, piece["length"], piece["height"], piece["back"]); break;
                case CoursePieceKinds.Loose: Loose(kit, name, piece); break;
                // The kit centres a fan's zone on its x; course files give the left edge like every other span.
                case CoursePieceKinds.Fan: kit.Fan(name, piece.X + piece["width"] / 2, piece.Y, piece["width"], piece["height"]); break;
                case CoursePieceKinds.ReverseFan: kit.ReverseFan(name, piece.X + piece["width"] / 2, piece.Y, piece["width"], piece["height"]); break;
                case CoursePieceKinds.Pipe: kit.Pipe(name, piece.X, piece.Y, piece["length"], piece["clearance"]); break;
                case CoursePieceKinds.Mine: kit.Mine(name, piece.X, piece.Y); break;
                case CoursePieceKinds.Water: kit.Water(name, piece.X, piece.Y, piece["width"], piece["depth"]); break;
                case CoursePieceKinds.Star: kit.Star((int)piece["n"], piece.X, piece.Y); break;
                case CoursePieceKinds.Prop: Prop(kit, name, piece); break;
                case CoursePieceKinds.GreenLight: kit.GreenLight(name, piece.X, piece.Y); break;
                case CoursePieceKinds.Finish:
                    kit.FinishLine(piece.X, piece.Y);
                    Crowd(kit, piece);
                    break;
                case CoursePieceKinds.Sign: CourseSigns.Build(kit.Engine, kit.Root, name, piece.X, piece.Y, piece["depth"], piece.Word("text")); break;
                case CoursePieceKinds.Scenery:
                    for (var i = 0; i < (int)piece["count"]; i++)
                        CourseScenery.Build(kit.Engine, kit.Root, piece.Word("item"), piece.X + i * piece["every"], piece.Y, piece["depth"], piece["size"], index * 41 + i);
                    break;
                case CoursePieceKinds.Look:
                    kit.Root.AddComponent(new CourseAtmosphere { Light = piece.Word("light"), Weather = piece.Word("weather") });
                    break;
                // A level's marker belongs to its checkpoint group, and the line only says where it stands; a player's
                // own course has no groups, so its lines are its markers, standing on the ground there.
                case CoursePieceKinds.Checkpoint:
                    if (course.IsPlayerCourse && CourseSurface.Top(course, piece.X) is { } ground)
                        Scenes.CheckpointMarkerBuilder.Build(kit.Engine, kit.Root, name, piece.X, ground);
                    break;
                // A draft course is built like any other; the mark only spares it the shape rules.
                case CoursePieceKinds.Draft: break;
            }
        }
    }

    static SceneObject Node(CourseKit kit, SceneObject parent, string name, Vector3 localPosition, string tag = "Untagged")
    {
        var node = kit.Engine.CreateObject(name, parent);
        node.Tag = tag;
        node.Transform.LocalPosition = localPosition;
        return node;
    }

    /// <summary>A raised slab the bike can ride on: its top at y, its left edge at x.</summary>
    static void Platform(CourseKit kit, string name, CoursePiece piece)
    {
        var width = piece["width"];
        var thickness = piece["thickness"];
        var slab = Node(kit, kit.Root, name, new Vector3(piece.X + width / 2, piece.Y - thickness / 2, 0), Motorcycle_Controller.GroundTag);
        slab.AddComponent(new BoxCollider { Size = new Vector2(width, thickness), Friction = 0.9f });
        slab.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(width, thickness, CourseKit.TrackDepth)), Material = kit.Materials.Loose });
        Parts.Mesh(kit.Engine, slab, "top", Mesh.Box(new Vector3(width, 0.12f, CourseKit.TrackDepth + 0.05f)), kit.Materials.Ground, new Vector3(0, thickness / 2 - 0.05f, 0));
    }

    /// <summary>A row of loose planks from the left edge x, their tops at y.</summary>
    static void Loose(CourseKit kit, string name, CoursePiece piece)
    {
        var width = piece["width"];
        for (var i = 0; i < (int)piece["count"]; i++)
            kit.LooseGround($"{name} plank {i}", piece.X + width / 2 + i * width, piece.Y - 0.2f, width - 0.05f);
    }

    /// <summary>Scenery behind the track that spins: a windmill turning about z, or a sign turning about its upright.</summary>
    static void Prop(CourseKit kit, string name, CoursePiece piece)
    {
        var e = kit.Engine;
        var size = piece["size"];
        var prop = Node(kit, kit.Root, name, new Vector3(piece.X, piece.Y, piece["depth"]));
        Parts.Mesh(e, prop, "mast", Mesh.Cylinder(0.06f * size, size * 1.6f), kit.Materials.Pole, new Vector3(0, size * 0.8f, 0));
        var head = Node(kit, prop, "head", new Vector3(0, size * 1.6f, -0.15f * size));
        if (piece.Word("spin") == "z")
        {
            head.AddComponent<rotate>();
            for (var i = 0; i < 4; i++)
                Parts.Mesh(e, head, "sail " + i, Mesh.Box(new Vector3(size * 1.4f, size * 0.22f, 0.05f)), kit.Materials.FanBlade, Vector3.Zero, i * 45f);
            Parts.Mesh(e, head, "hub", Mesh.Cylinder(size * 0.12f, 0.1f * size, axis: 2), kit.Materials.Metal, Vector3.Zero);
        }
        else
        {
            head.AddComponent<rotateRamp>();
            Parts.Mesh(e, head, "board", Mesh.Box(new Vector3(size * 1.2f, size * 0.6f, 0.08f)), kit.Materials.Checker, Vector3.Zero);
            Parts.Mesh(e, head, "star", Mesh.Cylinder(size * 0.2f, 0.12f, axis: 2), kit.Materials.Star, new Vector3(0, 0, -0.06f));
        }
    }

    static readonly Colour[] shirts =
    {
        new(0.86f, 0.2f, 0.18f), new(0.2f, 0.45f, 0.85f), new(0.95f, 0.8f, 0.2f), new(0.25f, 0.7f, 0.35f),
        new(0.9f, 0.5f, 0.15f), new(0.6f, 0.3f, 0.7f), new(0.95f, 0.95f, 0.95f),
    };

    static readonly Material skin = new(new Colour(0.93f, 0.76f, 0.6f));

    /// <summary>Spectators in two rows behind the finish, to cheer the rider in.</summary>
    static void Crowd(CourseKit kit, CoursePiece finish)
    {
        var count = (int)finish["crowd"];
        if (count == 0) return;
        var crowd = Node(kit, kit.Root, "crowd", new Vector3(finish.X, finish.Y, 0));
        var materials = shirts.Select(c => new Material(c)).ToArray();
        for (var i = 0; i < count; i++)
        {
            var row = i % 2;
            // Spread either side of the line, a little uneven so the crowd does not read as a grid.
            var x = (i / 2 - count / 4f) * 1.1f + (i * 7 % 5) * 0.12f;
            var height = 1.55f + (i * 5 % 4) * 0.08f;
            var person = Node(kit, crowd, "spectator " + i, new Vector3(x, 0, CourseKit.TrackDepth / 2 + 2.2f + row * 1.3f));
            Parts.Mesh(kit.Engine, person, "body", Mesh.Capsule(0.24f, height - 0.35f), materials[i % materials.Length], new Vector3(0, (height - 0.35f) / 2 + 0.1f, 0));
            Parts.Mesh(kit.Engine, person, "head", Mesh.Sphere(0.17f), skin, new Vector3(0, height, 0));
        }
    }
}
