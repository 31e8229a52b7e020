/*
 * Turns a flat list of triangle corners into an uploaded raylib mesh. Upload first works out the
 * corrected corner order, then gives equal corners one number, and the count of distinct corners
 * decides between Indexed and Unindexed. Both get their native arrays from Allocate, fill them,
 * and only then upload, since the GPU receives what the arrays hold at that moment.
 */
using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>Copies built triangles into a raylib mesh on the GPU, sharing the vertices that triangles have in common.</summary>
static class MeshUpload
{
    /// <summary>raylib's indices are 16-bit; a mesh with more distinct vertices goes up without them.</summary>
    const int mostIndexedVertices = ushort.MaxValue;

    /// <summary>
    /// Serves as the dictionary key, so corners merge only when all four values are equal; a sharp
    /// edge with two normals keeps two vertices.
    /// </summary>
    readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 TexCoord, Colour Colour);

    /// <summary>
    /// Uploads the triangles; the second and third vertex of each swap places because the z mirror turns
    /// outward-wound triangles inward, and OpenGL culls by winding.
    /// </summary>
    public static Raylib_cs.Mesh Upload(MeshData data)
    {
        var count = data.Positions.Length;
        if (count == 0) return default;
        var order = new int[count];
        // Corners 0 1 2 3 4 5 are read as 0 2 1 3 5 4. The count must be a multiple of three, or
        // the last entry can point past the end.
        for (var i = 0; i < count; i++) order[i] = (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };

        var distinct = new List<Vertex>();
        var indexOf = new Dictionary<Vertex, int>();
        var indices = new int[count];
        for (var i = 0; i < count; i++)
        {
            var s = order[i];
            var vertex = new Vertex(data.Positions[s], data.Normals[s], data.TexCoords[s], data.Colours[s]);
            if (!indexOf.TryGetValue(vertex, out var index))
            {
                // The next free number is the vertex's place in the list. A quad's corners a b c,
                // a c d are read as a c b, a d c and become 0 1 2, 0 3 1: four vertices for six
                // corners.
                index = distinct.Count;
                indexOf.Add(vertex, index);
                distinct.Add(vertex);
            }
            indices[i] = index;
        }
        return distinct.Count <= mostIndexedVertices ? Indexed(distinct, indices) : Unindexed(data, order);
    }

    static Raylib_cs.Mesh Indexed(List<Vertex> vertices, int[] indices)
    {
        var mesh = Allocate(vertices.Count, indices.Length / 3);
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        var colours = mesh.ColorsAs<Color>();
        for (var i = 0; i < vertices.Count; i++)
        {
            positions[i] = vertices[i].Position;
            normals[i] = vertices[i].Normal;
            texCoords[i] = vertices[i].TexCoord;
            colours[i] = vertices[i].Colour.ToColor();
        }
        var gpuIndices = mesh.IndicesAs<ushort>();
        // The cast cannot wrap, because at most 65535 vertices arrive here and the highest index
        // is 65534.
        for (var i = 0; i < indices.Length; i++) gpuIndices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Without indices the vertices are drawn in sequence, so the corner order is applied to the
    /// data itself and shared corners are repeated.
    /// </summary>
    static Raylib_cs.Mesh Unindexed(MeshData data, int[] order)
    {
        var mesh = Allocate(order.Length, order.Length / 3);
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        var colours = mesh.ColorsAs<Color>();
        for (var i = 0; i < order.Length; i++)
        {
            var s = order[i];
            positions[i] = data.Positions[s];
            normals[i] = data.Normals[s];
            texCoords[i] = data.TexCoords[s];
            colours[i] = data.Colours[s].ToColor();
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    static Raylib_cs.Mesh Allocate(int vertexCount, int triangleCount)
    {
        var mesh = new Raylib_cs.Mesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        return mesh;
    }
}
