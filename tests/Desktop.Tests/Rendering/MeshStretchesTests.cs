using System.Numerics;
using RampRider.Platform;
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Rendering;

public class MeshStretchesTests
{
    /// <summary>A course's ground as the course kit shapes it: a wavy surface over a slab whose two bottom corners are far apart.</summary>
    static Mesh Ground(float length)
    {
        var outline = new List<Vector2> { new(0, -8), new(length, -8) };
        for (var x = length; x >= 0; x -= 2.5f) outline.Add(new Vector2(x, 1 + MathF.Sin(x * 0.3f)));
        return Mesh.Extruded(outline.ToArray(), 3.4f);
    }

    [Fact]
    public void A_long_mesh_is_cut_into_stretches_that_hold_exactly_its_solid()
    {
        var whole = MeshGeometry.From(MeshBuilder.Build(Ground(100)));

        var stretches = whole.Stretches;

        Assert.Equal(7, stretches.Length);
        Assert.All(stretches, s => Assert.True(s.LocalMax.X - s.LocalMin.X <= MeshStretches.StretchLength + 1e-3f, $"a stretch runs {s.LocalMin.X} to {s.LocalMax.X}"));
        Assert.Equal(SignedVolume(whole), stretches.Sum(SignedVolume), 0.01f);
        AssertClosed(stretches);
    }

    [Fact]
    public void A_short_mesh_is_its_own_only_stretch()
    {
        var whole = MeshGeometry.From(MeshBuilder.Build(Ground(12)));

        Assert.Same(whole, Assert.Single(whole.Stretches));
    }

    static float SignedVolume(MeshGeometry mesh)
    {
        var volume = 0f;
        var p = mesh.Positions;
        var i = mesh.Indices;
        // Triangles are stored with the second and third corners swapped (the mirror), so the sign is turned.
        for (var t = 0; t < i.Length; t += 3) volume -= Vector3.Dot(p[i[t]], Vector3.Cross(p[i[t + 1]], p[i[t + 2]])) / 6f;
        return volume;
    }

    /// <summary>Together the stretches close: every edge is met by one going the other way, with the very same corners.</summary>
    static void AssertClosed(MeshGeometry[] stretches)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        foreach (var mesh in stretches)
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        for (var k = 0; k < 3; k++)
        {
            var edge = (mesh.Positions[mesh.Indices[t + k]], mesh.Positions[mesh.Indices[t + (k + 1) % 3]]);
            if (edge.Item1 == edge.Item2) continue;
            edges[edge] = edges.GetValueOrDefault(edge) + 1;
        }
        foreach (var ((from, to), count) in edges)
            Assert.True(edges.GetValueOrDefault((to, from)) == count, $"edge {from} → {to} is used {count} times but the other way {edges.GetValueOrDefault((to, from))}");
    }
}
