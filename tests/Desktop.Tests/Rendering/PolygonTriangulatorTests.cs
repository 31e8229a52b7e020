/*
 * Checks that cutting an outline into triangles loses nothing and adds nothing. Each outline goes
 * through Clean first, and the indices from Triangulate point into that cleaned list, not into the
 * raw outline. Index count, turning direction and total area together pin the result down without
 * fixing which diagonals are cut.
 */
using System.Numerics;
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Rendering;

public class PolygonTriangulatorTests
{
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "square", new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) } },
        { "comb", new[] { new Vector2(0, 0), new Vector2(5, 0), new Vector2(5, 3), new Vector2(4, 3), new Vector2(4, 1), new Vector2(3, 1), new Vector2(3, 3), new Vector2(2, 3), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) } },
        { "ramp with a collinear point", new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(4, 0), new Vector2(4, 2) } },
        { "arrow, concave at the back", new[] { new Vector2(0, 0), new Vector2(3, 1), new Vector2(0, 2), new Vector2(1, 1) } },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_cover_the_polygon_exactly_and_all_turn_counter_clockwise(string shape, Vector2[] outline)
    {
        var points = PolygonTriangulator.Clean(outline);

        var triangles = PolygonTriangulator.Triangulate(points);

        // A simple polygon of n points splits into n - 2 triangles of three indices: the square's
        // 4 points give 6 indices.
        Assert.Equal(3 * (points.Count - 2), triangles.Count);
        var covered = 0f;
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var area = PolygonTriangulator.SignedArea(new[] { points[triangles[t]], points[triangles[t + 1]], points[triangles[t + 2]] });
            // Zero is allowed, so a flat triangle on collinear points passes.
            Assert.True(area >= 0, $"{shape}: triangle {t / 3} turns clockwise.");
            covered += area;
        }
        // Overlapping or outside triangles would cover more than the polygon.
        Assert.Equal(PolygonTriangulator.SignedArea(points), covered, 1e-4f);
    }
}
