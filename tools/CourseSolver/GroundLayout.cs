/*
 * Reads one level's course file and prints a table of where its ground points and shapes lie. Each
 * ground line is walked token by token, with the end of one token carried on as the start of the
 * next, because a shape has no position of its own. The exit code is 0, or 1 at the first shape
 * that cannot be expanded.
 */
using System.Globalization;
using System.Numerics;
using RampRider.Content.Courses;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// Prints where each point and shape of a course's ground lines begins and ends, so that stars, signs and
/// checkpoints can be placed against the shapes while the course is written.
/// </summary>
public static class GroundLayout
{
    public static int Print(string content, int level)
    {
        var path = Path.Combine(content, CourseLibrary.FileName(level));
        foreach (var raw in File.ReadAllLines(path))
        {
            // Drops what follows a #, so a line that is only a remark becomes empty and is
            // skipped.
            var line = raw.Split('#')[0].Trim();
            if (!line.StartsWith(CoursePieceKinds.Ground + " ", StringComparison.Ordinal)) continue;
            Vector2? at = null;
            foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
            {
                Vector2 end;
                if (GroundShapes.IsShape(token) && at is { } from)
                {
                    var points = GroundShapes.Expand(token, from, out var problem);
                    if (problem is not null)
                    {
                        Console.WriteLine($"{token}: {problem}");
                        return 1;
                    }
                    // The highest point may lie inside the shape; the print below also takes in
                    // the starting height, so a shape that only falls reports its start as the
                    // top.
                    var top = points.Max(p => p.Y);
                    end = points[^1];
                    Console.WriteLine(F($"x {from.X,7:0.0} to {end.X,7:0.0}   y {from.Y,5:0.0} to {end.Y,5:0.0} (top {MathF.Max(top, from.Y),4:0.0})   {token}"));
                }
                else
                {
                    var xy = token.Split(',');
                    end = new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
                    Console.WriteLine(F($"x {end.X,7:0.0}            y {end.Y,5:0.0}                {token}"));
                }
                at = end;
            }
            Console.WriteLine();
        }
        return 0;
    }

    static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
