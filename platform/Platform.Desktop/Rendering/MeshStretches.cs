using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Cuts a long mesh into stretches along its longest side, so that the renderer can leave out the stretches
/// outside the picture. A triangle that reaches over a cut is cut too: each stretch keeps the part of it between
/// its two planes. A point where an edge meets a plane is worked out from that edge's own two corners, always in
/// the same order, so the triangles on either side of an edge get exactly the same point and no seam opens.
/// </summary>
static class MeshStretches
{
    /// <summary>The longest a stretch is, in world units: about half the picture's width at the ride camera.</summary>
    public const float StretchLength = 16f;

    readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 TexCoord, Vector4 Colour)
    {
        public static Vertex Lerp(in Vertex a, in Vertex b, float t) => new(
            Vector3.Lerp(a.Position, b.Position, t), Vector3.Lerp(a.Normal, b.Normal, t),
            Vector2.Lerp(a.TexCoord, b.TexCoord, t), Vector4.Lerp(a.Colour, b.Colour, t));
    }

    /// <summary>The stretches of the mesh, or the mesh alone when it is no longer than one stretch.</summary>
    public static MeshGeometry[] Cut(MeshGeometry whole)
    {
        var size = whole.Size;
        var axis = size.X >= size.Y ? (size.X >= size.Z ? 0 : 2) : (size.Y >= size.Z ? 1 : 2);
        var count = (int)MathF.Ceiling(Along(size, axis) / StretchLength);
        if (count <= 1) return new[] { whole };
        var start = Along(whole.LocalMin, axis);
        var builders = new StretchBuilder[count];
        for (var s = 0; s < count; s++) builders[s] = new StretchBuilder();
        var polygon = new List<Vertex>(8);
        var indices = whole.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = VertexAt(whole, indices[t]);
            var b = VertexAt(whole, indices[t + 1]);
            var c = VertexAt(whole, indices[t + 2]);
            var low = MathF.Min(Along(a, axis), MathF.Min(Along(b, axis), Along(c, axis)));
            var high = MathF.Max(Along(a, axis), MathF.Max(Along(b, axis), Along(c, axis)));
            var first = Cell(low, start, count);
            var last = Cell(high, start, count);
            if (first == last)
            {
                builders[first].Triangle(a, b, c);
                continue;
            }
            for (var s = first; s <= last; s++)
            {
                // The first and last stretch reach to the mesh's ends, whatever rounding left there.
                var from = s == 0 ? float.NegativeInfinity : start + s * StretchLength;
                var to = s == count - 1 ? float.PositiveInfinity : start + (s + 1) * StretchLength;
                Clip(a, b, c, axis, from, to, polygon);
                for (var k = 2; k < polygon.Count; k++) builders[s].Triangle(polygon[0], polygon[k - 1], polygon[k]);
            }
        }
        return builders.Where(b => b.HasTriangles).Select(b => b.Finish(whole.DoubleSided)).ToArray();
    }

    static int Cell(float along, float start, int count) => Math.Clamp((int)((along - start) / StretchLength), 0, count - 1);

    /// <summary>The part of triangle a-b-c between the two planes across the axis, as a polygon wound like the triangle.</summary>
    static void Clip(in Vertex a, in Vertex b, in Vertex c, int axis, float from, float to, List<Vertex> polygon)
    {
        polygon.Clear();
        Edge(a, b, axis, from, to, polygon);
        Edge(b, c, axis, from, to, polygon);
        Edge(c, a, axis, from, to, polygon);
    }

    /// <summary>Adds the edge's start when it lies between the planes, then where the edge crosses them, in the edge's order.</summary>
    static void Edge(in Vertex start, in Vertex end, int axis, float from, float to, List<Vertex> polygon)
    {
        var s = Along(start, axis);
        var e = Along(end, axis);
        if (s >= from && s <= to) polygon.Add(start);
        var (first, second) = s <= e ? (from, to) : (to, from);
        if (Crosses(s, e, first)) polygon.Add(Crossing(start, end, axis, first));
        if (Crosses(s, e, second)) polygon.Add(Crossing(start, end, axis, second));
    }

    static bool Crosses(float s, float e, float plane) => float.IsFinite(plane) && (s - plane) * (e - plane) < 0;

    /// <summary>Where the edge meets the plane, reckoned from its lower corner, so both triangles of an edge agree.</summary>
    static Vertex Crossing(in Vertex start, in Vertex end, int axis, float plane)
    {
        var (low, high) = Along(start, axis) <= Along(end, axis) ? (start, end) : (end, start);
        var lowAlong = Along(low, axis);
        return Vertex.Lerp(low, high, (plane - lowAlong) / (Along(high, axis) - lowAlong));
    }

    static Vertex VertexAt(MeshGeometry mesh, int i) => new(mesh.Positions[i], mesh.Normals[i], mesh.TexCoords[i], mesh.Colours[i]);

    static float Along(in Vertex v, int axis) => Along(v.Position, axis);

    static float Along(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>The vertices and triangles of one stretch, each distinct vertex kept once.</summary>
    sealed class StretchBuilder
    {
        readonly List<Vertex> vertices = new();
        readonly Dictionary<Vertex, int> indexOf = new();
        readonly List<int> indices = new();

        public bool HasTriangles => indices.Count > 0;

        public void Triangle(in Vertex a, in Vertex b, in Vertex c)
        {
            indices.Add(Index(a));
            indices.Add(Index(b));
            indices.Add(Index(c));
        }

        int Index(in Vertex v)
        {
            if (indexOf.TryGetValue(v, out var index)) return index;
            index = vertices.Count;
            indexOf.Add(v, index);
            vertices.Add(v);
            return index;
        }

        public MeshGeometry Finish(bool doubleSided) => MeshGeometry.Of(
            vertices.Select(v => v.Position).ToArray(), vertices.Select(v => v.Normal).ToArray(),
            vertices.Select(v => v.TexCoord).ToArray(), vertices.Select(v => v.Colour).ToArray(),
            indices.ToArray(), doubleSided);
    }
}
