namespace RampRider.Platform.Desktop;

/// <summary>
/// The triangles of each game mesh, built on first use and again when the mesh's revision changes; a round mesh
/// is kept at each number of sides it has been drawn with (12, 16, 20 or 24).
/// </summary>
sealed class MeshGeometryCache
{
    /// <summary>Frames a mesh may go undrawn before its triangles are let go.</summary>
    const int unusedFramesBeforeRelease = 600;

    sealed class Entry
    {
        public readonly MeshGeometry?[] BySides = new MeshGeometry?[levels];
        public int Revision;
        public long LastUsedFrame;
    }

    const int levels = (MeshBuilder.MostRoundSegments - MeshBuilder.FewestRoundSegments) / 4 + 1;

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    long frame;

    public int Count => entries.Count;

    /// <summary>
    /// The triangles of a game mesh (a round one with the given sides around), built or rebuilt as needed, marked
    /// as in use this frame.
    /// </summary>
    public MeshGeometry Get(Mesh mesh, int roundSegments = MeshBuilder.MostRoundSegments)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Revision = mesh.Revision - 1 };
            entries.Add(mesh, entry);
        }
        if (entry.Revision != mesh.Revision)
        {
            Array.Clear(entry.BySides);
            entry.Revision = mesh.Revision;
        }
        var sides = MeshBuilder.IsRound(mesh.Kind) ? Math.Clamp(roundSegments, MeshBuilder.FewestRoundSegments, MeshBuilder.MostRoundSegments) : MeshBuilder.MostRoundSegments;
        var level = (sides - MeshBuilder.FewestRoundSegments) / 4;
        entry.LastUsedFrame = frame;
        return entry.BySides[level] ??= MeshGeometry.From(MeshBuilder.Build(mesh, MeshBuilder.FewestRoundSegments + level * 4));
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
