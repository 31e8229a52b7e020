using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>The GPU copy of each game mesh, built on first use and again when the mesh's revision changes.</summary>
sealed class GpuMeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is let go.</summary>
    const int unusedFramesBeforeRelease = 600;

    sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Revision;
        public bool DoubleSided;
        public long LastUsedFrame;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    long frame;

    public int Count => entries.Count;

    /// <summary>The GPU mesh to draw this frame; double-sided when the game's winding is unknown.</summary>
    public Raylib_cs.Mesh Get(Mesh mesh, out bool doubleSided)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Revision = mesh.Revision - 1 };
            entries.Add(mesh, entry);
        }
        if (entry.Revision != mesh.Revision)
        {
            if (entry.Gpu.VertexCount > 0) Raylib.UnloadMesh(entry.Gpu);
            var data = MeshBuilder.Build(mesh);
            entry.Gpu = MeshUpload.Upload(data);
            entry.DoubleSided = !data.WindingKnown;
            entry.Revision = mesh.Revision;
        }
        entry.LastUsedFrame = frame;
        doubleSided = entry.DoubleSided;
        return entry.Gpu;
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
            var gpu = entries[mesh].Gpu;
            if (gpu.VertexCount > 0) Raylib.UnloadMesh(gpu);
            entries.Remove(mesh);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.Gpu.VertexCount > 0) Raylib.UnloadMesh(entry.Gpu);
        entries.Clear();
    }
}
