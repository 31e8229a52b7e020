using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>A game mesh as the GPU holds it, with the box around it in its own space.</summary>
sealed class GpuMesh
{
    public Raylib_cs.Mesh Gpu;
    public int Revision;

    /// <summary>Custom meshes, whose winding is the game's own, are drawn from both sides.</summary>
    public bool DoubleSided;

    public Vector3 LocalMin;
    public Vector3 LocalMax;
    public long LastUsedFrame;

    public bool IsEmpty => Gpu.VertexCount == 0;
}

/// <summary>The GPU copy of each game mesh, built on first use and again when the mesh's revision changes.</summary>
sealed class GpuMeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is let go.</summary>
    const int unusedFramesBeforeRelease = 600;

    readonly Dictionary<Mesh, GpuMesh> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    long frame;

    public int Count => entries.Count;

    /// <summary>The GPU mesh of a game mesh, built or rebuilt as needed, marked as in use this frame.</summary>
    public GpuMesh Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new GpuMesh { Revision = mesh.Revision - 1 };
            entries.Add(mesh, entry);
        }
        if (entry.Revision != mesh.Revision)
        {
            if (!entry.IsEmpty) Raylib.UnloadMesh(entry.Gpu);
            var data = MeshBuilder.Build(mesh);
            entry.Gpu = MeshUpload.Upload(data);
            entry.DoubleSided = !data.WindingKnown;
            (entry.LocalMin, entry.LocalMax) = data.Bounds();
            entry.Revision = mesh.Revision;
        }
        entry.LastUsedFrame = frame;
        return entry;
    }

    /// <summary>Ends a frame; meshes no longer drawn for a while leave the GPU.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % unusedFramesBeforeRelease != 0) return;
        foreach (var (mesh, entry) in entries)
            if (frame - entry.LastUsedFrame > unusedFramesBeforeRelease) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            var entry = entries[mesh];
            if (!entry.IsEmpty) Raylib.UnloadMesh(entry.Gpu);
            entries.Remove(mesh);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (!entry.IsEmpty) Raylib.UnloadMesh(entry.Gpu);
        entries.Clear();
    }
}
