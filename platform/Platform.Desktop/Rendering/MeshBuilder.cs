using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>Builds the triangles of a <see cref="Mesh"/> in its local space.</summary>
public static class MeshBuilder
{
    public const int MostRoundSegments = 24;
    public const int FewestRoundSegments = 12;

    /// <summary>How far a round shape's flat sides may fall inside its true outline on the screen, in pixels.</summary>
    public const float RoundnessTolerancePixels = 0.35f;

    /// <summary>Whether the kind of mesh is round, and so built with as many sides as its size on the screen needs.</summary>
    public static bool IsRound(MeshKind kind) => kind is MeshKind.Cylinder or MeshKind.Sphere or MeshKind.Capsule;

    /// <summary>
    /// The sides around a round shape whose radius spans the given number of pixels: enough that its outline stays
    /// within the tolerance, a multiple of four (so the shape keeps its quarter points), from 12 to 24. At the ride
    /// camera a rider's arm gets 12, a wheel 20; the garage's bike has wheels of 24.
    /// </summary>
    public static int RoundSegments(float radiusInPixels)
    {
        if (!(radiusInPixels > RoundnessTolerancePixels)) return FewestRoundSegments;
        var needed = MathF.PI / MathF.Acos(1 - RoundnessTolerancePixels / radiusInPixels);
        var segments = (int)MathF.Ceiling(needed / 4) * 4;
        return Math.Clamp(segments, FewestRoundSegments, MostRoundSegments);
    }

    /// <summary>Rings from pole to pole of a sphere with the given sides around: about as fine as around it.</summary>
    public static int SphereRings(int segments) => (int)MathF.Round(segments * 7f / 12f);

    /// <summary>Rings in each round end of a capsule with the given sides around.</summary>
    public static int CapsuleCapRings(int segments) => segments / 4;

    /// <param name="roundSegments">The sides around a round shape; other shapes do not use it.</param>
    public static MeshData Build(Mesh mesh, int roundSegments = MostRoundSegments) => mesh.Kind switch
    {
        MeshKind.Box => Box(mesh.Size),
        MeshKind.Cylinder => Cylinder(mesh.Radius, mesh.Height, mesh.Axis, roundSegments),
        MeshKind.Sphere => Sphere(mesh.Radius, roundSegments),
        MeshKind.Capsule => Capsule(mesh.Radius, mesh.Height, mesh.Axis, roundSegments),
        MeshKind.ExtrudedPolygon => Extruded(mesh.Outline, mesh.Depth),
        _ => Custom(mesh.Vertices, mesh.Triangles, mesh.VertexColours),
    };

    public static MeshData Box(Vector3 size)
    {
        var w = new MeshWriter();
        var h = size / 2;
        // Each face: its normal and two edge directions whose cross product is that normal.
        Face(w, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, h, size);
        Face(w, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h, size);
        Face(w, Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX, h, size);
        Face(w, -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h, size);
        Face(w, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h, size);
        Face(w, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX, h, size);
        return w.Finish();
    }

    static void Face(MeshWriter w, Vector3 normal, Vector3 up, Vector3 across, Vector3 half, Vector3 size)
    {
        // across × up = normal, so a (−across,−up) → (+across,−up) → (+across,+up) quad winds outwards.
        var centre = normal * half;
        var a = centre - across * half - up * half;
        var b = centre + across * half - up * half;
        var c = centre + across * half + up * half;
        var d = centre - across * half + up * half;
        var uLength = MathF.Abs(Vector3.Dot(across, size));
        var vLength = MathF.Abs(Vector3.Dot(up, size));
        w.Quad(a, b, c, d, normal, new Vector2(0, vLength), new Vector2(uLength, vLength), new Vector2(uLength, 0), Vector2.Zero);
    }

    public static MeshData Cylinder(float radius, float height, int axis, int segments = MostRoundSegments)
    {
        var w = new MeshWriter { Axis = axis };
        var top = height / 2;
        for (var i = 0; i < segments; i++)
        {
            var (c0, s0) = Around(i, segments);
            var (c1, s1) = Around(i + 1, segments);
            var p0 = new Vector3(c0 * radius, 0, s0 * radius);
            var p1 = new Vector3(c1 * radius, 0, s1 * radius);
            var n0 = new Vector3(c0, 0, s0);
            var n1 = new Vector3(c1, 0, s1);
            var u0 = i * radius * MathF.Tau / segments;
            var u1 = (i + 1) * radius * MathF.Tau / segments;
            var a = p0 with { Y = -top };
            var b = p1 with { Y = -top };
            var c = p1 with { Y = top };
            var d = p0 with { Y = top };
            // Around runs from +x towards +z: bottom-top-next and bottom-next-next bottom wind outwards.
            w.Triangle(a, d, c, n0, n0, n1, new Vector2(u0, height), new Vector2(u0, 0), new Vector2(u1, 0));
            w.Triangle(a, c, b, n0, n1, n1, new Vector2(u0, height), new Vector2(u1, 0), new Vector2(u1, height));
            var up = Vector3.UnitY;
            w.Triangle(new Vector3(0, top, 0), c, d, up, up, up, Vector2.Zero, new Vector2(p1.X, p1.Z), new Vector2(p0.X, p0.Z));
            var down = -Vector3.UnitY;
            w.Triangle(new Vector3(0, -top, 0), a, b, down, down, down, Vector2.Zero, new Vector2(p0.X, p0.Z), new Vector2(p1.X, p1.Z));
        }
        return w.Finish();
    }

    public static MeshData Sphere(float radius, int segments = MostRoundSegments)
    {
        var w = new MeshWriter();
        var rings = SphereRings(segments);
        RoundBand(w, radius, segments, 0, rings, rings, 0, 0);
        return w.Finish();
    }

