using RampRider.Platform;

namespace RampRider.Benchmarks.Support;

/// <summary>The courses of the gameplay scene as the benchmarks choose among them.</summary>
public static class Courses
{
    public const string FinishTag = "Finish";

    /// <summary>The level (from 1) whose finish line lies furthest from the start, and how far that is.</summary>
    public static (int Level, float FinishX) Longest()
    {
        using var run = LevelRun.Load(1);
        var courses = run.Engine.FindIncludingHidden("LevelsToEnable") ?? throw new InvalidOperationException("The gameplay scene has no LevelsToEnable.");
        var best = (Level: 0, FinishX: float.MinValue);
        for (var i = 0; i < courses.Children.Count; i++)
        {
            var finish = FinishX(courses.Children[i]);
            if (finish is { } x && x > best.FinishX) best = (i + 1, x);
        }
        if (best.Level == 0) throw new InvalidOperationException("No course of the gameplay scene has a finish line.");
        return best;
    }

    static float? FinishX(SceneObject node)
    {
        if (node.Tag == FinishTag) return node.Transform.Position.X;
        float? furthest = null;
        foreach (var child in node.Children)
            if (FinishX(child) is { } x && (furthest is null || x > furthest)) furthest = x;
        return furthest;
    }
}
