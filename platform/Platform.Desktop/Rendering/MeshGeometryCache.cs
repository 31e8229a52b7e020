namespace RampRider.Platform.Desktop;

/// <summary>The triangles of each game mesh, built on first use and again when the mesh's revision changes.</summary>
sealed class MeshGeometryCache
{
    /// <summary>Frames a mesh may go undrawn before its triangles are let go.</summary>
    const int unusedFramesBeforeRelease = 600;

    sealed class Entry
    {
        public MeshGeometry Geometry = MeshGeometry.Empty;
        public int Revision;
        public long LastUsedFrame;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    long frame;

    public int Count => entries.Count;

    /// <summary>The triangles of a game mesh, built or rebuilt as needed, marked as in use this frame.</summary>
    public MeshGeometry Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Revision = mesh.Revision - 1 };
            entries.Add(mesh, entry);
        }
        if (entry.Revision != mesh.Revision)
        {
            entry.Geometry = MeshGeometry.From(MeshBuilder.Build(mesh));
            entry.Revision = mesh.Revision;
        }
        entry.LastUsedFrame = frame;
        return entry.Geometry;
    }

    /// <summary>Ends a frame; meshes no longer drawn for a while are let go.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % unusedFramesBeforeRelease != 0) return;
        foreach (var (mesh, entry) in entries)
            if (frame - entry.LastUsedFrame > unusedFramesBeforeRelease) stale.Add(mesh);
        foreach (var mesh in stale) entries.Remove(mesh);
        stale.Clear();
    }
}
