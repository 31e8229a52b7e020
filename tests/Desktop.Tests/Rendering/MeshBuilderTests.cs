/*
 * Tests the triangle data that MeshBuilder makes from the game's shapes, by geometry rather than
 * by stored vertex lists. ClosedShapes supplies solids with their exact volumes to two theories,
 * one for closed surfaces and winding, one for normals. AssertClosed and SignedVolume do the
 * measuring, and both read Positions as three corners in a row for each triangle. Other tests
 * cover the number of sides of round shapes, the triangle counts of extruded outlines and custom
 * meshes.
 */
using System.Numerics;
using RampRider.Platform;
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Counter-clockwise, with its inner corner at (1, 1). The area is 4 × 1 for the foot plus 1 ×
    /// 2 for the upright, so 6, and a depth of 2 gives the volume of 12 used below.
    /// </summary>
    static readonly Vector2[] lShape = { new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 3), new(0, 3) };

    /// <summary>A course-like ground: a wavy top over a flat bottom, concave in many places.</summary>
    static Vector2[] Hills()
    {
        // The bottom runs left to right and the top then comes back right to left, which makes the
        // outline counter-clockwise. The top has 41 points, from 10 to -10 in steps of 0.5.
        var points = new List<Vector2> { new(-10, -3), new(10, -3) };
        for (var x = 10f; x >= -10f; x -= 0.5f) points.Add(new Vector2(x, 1 + MathF.Sin(x)));
        return points.ToArray();
    }

    /// <summary>
    /// The third value is the exact volume of the ideal solid. A capsule's length includes its
    /// round ends: radius 0.5 and length 3 leave a cylinder of 2 plus one whole ball. Length 0.2 is
    /// less than the diameter, so only the ball remains. The hills are 20 wide and 4 high from -3
    /// to 1, with the waves added on top.
    /// </summary>
    public static TheoryData<string, Mesh, float> ClosedShapes => new()
    {
        { "box", Mesh.Box(new Vector3(2, 3, 4)), 24f },
        { "cylinder along y", Mesh.Cylinder(0.5f, 2f), MathF.PI * 0.25f * 2f },
        { "cylinder along x", Mesh.Cylinder(0.5f, 2f, axis: 0), MathF.PI * 0.25f * 2f },
        { "cylinder along z", Mesh.Cylinder(0.5f, 2f, axis: 2), MathF.PI * 0.25f * 2f },
        { "sphere", Mesh.Sphere(1f), 4f / 3f * MathF.PI },
        { "capsule along y", Mesh.Capsule(0.5f, 3f), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f },
        { "capsule along x", Mesh.Capsule(0.5f, 3f, axis: 0), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f },
        { "short capsule is a ball", Mesh.Capsule(0.5f, 0.2f), 4f / 3f * MathF.PI * 0.125f },
        { "extruded triangle", Mesh.Extruded(new[] { new Vector2(0, 0), new Vector2(5, 0), new Vector2(5, 2) }, 3f), 15f },
        { "extruded L", Mesh.Extruded(lShape, 2f), 12f },
        { "extruded L given clockwise", Mesh.Extruded(lShape.Reverse().ToArray(), 2f), 12f },
        { "extruded hills", Mesh.Extruded(Hills(), 1f), 20f * 4f + HillsAreaAboveOne() },
    };

    static float HillsAreaAboveOne()
    {
        // The top runs 1 + sin(x) at half-unit steps; its straight pieces add this much above y = 1.
        var area = 0f;
        // Adds one trapezoid per step: the mean of the two end heights times the width of 0.5.
        // This follows the straight pieces of the outline, not the smooth curve, so it matches the
        // mesh's own area.
        for (var x = -10f; x < 10f - 1e-3f; x += 0.5f) area += (MathF.Sin(x) + MathF.Sin(x + 0.5f)) / 2 * 0.5f;
        return area;
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Every_shape_is_closed_and_wound_outwards(string shape, Mesh mesh, float volume)
    {
        var data = MeshBuilder.Build(mesh);

        // A mesh with no triangles would pass the closed check, as it has no edges to fail on.
        Assert.True(data.TriangleCount > 0, shape);
        AssertClosed(data, shape);
        // The signed volume is positive only if the triangles wind outwards, and it matches the solid's volume.
        Assert.Equal(volume, SignedVolume(data), volume * 0.04f);
    }

    /// <summary>
    /// The rows show both limits: a tiny radius still gets 12 sides and a huge one stops at 24.
    /// Between them the count rises in steps of four.
    /// </summary>
    [Theory]
    [InlineData(0f, 12)]
    [InlineData(3f, 12)]
    [InlineData(10f, 12)]
    [InlineData(15f, 16)]
    [InlineData(25f, 20)]
    [InlineData(30f, 24)]
    [InlineData(400f, 24)]
    public void Round_shapes_get_more_sides_the_bigger_they_show(float radiusInPixels, int sides)
    {
        Assert.Equal(sides, MeshBuilder.RoundSegments(radiusInPixels));
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(12f)]
    [InlineData(25f)]
    [InlineData(40f)]
    public void A_round_outline_stays_within_the_tolerance_of_the_true_one(float radiusInPixels)
    {
        var sides = MeshBuilder.RoundSegments(radiusInPixels);
        // The middle of a flat side is the point furthest inside the true circle.
        var inside = radiusInPixels * (1 - MathF.Cos(MathF.PI / sides));

        // The factor 1.0001 leaves room for float rounding when the count of sides only just meets
        // the tolerance.
        Assert.True(inside <= MeshBuilder.RoundnessTolerancePixels * 1.0001f, $"a radius of {radiusInPixels} px with {sides} sides falls {inside:F2} px inside its outline");
    }

    [Theory]
    [InlineData(12)]
    [InlineData(16)]
    [InlineData(20)]
    [InlineData(24)]
    public void A_round_shape_of_any_number_of_sides_is_closed(int sides)
    {
        foreach (var mesh in new[] { Mesh.Cylinder(0.3f, 1f, axis: 2), Mesh.Sphere(0.3f), Mesh.Capsule(0.3f, 1.2f) })
        {
            var data = MeshBuilder.Build(mesh, sides);
            AssertClosed(data, $"{mesh.Kind} of {sides} sides");
            Assert.True(SignedVolume(data) > 0, $"{mesh.Kind} of {sides} sides winds inwards");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Normals_point_out_of_the_face_they_belong_to(string shape, Mesh mesh, float volume)
    {
        // The shared data passes three values, so the parameter has to be there although this test
        // does not use it.
        _ = volume;
        var data = MeshBuilder.Build(mesh);
        for (var t = 0; t < data.TriangleCount; t++)
        {
            var (a, b, c) = (data.Positions[3 * t], data.Positions[3 * t + 1], data.Positions[3 * t + 2]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle collapsed to a line or point has no direction to compare its normals
            // with.
            if (face.LengthSquared() < 1e-12f) continue;
            // The normal only has to be on the outer side of the face, not at right angles to it,
            // so smoothly shaded round shapes pass too.
            for (var k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, data.Normals[3 * t + k]) > 0, $"{shape}: triangle {t} has a normal facing into the solid.");
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(41)]
    public void An_outline_of_n_points_gives_two_caps_of_n_minus_2_and_a_wall_of_2n_triangles(int n)
    {
        // The points go counter-clockwise round the unit circle. With n = 6 the two caps have 4
        // triangles each and the six walls 2 each: 8 + 12 = 20.
        var outline = Enumerable.Range(0, n).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n))).ToArray();

        var data = MeshBuilder.Extruded(outline, 1f);

        Assert.Equal(2 * (n - 2) + 2 * n, data.TriangleCount);
    }

    [Fact]
    public void The_closing_edge_of_the_outline_gets_its_wall_even_when_the_first_point_is_repeated()
    {
        var square = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 2), new Vector2(0, 2), new Vector2(0, 0) };

        var data = MeshBuilder.Extruded(square, 1f);

        // Four corners give 4 cap and 8 wall triangles, 12 in all. Counting the repeated point as
        // a fifth corner would give 6 + 10 = 16.
        Assert.Equal(2 * 2 + 2 * 4, data.TriangleCount);
        // The wall from (0,2) back to (0,0) faces −x.
        Assert.Contains(Enumerable.Range(0, data.Normals.Length), i => data.Normals[i] == -Vector3.UnitX && data.Positions[i].X == 0);
        AssertClosed(data, "square with its first point repeated");
    }

    [Fact]
    public void The_face_towards_the_camera_is_at_minus_half_depth_and_faces_minus_z()
    {
        var data = MeshBuilder.Extruded(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) }, 4f);

        // The front cap is picked out by its exact normal. Its single triangle gives three
        // vertices, and a depth of 4 centred on zero puts them at z = -2.
        var front = Enumerable.Range(0, data.Positions.Length).Where(i => data.Normals[i] == -Vector3.UnitZ).ToList();
        Assert.Equal(3, front.Count);
        Assert.All(front, i => Assert.Equal(-2f, data.Positions[i].Z));
    }

    [Fact]
    public void Custom_meshes_keep_their_triangles_and_vertex_colours_and_skip_broken_indices()
    {
        // The second triangle refers to vertex 7 where only 0 to 2 exist, so it must be dropped
        // whole while the first one stays.
        var mesh = new Mesh
        {
            Kind = MeshKind.Custom,
            Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY },
            Triangles = new[] { 0, 1, 2, 0, 2, 7 },
            VertexColours = new[] { Colour.Red, Colour.Green, Colour.White },
        };

        var data = MeshBuilder.Build(mesh);

        Assert.Equal(1, data.TriangleCount);
        Assert.False(data.WindingKnown);
        Assert.Equal(new[] { Colour.Red, Colour.Green, Colour.White }, data.Colours);
        // The mesh brings no normals, so they come from the triangle itself: x cross y is +z.
        Assert.All(data.Normals, n => Assert.Equal(Vector3.UnitZ, n));
    }

    /// <summary>
    /// Corners are matched by exact value, so two faces that meet must use the very same
    /// coordinates; even a rounding difference counts as a gap.
    /// </summary>
    static void AssertClosed(MeshData data, string shape)
    {
        // Each edge of a closed, consistently wound surface is used once in each direction.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < data.TriangleCount; t++)
        for (var k = 0; k < 3; k++)
        {
            var edge = (data.Positions[3 * t + k], data.Positions[3 * t + (k + 1) % 3]);
            edges[edge] = edges.GetValueOrDefault(edge) + 1;
        }
        foreach (var ((from, to), count) in edges)
        {
            // An edge of no length comes from a collapsed triangle. It is its own reverse and
            // leaves no hole, so it is passed over.
            if (from == to) continue;
            Assert.True(count == 1, $"{shape}: edge {from} → {to} is used {count} times.");
            Assert.True(edges.GetValueOrDefault((to, from)) == 1, $"{shape}: edge {from} → {to} has no partner; the surface is open.");
        }
    }

    /// <summary>
    /// Adds up the signed volumes of the tetrahedra between the origin and each triangle. What lies
    /// outside the solid cancels out, so the position of the origin does not matter, but only if
    /// the surface is closed. Inward winding turns the sign negative.
    /// </summary>
    static float SignedVolume(MeshData data)
    {
        var volume = 0f;
        for (var t = 0; t < data.TriangleCount; t++)
            volume += Vector3.Dot(data.Positions[3 * t], Vector3.Cross(data.Positions[3 * t + 1], data.Positions[3 * t + 2])) / 6f;
        return volume;
    }
}
