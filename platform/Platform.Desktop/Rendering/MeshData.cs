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
}
