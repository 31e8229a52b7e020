using System.Numerics;

namespace RampRider.Platform.Desktop;

/// <summary>
/// The point lights of one frame that can reach what the camera sees, and which of them reach a given box:
/// a mesh is shaded with only the lights in its reach, and with none by the cheaper program.
/// </summary>
sealed class FrameLights
{
    /// <summary>Lights considered in one frame; a bit of a reach mask each.</summary>
    public const int Capacity = 32;

    readonly Vector3[] positions = new Vector3[Capacity];
    readonly float[] ranges = new float[Capacity];
    readonly Colour[] colours = new Colour[Capacity];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds a light (game world space, colour already scaled by its intensity); false when the frame is full.</summary>
    public bool Add(Vector3 position, float range, Colour colour)
    {
        if (Count == Capacity || range <= 0) return false;
        positions[Count] = position;
        ranges[Count] = range;
        colours[Count] = colour;
        Count++;
        return true;
    }

    public Vector3 Position(int i) => positions[i];
    public float Range(int i) => ranges[i];
    public Colour Colour(int i) => colours[i];

    /// <summary>The lights whose reach touches the box, one bit each, at most <paramref name="most"/> of them.</summary>
    public uint Reaching(in WorldBox box, int most)
    {
        var mask = 0u;
        var found = 0;
        for (var i = 0; i < Count && found < most; i++)
        {
            if (box.DistanceTo(positions[i]) >= ranges[i]) continue;
            mask |= 1u << i;
            found++;
        }
        return mask;
    }
}
