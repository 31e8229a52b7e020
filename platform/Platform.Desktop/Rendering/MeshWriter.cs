using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>Collects triangles while a shape is built; maps the y-axis shapes onto another axis on the way.</summary>
sealed class MeshWriter
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> texCoords = new();
    readonly List<Colour> colours = new();

    /// <summary>0 = x, 1 = y, 2 = z: where the y axis of the shape being written ends up.</summary>
    public int Axis { get; set; } = 1;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector2 ta, Vector2 tb, Vector2 tc) =>
        Triangle(a, b, c, na, nb, nc, ta, tb, tc, Colour.White, Colour.White, Colour.White);

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector2 ta, Vector2 tb, Vector2 tc,
        Colour ca, Colour cb, Colour cc)
    {
        Add(a, na, ta, ca);
        Add(b, nb, tb, cb);
        Add(c, nc, tc, cc);
    }

    /// <summary>A quad a-b-c-d wound outwards, as two triangles with one normal.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td)
    {
        Triangle(a, b, c, normal, normal, normal, ta, tb, tc);
        Triangle(a, c, d, normal, normal, normal, ta, tc, td);
    }

    public MeshData Finish(bool windingKnown = true) =>
        new(positions.ToArray(), normals.ToArray(), texCoords.ToArray(), colours.ToArray(), windingKnown);

    void Add(Vector3 p, Vector3 n, Vector2 t, Colour colour)
    {
        positions.Add(ToAxis(p));
        normals.Add(ToAxis(n));
        texCoords.Add(t);
        colours.Add(colour);
    }

    // A cyclic swap of the coordinates keeps the handedness, so the winding stays outward.
    Vector3 ToAxis(Vector3 v) => Axis switch
    {
        0 => new Vector3(v.Y, v.Z, v.X),
        2 => new Vector3(v.Z, v.X, v.Y),
        _ => v,
    };
}
