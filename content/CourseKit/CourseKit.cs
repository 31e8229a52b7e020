using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Courses;

/// <summary>
/// Builds the pieces of one course under its root object: ground, fans, pipes, loose ground, mines,
/// water, stars, checkpoint markers, the green light and the finish line. Courses are laid out along +x
/// with the ride in the plane z = 0; looks are extruded in depth.
/// </summary>
public sealed partial class CourseKit
{
    /// <summary>Depth of the track surfaces along z.</summary>
    public const float TrackDepth = 3f;

    /// <summary>How far below the surface a ground slab reaches.</summary>
    public const float SlabDepth = 8f;

    public CourseKit(Engine engine, SceneObject root, CourseMaterials materials)
    {
        Engine = engine;
        Root = root;
        Materials = materials;
    }

    public Engine Engine { get; }
    public SceneObject Root { get; }
    public CourseMaterials Materials { get; }

    SceneObject Piece(string name, Vector2 position, string tag = "Untagged", SceneObject? parent = null)
    {
        var node = Engine.CreateObject(name, parent ?? Root);
        node.Tag = tag;
        node.Transform.LocalPosition = new Vector3(position, 0);
        return node;
    }

    SceneObject Look(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, float angleDegrees = 0)
    {
        var node = Engine.CreateObject(name, parent);
        node.Transform.LocalPosition = localPosition;
        if (angleDegrees != 0) node.Transform.LocalRotation = Angles.FromZDegrees(angleDegrees);
        node.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return node;
    }

    static BoxCollider Zone(Vector2 size, Vector2 offset = default) => new() { Size = size, Offset = offset, IsTrigger = true };
}
