using System.Numerics;

namespace RampRider.Platform;

public enum MeshKind { Box, Cylinder, Sphere, Capsule, ExtrudedPolygon, Custom }

/// <summary>The shape a renderer draws, in the object's local space; the backend builds the geometry.</summary>
public sealed class Mesh
{
    public MeshKind Kind { get; init; }

    /// <summary>Box edge lengths; for the other kinds x and y give the bounding size.</summary>
    public Vector3 Size { get; init; } = Vector3.One;

    public float Radius { get; init; } = 0.5f;

    /// <summary>Cylinder and capsule length along their axis.</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Axis of a cylinder or capsule: 0 = x, 1 = y, 2 = z.</summary>
    public int Axis { get; init; } = 1;

    /// <summary>Outline in the x-y plane of an extruded polygon, counter-clockwise.</summary>
    public Vector2[] Outline { get; init; } = Array.Empty<Vector2>();

    /// <summary>Extrusion depth along z, centred on z = 0.</summary>
    public float Depth { get; init; } = 1f;

    public Vector3[] Vertices { get; init; } = Array.Empty<Vector3>();
    public int[] Triangles { get; init; } = Array.Empty<int>();
    public Colour[] VertexColours { get; init; } = Array.Empty<Colour>();

    /// <summary>Changes when a custom mesh's data changes, so the backend rebuilds it.</summary>
    public int Revision { get; set; }

    public static Mesh Box(Vector3 size) => new() { Kind = MeshKind.Box, Size = size };
    public static Mesh Cylinder(float radius, float height, int axis = 1) => new() { Kind = MeshKind.Cylinder, Radius = radius, Height = height, Axis = axis };
    public static Mesh Sphere(float radius) => new() { Kind = MeshKind.Sphere, Radius = radius };
    public static Mesh Capsule(float radius, float height, int axis = 1) => new() { Kind = MeshKind.Capsule, Radius = radius, Height = height, Axis = axis };
    public static Mesh Extruded(Vector2[] outline, float depth) => new() { Kind = MeshKind.ExtrudedPolygon, Outline = outline, Depth = depth };
}
