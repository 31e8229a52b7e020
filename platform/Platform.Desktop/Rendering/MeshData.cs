using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Triangles ready for the GPU, three vertices per triangle, in the object's local space. Triangles wind so
/// that (b − a) × (c − a) points out of the surface, except custom meshes, whose winding is the game's.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, Colour[] colours, bool windingKnown)
    {
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Colours = colours;
        WindingKnown = windingKnown;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    /// <summary>Texture coordinates in local units, so that textures tile at the same size on every object.</summary>
    public Vector2[] TexCoords { get; }
    public Colour[] Colours { get; }

    /// <summary>False for custom meshes: they are drawn from both sides.</summary>
    public bool WindingKnown { get; }

    public int TriangleCount => Positions.Length / 3;

    /// <summary>The smallest box holding every vertex (zero size at the origin for no vertices).</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Positions.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = Positions[0];
        var max = Positions[0];
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
