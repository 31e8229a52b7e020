using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>
/// A game mesh's triangles as the world batch copies them: the distinct vertices, the triangles as indices into
/// them, and the box around them, in the mesh's own space. The second and third corner of every triangle swap
/// places, because the z mirror turns outward-wound triangles inward and OpenGL culls by winding. A long mesh
/// (a course's ground runs for hundreds of metres) is also cut into stretches, so that only the stretches in the
/// picture are drawn.
/// </summary>
sealed class MeshGeometry
{
    MeshGeometry(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, Vector4[] colours, int[] indices, bool doubleSided, Vector3 min, Vector3 max)
    {
        Positions = positions;
        Normals = normals;
        TexCoords = texCoords;
        Colours = colours;
        Indices = indices;
        DoubleSided = doubleSided;
        LocalMin = min;
        LocalMax = max;
        Stretches = new[] { this };
    }

    /// <summary>
    /// The mesh cut along its longest side into stretches of at most <see cref="MeshStretches.StretchLength"/>; a
    /// short mesh is its only stretch.
    /// </summary>
    public MeshGeometry[] Stretches { get; private set; }

    public Vector3 Size => LocalMax - LocalMin;

    public static readonly MeshGeometry Empty = new(Array.Empty<Vector3>(), Array.Empty<Vector3>(), Array.Empty<Vector2>(),
        Array.Empty<Vector4>(), Array.Empty<int>(), false, Vector3.Zero, Vector3.Zero);

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] TexCoords { get; }

    /// <summary>Vertex colours as the GPU held them, a byte a channel, read back as 0..1.</summary>
    public Vector4[] Colours { get; }

    public int[] Indices { get; }

    /// <summary>Custom meshes, whose winding is the game's own, are drawn from both sides.</summary>
    public bool DoubleSided { get; }

    public Vector3 LocalMin { get; }
    public Vector3 LocalMax { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
    public bool IsEmpty => Indices.Length == 0;

    readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 TexCoord, Vector4 Colour);

    public static MeshGeometry From(MeshData data)
    {
        var count = data.Positions.Length;
        if (count == 0) return Empty;
        var distinct = new List<Vertex>();
        var indexOf = new Dictionary<Vertex, int>();
        var indices = new int[count];
        for (var i = 0; i < count; i++)
        {
            var s = (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };
            var c = data.Colours[s].ToColor();
            var vertex = new Vertex(data.Positions[s], data.Normals[s], data.TexCoords[s], new Vector4(c.R, c.G, c.B, c.A) / 255f);
            if (!indexOf.TryGetValue(vertex, out var index))
            {
                index = distinct.Count;
                indexOf.Add(vertex, index);
                distinct.Add(vertex);
            }
            indices[i] = index;
        }
        var (min, max) = data.Bounds();
        var whole = new MeshGeometry(
            distinct.Select(v => v.Position).ToArray(),
            distinct.Select(v => v.Normal).ToArray(),
            distinct.Select(v => v.TexCoord).ToArray(),
            distinct.Select(v => v.Colour).ToArray(),
            indices, !data.WindingKnown, min, max);
        whole.Stretches = MeshStretches.Cut(whole);
        return whole;
    }

    /// <summary>A mesh of the given vertices and triangles, with the box around its vertices.</summary>
    public static MeshGeometry Of(Vector3[] positions, Vector3[] normals, Vector2[] texCoords, Vector4[] colours, int[] indices, bool doubleSided)
    {
        var min = positions.Length > 0 ? positions[0] : Vector3.Zero;
        var max = min;
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new MeshGeometry(positions, normals, texCoords, colours, indices, doubleSided, min, max);
    }
}
