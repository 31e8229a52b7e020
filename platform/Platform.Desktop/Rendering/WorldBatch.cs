using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// The world's triangles of one frame in one vertex buffer: every mesh is placed in the world on the processor
/// and copied in, tinted by its material, so that the meshes that share a program, a texture and their lights
/// are drawn by one call. A software renderer pays several microseconds for each draw call, more than the
/// copying costs; a bike and its rider alone are some ninety meshes.
/// </summary>
sealed unsafe class WorldBatch : IDisposable
{
    const int glTriangles = 0x0004;
    const int glFloat = 0x1406;
    const int glUnsignedInt = 0x1405;

    // raylib's programs read these attribute locations (position, texture coordinates, normal, colour).
    const uint positionLocation = 0;
    const uint texCoordLocation = 1;
    const uint normalLocation = 2;
    const uint colourLocation = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct BatchVertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Vector2 TexCoord;
        public Vector4 Colour;
    }

    BatchVertex[] vertices = new BatchVertex[8192];
    uint[] indices = new uint[16384];
    int vertexCount;
    int indexCount;
    uint vertexArray;
    uint vertexBuffer;
    uint indexBuffer;
    int gpuVertexCapacity;
    int gpuIndexCapacity;

    public int IndexCount => indexCount;

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
    }

    /// <summary>
    /// Copies a mesh in, placed by <paramref name="placement"/> (raylib's mirrored world, row-vector layout) with its
    /// normals turned by <paramref name="normalPlacement"/>, its colours multiplied by the tint and its texture
    /// coordinates by <paramref name="texCoordScale"/>.
    /// </summary>
    public void Append(MeshGeometry geometry, in Matrix4x4 placement, in Matrix4x4 normalPlacement, Vector4 tint, float texCoordScale = 1f)
    {
        var count = geometry.VertexCount;
        var sourceIndices = geometry.Indices;
        if (vertexCount + count > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + count));
        if (indexCount + sourceIndices.Length > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + sourceIndices.Length));
        var positions = geometry.Positions;
        var normals = geometry.Normals;
        var texCoords = geometry.TexCoords;
        var colours = geometry.Colours;
        var target = vertices.AsSpan(vertexCount, count);
        for (var i = 0; i < target.Length; i++)
        {
            ref var v = ref target[i];
            v.Position = Vector3.Transform(positions[i], placement);
            v.Normal = Vector3.TransformNormal(normals[i], normalPlacement);
            v.TexCoord = texCoords[i] * texCoordScale;
            v.Colour = colours[i] * tint;
        }
        var first = (uint)vertexCount;
        var targetIndices = indices.AsSpan(indexCount, sourceIndices.Length);
        for (var i = 0; i < targetIndices.Length; i++) targetIndices[i] = first + (uint)sourceIndices[i];
        vertexCount += count;
        indexCount += sourceIndices.Length;
    }

    /// <summary>
    /// Copies in a flat quad a-b-c-d (wound a-b-c, a-c-d), a-b at the bottom of its picture and c-d at the top
    /// (the other way round for a picture drawn into, which is stored upside down), already where it is drawn.
    /// </summary>
    public void AppendQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 colourAB, Vector4 colourCD, bool upsideDown = false)
    {
        if (vertexCount + 4 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        if (indexCount + 6 > indices.Length) Array.Resize(ref indices, indices.Length * 2);
        var first = (uint)vertexCount;
        var (bottom, top) = upsideDown ? (0f, 1f) : (1f, 0f);
        vertices[vertexCount++] = new BatchVertex { Position = a, TexCoord = new Vector2(0, bottom), Colour = colourAB };
        vertices[vertexCount++] = new BatchVertex { Position = b, TexCoord = new Vector2(1, bottom), Colour = colourAB };
        vertices[vertexCount++] = new BatchVertex { Position = c, TexCoord = new Vector2(1, top), Colour = colourCD };
        vertices[vertexCount++] = new BatchVertex { Position = d, TexCoord = new Vector2(0, top), Colour = colourCD };
        indices[indexCount++] = first;
        indices[indexCount++] = first + 1;
        indices[indexCount++] = first + 2;
        indices[indexCount++] = first;
        indices[indexCount++] = first + 2;
        indices[indexCount++] = first + 3;
    }

    /// <summary>Sends the frame's triangles to the GPU, making its buffers larger first when they have grown.</summary>
    public void Upload()
    {
        if (indexCount == 0) return;
        if (vertexArray == 0 || vertexCount > gpuVertexCapacity || indexCount > gpuIndexCapacity) CreateBuffers();
        Rlgl.EnableVertexArray(vertexArray);
        fixed (BatchVertex* v = vertices) Rlgl.UpdateVertexBuffer(vertexBuffer, v, vertexCount * sizeof(BatchVertex), 0);
        fixed (uint* i = indices) Rlgl.UpdateVertexBufferElements(indexBuffer, i, indexCount * sizeof(uint), 0);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws a run of the uploaded triangles with the program in use.</summary>
    public void Draw(int firstIndex, int count)
    {
        if (count == 0 || !Rlgl.EnableVertexArray(vertexArray)) return;
        GlCalls.glDrawElements(glTriangles, count, glUnsignedInt, (nint)(firstIndex * sizeof(uint)));
    }

    void CreateBuffers()
    {
        DeleteBuffers();
        gpuVertexCapacity = vertices.Length;
        gpuIndexCapacity = indices.Length;
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, gpuVertexCapacity * sizeof(BatchVertex), true);
        var stride = sizeof(BatchVertex);
        Attribute(positionLocation, 3, stride, (int)Marshal.OffsetOf<BatchVertex>(nameof(BatchVertex.Position)));
        Attribute(normalLocation, 3, stride, (int)Marshal.OffsetOf<BatchVertex>(nameof(BatchVertex.Normal)));
        Attribute(texCoordLocation, 2, stride, (int)Marshal.OffsetOf<BatchVertex>(nameof(BatchVertex.TexCoord)));
        Attribute(colourLocation, 4, stride, (int)Marshal.OffsetOf<BatchVertex>(nameof(BatchVertex.Colour)));
        indexBuffer = Rlgl.LoadVertexBufferElement(null, gpuIndexCapacity * sizeof(uint), true);
        Rlgl.DisableVertexArray();
    }

    static void Attribute(uint location, int components, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, glFloat, false, stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    void DeleteBuffers()
    {
        if (vertexArray == 0) return;
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
        vertexArray = vertexBuffer = indexBuffer = 0;
    }

    public void Dispose() => DeleteBuffers();
}
