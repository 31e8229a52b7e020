using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>Copies built triangles into a raylib mesh on the GPU.</summary>
static class MeshUpload
{
    /// <summary>
    /// Uploads the triangles; the second and third vertex of each swap places because the z mirror turns
    /// outward-wound triangles inward, and OpenGL culls by winding.
    /// </summary>
    public static Raylib_cs.Mesh Upload(MeshData data)
    {
        var count = data.Positions.Length;
        if (count == 0) return default;
        var mesh = new Raylib_cs.Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        var colours = mesh.ColorsAs<Color>();
        for (var i = 0; i < count; i++)
        {
            var source = (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };
            positions[i] = data.Positions[source];
            normals[i] = data.Normals[source];
            texCoords[i] = data.TexCoords[source];
            colours[i] = data.Colours[source].ToColor();
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
