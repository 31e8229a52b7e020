using RampRider.Content.Courses;

namespace RampRider.Benchmarks.Support;

/// <summary>The courses of the gameplay scene as the benchmarks choose among them.</summary>
public static class Courses
{
    /// <summary>The level (from 1) whose finish line lies furthest from the start, and how far that is.</summary>
    public static (int Level, float FinishX) Longest()
    {
        var best = (Level: 0, FinishX: float.MinValue);
        for (var level = 1; level <= CourseLibrary.Count; level++)
        {
            var x = CourseLibrary.Get(level).Finish.X;
            if (x > best.FinishX) best = (level, x);
        }
        if (best.Level == 0) throw new InvalidOperationException("No course has a finish line.");
        return best;
    }
}
