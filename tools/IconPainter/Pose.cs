using System.Numerics;

namespace RampRider.Tools.IconPainter;

/// <summary>
/// Places a drawing made in its own coordinates (y down, as the icon's) into the icon: scaled, turned and moved.
/// The turn is given by its cosine and sine, so the pictures come out the same on every machine.
/// </summary>
public readonly record struct Pose(Vector2 Origin, float Scale, float Cos, float Sin)
{
    /// <summary>Turned so that +x points up by the slope <paramref name="rise"/> : <paramref name="run"/> (nose up).</summary>
    public static Pose Tilted(Vector2 origin, float scale, float run, float rise)
    {
        var length = MathF.Sqrt(run * run + rise * rise);
        return new Pose(origin, scale, run / length, rise / length);
    }

    public Vector2 Place(float x, float y) =>
        Origin + Scale * new Vector2(x * Cos + y * Sin, -x * Sin + y * Cos);

    public float Size(float length) => length * Scale;
}