    /// <summary>A capsule whose whole length along its axis is the height (at least one diameter).</summary>
    public static MeshData Capsule(float radius, float height, int axis, int segments = MostRoundSegments)
    {
        var w = new MeshWriter { Axis = axis };
        var straight = MathF.Max(height - 2 * radius, 0) / 2;
        var capRings = CapsuleCapRings(segments);
        var rings = capRings * 2;
        // The upper half of the sphere is lifted and the lower half lowered; the band between them is the straight part.
        RoundBand(w, radius, segments, 0, capRings, rings, straight, straight);
        RoundBand(w, radius, segments, capRings, rings, rings, -straight, -straight);
        if (straight > 0) RoundBand(w, radius, segments, capRings, capRings, rings, straight, -straight);
        return w.Finish();
    }

    /// <summary>
    /// Rings from..to of a sphere of the given sides around cut into the given number of rings (0 = top pole), with the upper ring of each
    /// band raised by <paramref name="liftUpper"/> and the lower by <paramref name="liftLower"/>; a band with
    /// from == to is the straight wall between two lifted rings.
    /// </summary>
    static void RoundBand(MeshWriter w, float radius, int segments, int from, int to, int rings, float liftUpper, float liftLower)
    {
        var wall = from == to;
        var count = wall ? 1 : to - from;
        for (var r = 0; r < count; r++)
        {
            var upperRing = wall ? from : from + r;
            var lowerRing = wall ? from : from + r + 1;
            var theta0 = MathF.PI * upperRing / rings;
            var theta1 = MathF.PI * lowerRing / rings;
            for (var i = 0; i < segments; i++)
            {
                var (c0, s0) = Around(i, segments);
                var (c1, s1) = Around(i + 1, segments);
                var n00 = Spherical(upperRing, rings, c0, s0);
                var n01 = Spherical(upperRing, rings, c1, s1);
                var n10 = Spherical(lowerRing, rings, c0, s0);
                var n11 = Spherical(lowerRing, rings, c1, s1);
                var up = new Vector3(0, liftUpper, 0);
                var down = new Vector3(0, liftLower, 0);
                var a = n00 * radius + up;
                var b = n01 * radius + up;
                var c = n11 * radius + down;
                var d = n10 * radius + down;
                var u0 = i * radius * MathF.Tau / segments;
                var u1 = (i + 1) * radius * MathF.Tau / segments;
                var v0 = theta0 * radius - liftUpper;
                var v1 = theta1 * radius - liftLower;
                // The triangle touching a pole would have no area there, so it is left out.
                if (upperRing != 0 || wall)
                    w.Triangle(a, b, c, n00, n01, n11, new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1));
                if (lowerRing != rings || wall)
                    w.Triangle(a, c, d, n00, n11, n10, new Vector2(u0, v0), new Vector2(u1, v1), new Vector2(u0, v1));
            }
        }
    }

    public static MeshData Extruded(IReadOnlyList<Vector2> outline, float depth)
    {
        var w = new MeshWriter();
        var points = PolygonTriangulator.Clean(outline);
        if (points.Count < 3) return w.Finish();
        var front = -depth / 2;
        var back = depth / 2;
        var triangles = PolygonTriangulator.Triangulate(points);
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var p0 = points[triangles[t]];
            var p1 = points[triangles[t + 1]];
            var p2 = points[triangles[t + 2]];
            var towardsBack = Vector3.UnitZ;
            w.Triangle(At(p0, back), At(p1, back), At(p2, back), towardsBack, towardsBack, towardsBack, p0, p1, p2);
            var towardsFront = -Vector3.UnitZ;
            w.Triangle(At(p0, front), At(p2, front), At(p1, front), towardsFront, towardsFront, towardsFront, p0, p2, p1);
        }
        var along = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Count];
            var edge = q - p;
            var length = edge.Length();
            var normal = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0));
            w.Quad(At(p, front), At(q, front), At(q, back), At(p, back), normal,
                new Vector2(along, front), new Vector2(along + length, front), new Vector2(along + length, back), new Vector2(along, back));
            along += length;
        }
        return w.Finish();
    }

    /// <summary>The game's own triangles, each with its face normal; drawn from both sides.</summary>
    public static MeshData Custom(Vector3[] vertices, int[] triangles, Colour[] colours)
    {
        var w = new MeshWriter();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int i0 = triangles[t], i1 = triangles[t + 1], i2 = triangles[t + 2];
            if ((uint)i0 >= vertices.Length || (uint)i1 >= vertices.Length || (uint)i2 >= vertices.Length) continue;
            var a = vertices[i0];
            var b = vertices[i1];
            var c = vertices[i2];
            var coloured = colours.Length == vertices.Length;
            var normal = Vector3.Cross(b - a, c - a);
            normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitZ;
            w.Triangle(a, b, c, normal, normal, normal, new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(c.X, c.Y),
                coloured ? colours[i0] : Colour.White, coloured ? colours[i1] : Colour.White, coloured ? colours[i2] : Colour.White);
        }
        return w.Finish(windingKnown: false);
    }

    static Vector3 At(Vector2 p, float z) => new(p.X, p.Y, z);

    static (float Cos, float Sin) Around(int i, int segments)
    {
        var angle = MathF.Tau * (i % segments) / segments;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>The unit direction at a ring (0 = top pole) and a point around it; the poles are exact so the surface closes.</summary>
    static Vector3 Spherical(int ring, int rings, float cos, float sin)
    {
        if (ring == 0) return Vector3.UnitY;
        if (ring == rings) return -Vector3.UnitY;
        var theta = MathF.PI * ring / rings;
        var radius = MathF.Sin(theta);
        return new Vector3(cos * radius, MathF.Cos(theta), sin * radius);
    }
}
