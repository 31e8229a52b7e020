using System.Globalization;
using RampRider.Content.Courses;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// How hard a course is for a person, from its proving run and a ride on the throttle alone, as a figure from
/// 0 (anyone finishes it holding Up) to 100:
/// 45 % the throttle-only shortfall (0 when holding Up alone finishes with every star, up to 0.5 for stars
/// missed at the finish, and 0.5 to 1 for the share of the course not reached), 35 % the share of
/// <see cref="Replays"/> replays of the proving run with its presses moved at random (half by up to ±50 ms,
/// half by up to ±100 ms, on seeds apart from the proving ones) that do not reach the finish, and 20 %
/// the proving run's presses a second against the three a person can make.
/// </summary>
public sealed record Difficulty(int Level, float LengthMetres, float ProvenSeconds, int ProvenStars, int Flips, bool Proven,
    ThrottleOutcome Throttle, float MissedShare, float PressesPerSecond)
{
    public const int Replays = 40;
    const int firstSeed = 101;

    public float ThrottleShortfall => Throttle.Finished
        ? (3 - Throttle.Stars) / 6f
        : 0.5f + 0.5f * (1 - Throttle.Share(LengthMetres));

    public float Figure => 100 * (0.45f * ThrottleShortfall + 0.35f * MissedShare + 0.2f * MathF.Min(1, PressesPerSecond / HumanTiming.MostPressesPerSecond));

    public static Difficulty Measure(int level, string content)
    {
        var course = CourseLibrary.Get(level);
        var path = Path.Combine(content, "courses", "runs", $"level{level:00}.run");
        var throttle = ThrottleOnly.Ride(level);
        if (!File.Exists(path)) return new Difficulty(level, course.Finish.X, 0, 0, 0, false, throttle, 1, 0);
        var steps = CourseRun.Read(path, File.ReadAllText(path)).Steps();
        var proven = RunReplay.Ride(level, steps);
        var missed = 0;
        for (var i = 0; i < Replays; i++)
        {
            var jittered = RunJitter.Apply(steps, firstSeed + i, i % 2 == 0 ? RunJitter.MostMilliseconds : 2 * RunJitter.MostMilliseconds);
            if (!RunReplay.Ride(level, jittered).Finished) missed++;
        }
        return new Difficulty(level, course.Finish.X, proven.Seconds, proven.Stars, proven.Flips, proven is { Finished: true, Stars: 3 },
            throttle, missed / (float)Replays, HumanTiming.PressesPerSecond(steps));
    }

    /// <summary>One line of figures, read back by <see cref="Parse"/>: what the plot and the table are drawn from.</summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Level}\t{LengthMetres:0.0}\t{ProvenSeconds:0.00}\t{ProvenStars}\t{Flips}\t{(Proven ? 1 : 0)}\t{(Throttle.Finished ? 1 : 0)}\t{(Throttle.Crashed ? 1 : 0)}\t{Throttle.Stars}\t{Throttle.Reached:0.0}\t{Throttle.Seconds:0.00}\t{MissedShare:0.000}\t{PressesPerSecond:0.000}");

    public static Difficulty Parse(string line)
    {
        var f = line.Split('\t');
        float F(int i) => float.Parse(f[i], CultureInfo.InvariantCulture);
        int I(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
        return new Difficulty(I(0), F(1), F(2), I(3), I(4), I(5) == 1, new ThrottleOutcome(I(6) == 1, I(7) == 1, I(8), F(9), F(10)), F(11), F(12));
    }
}
