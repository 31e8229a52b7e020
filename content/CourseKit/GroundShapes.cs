using System.Globalization;
using System.Numerics;

namespace RampRider.Content.Courses;

/// <summary>
/// The shapes a ground line may name instead of spelling out points: each one starts where the line has got
/// to and adds the points of its shape, so "0,0 flat:20 rollers:3,8,0.6 kicker:8,2" reads as the rider
/// meets it. Lengths and heights are in metres; a negative height goes down.
/// </summary>
public static class GroundShapes
{
    /// <summary>A near-vertical face is this wide, so the ground line keeps running left to right.</summary>
    public const float FaceWidth = 0.3f;

    /// <summary>Each shape, the numbers it takes and what it is, as the course format describes them.</summary>
    public static readonly (string Name, string[] Numbers, string Meaning)[] Table =
    {
        ("flat", new[] { "length" }, "level ground"),
        ("slope", new[] { "length", "height" }, "a straight slope up (or down, with a negative height)"),
        ("climb", new[] { "length", "height" }, "a climb that eases in and out, up or down"),
        ("hill", new[] { "length", "height" }, "a smooth hump that comes back down to where it began (a dip, with a negative height)"),
        ("rollers", new[] { "count", "length", "height" }, "a row of humps, each of the given length"),
        ("kicker", new[] { "length", "height" }, "a curved take-off ramp and a face straight down behind its lip"),
        ("lip", new[] { "length", "height" }, "a curved ramp up onto higher ground that goes on from its top (a step-up or a table)"),
        ("drop", new[] { "height" }, "a face straight down"),
        ("gap", new[] { "width", "depth" }, "a pit to jump: a face down, its floor, and a face back up to the same height"),
    };

    /// <summary>True when the token names a shape ("kicker:8,2") rather than giving a point.</summary>
    public static bool IsShape(string token) => token.Contains(':');

    /// <summary>The points a shape adds after <paramref name="from"/>; the problem is worded for the error message.</summary>
    public static IReadOnlyList<Vector2> Expand(string token, Vector2 from, out string? problem)
    {
        problem = null;
        var colon = token.IndexOf(':');
        var name = token[..colon];
        var row = Array.FindIndex(Table, t => t.Name == name);
        if (row < 0)
        {
            problem = $"'{name}' is not a ground shape; the shapes are {string.Join(", ", Table.Select(t => t.Name))}";
            return Array.Empty<Vector2>();
        }
        var expected = Table[row].Numbers;
        var parts = token[(colon + 1)..].Split(',');
        var numbers = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
            {
                problem = $"{name} takes {string.Join(",", expected)}: '{parts[i]}' is not a number";
                return Array.Empty<Vector2>();
            }
        if (numbers.Length != expected.Length)
        {
            problem = $"{name} takes {expected.Length} number{(expected.Length == 1 ? "" : "s")}: {string.Join(",", expected)}";
            return Array.Empty<Vector2>();
        }
        var points = new List<Vector2>();
        var x = from.X;
        var y = from.Y;
        switch (name)
        {
            case "flat":
                if (!Positive(numbers[0], "length", out problem)) break;
                points.Add(new Vector2(x + numbers[0], y));
                break;
            case "slope":
                if (!Positive(numbers[0], "length", out problem)) break;
                points.Add(new Vector2(x + numbers[0], y + numbers[1]));
                break;
            case "climb":
                if (!Positive(numbers[0], "length", out problem)) break;
                Curve(points, x, y, numbers[0], t => numbers[1] * t * t * (3 - 2 * t));
                break;
            case "hill":
                if (!Positive(numbers[0], "length", out problem)) break;
                Curve(points, x, y, numbers[0], t => numbers[1] * 0.5f * (1 - MathF.Cos(MathF.Tau * t)));
                break;
            case "rollers":
                if (numbers[0] < 1 || numbers[0] > 40 || numbers[0] != MathF.Floor(numbers[0])) { problem = "rollers: the count is a whole number from 1 to 40"; break; }
                if (!Positive(numbers[1], "length", out problem)) break;
                for (var i = 0; i < (int)numbers[0]; i++)
                    Curve(points, x + i * numbers[1], y, numbers[1], t => numbers[2] * 0.5f * (1 - MathF.Cos(MathF.Tau * t)));
                break;
            case "kicker":
                if (!Positive(numbers[0], "length", out problem) || !Positive(numbers[1], "height", out problem)) break;
                Curve(points, x, y, numbers[0], t => numbers[1] * t * t);
                points.Add(new Vector2(x + numbers[0] + FaceWidth, y));
                break;
            case "lip":
                if (!Positive(numbers[0], "length", out problem) || !Positive(numbers[1], "height", out problem)) break;
                Curve(points, x, y, numbers[0], t => numbers[1] * t * t);
                break;
            case "drop":
                if (!Positive(numbers[0], "height", out problem)) break;
                points.Add(new Vector2(x + FaceWidth, y - numbers[0]));
                break;
            case "gap":
                if (!Positive(numbers[1], "depth", out problem)) break;
                if (numbers[0] <= 2 * FaceWidth + 0.5f) { problem = "gap: the width must be more than 1.1"; break; }
                points.Add(new Vector2(x + FaceWidth, y - numbers[1]));
                points.Add(new Vector2(x + numbers[0] - FaceWidth, y - numbers[1]));
                points.Add(new Vector2(x + numbers[0], y));
                break;
        }
        return problem is null ? points : Array.Empty<Vector2>();
    }

    static bool Positive(float value, string what, out string? problem)
    {
        problem = value > 0 ? null : $"the {what} must be more than 0";
        return problem is null;
    }

    /// <summary>Points every half metre or so along a curve whose rise is <paramref name="rise"/>(t) for t from 0 to 1.</summary>
    static void Curve(List<Vector2> points, float x, float y, float length, Func<float, float> rise)
    {
        var count = Math.Max(2, (int)MathF.Ceiling(length / 0.5f));
        for (var i = 1; i <= count; i++)
        {
            var t = i / (float)count;
            points.Add(new Vector2(x + length * t, y + rise(t)));
        }
    }
}
