using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Courses;

public sealed partial class CourseKit
{
    /// <summary>
    /// A pipe the track runs through: its box zone (tag "pipe") turns it see-through while a wheel is inside,
    /// and its solid roof, a pipe collider of another shape, is a crash for the rider who hits it.
    /// </summary>
    public SceneObject Pipe(string name, float x, float groundY, float length, float clearance)
    {
        var pipe = Piece(name, new Vector2(x + length / 2, groundY + clearance / 2), "pipe");
        pipe.AddComponent(Zone(new Vector2(length, clearance)));
        pipe.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder(clearance / 2 + 0.25f, length, axis: 0), Material = Materials.Pipe });

        var roof = Piece("pipe roof", new Vector2(0, clearance / 2), "pipe", pipe);
        var half = length / 2;
        roof.AddComponent(new PolygonCollider
        {
            Points = new[] { new Vector2(-half, 0), new Vector2(half, 0), new Vector2(half, 0.4f), new Vector2(-half, 0.4f) },
        });
        return pipe;
    }
}
