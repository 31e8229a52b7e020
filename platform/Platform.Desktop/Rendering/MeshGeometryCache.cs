using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>
/// The triangles of each game mesh, built on first use and again when the mesh's revision changes; a round mesh
/// is kept at each number of sides it has been drawn with (12, 16, 20 or 24). Boxes, cylinders, spheres and
/// capsules are made from their sizes alone, so meshes of one shape share their triangles: a course's scenery
/// repeats a few shapes many times, and each would otherwise be built again the first time it comes near enough
/// for more sides. Spheres go further: every sphere short enough to be a single stretch is the sphere of radius 1
/// drawn larger, so the trees' crowns, each of a size of its own, no longer build one (a few hundred kilobytes
/// allocated, at 12, 16, 20 and 24 sides) each as a ride comes near them.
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

    static readonly Mesh unitSphere = Mesh.Sphere(1f);

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Shape, Entry> shapes = new();
    readonly List<Mesh> stale = new();
    readonly List<Shape> staleShapes = new();
    long frame;

    /// <summary>Distinct geometries kept: one per shape of the simple kinds, one per mesh of the others.</summary>
    public int Count => entries.Count + shapes.Count;

    /// <summary>
    /// The triangles of a game mesh (a round one with the given sides around), built or rebuilt as needed, marked
    /// as in use this frame.
    /// </summary>
    public MeshGeometry Get(Mesh mesh, int roundSegments = MeshBuilder.MostRoundSegments) => Get(mesh, roundSegments, out _);

    /// <summary>
    /// The same, perhaps as a shape of another size: the triangles and texture coordinates, multiplied by
    /// <paramref name="scale"/>, are the mesh's own.
    /// </summary>
    public MeshGeometry Get(Mesh mesh, int roundSegments, out float scale)
    {
        scale = 1f;
        if (IsSharedSphere(mesh))
        {
            scale = mesh.Radius;
            mesh = unitSphere;
        }
        var entry = EntryOf(mesh);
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

    /// <summary>A sphere of one stretch, above a size where its triangles would lose precision drawn larger.</summary>
    static bool IsSharedSphere(Mesh mesh) =>
        mesh.Kind == MeshKind.Sphere && mesh.Radius is > 1e-3f && 2 * mesh.Radius <= MeshStretches.StretchLength;

    Entry EntryOf(Mesh mesh)
    {
        if (Shape.Of(mesh) is { } shape)
        {
            if (!shapes.TryGetValue(shape, out var shared))
            {
                shared = new Entry { Revision = mesh.Revision - 1 };
                shapes.Add(shape, shared);
            }
            // The shape's own sizes cannot change, so a revision of one of its meshes says nothing new.
            shared.Revision = mesh.Revision;
            return shared;
        }
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Revision = mesh.Revision - 1 };
            entries.Add(mesh, entry);
        }
        return entry;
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
        foreach (var (shape, entry) in shapes)
            if (frame - entry.LastUsedFrame > unusedFramesBeforeRelease) staleShapes.Add(shape);
        foreach (var shape in staleShapes) shapes.Remove(shape);
        staleShapes.Clear();
    }

    /// <summary>What the triangles of a box, cylinder, sphere or capsule are made from.</summary>
    readonly record struct Shape(MeshKind Kind, Vector3 Size, float Radius, float Height, int Axis)
    {
        public static Shape? Of(Mesh mesh) => mesh.Kind switch
        {
            MeshKind.Box => new Shape(MeshKind.Box, mesh.Size, 0, 0, 0),
            MeshKind.Sphere => new Shape(MeshKind.Sphere, Vector3.Zero, mesh.Radius, 0, 0),
            MeshKind.Cylinder or MeshKind.Capsule => new Shape(mesh.Kind, Vector3.Zero, mesh.Radius, mesh.Height, mesh.Axis),
            _ => null,
        };
    }
}
