using System.Numerics;

namespace RampRider.Content.Editor;

/// <summary>
/// One word of a ground line as the editor sees it: a point ("40,0"), or a shape ("kicker:6,1") with its numbers,
/// and the stretch of ground it makes, from where the line had got to before it to where it leaves the line.
/// </summary>
public sealed record GroundSegment(int Token, string Text, string? Shape, float[] Numbers, Vector2 From, Vector2 To, IReadOnlyList<Vector2> Points, string? Problem)
{
    public bool IsShape => Shape is not null;

    /// <summary>The lowest and highest point of its stretch.</summary>
    public (float Low, float High) Heights
    {
        get
        {
            var low = From.Y;
            var high = From.Y;
            foreach (var p in Points)
            {
                low = MathF.Min(low, p.Y);
                high = MathF.Max(high, p.Y);
            }
            return (low, high);
        }
    }
}
