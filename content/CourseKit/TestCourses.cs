using System.Numerics;

namespace RampRider.Content.Courses;

/// <summary>
/// A few hand-made courses for the gameplay scene until the courses are read from their data files:
/// level 1 a gentle yard, level 2 jumps with a checkpoint and water, level 3 the hazards.
/// </summary>
public static class TestCourses
{
    public static IReadOnlyList<(string Name, Action<CourseKit> Build)> All { get; } = new (string, Action<CourseKit>)[]
    {
        ("training yard", TrainingYard),
        ("first jumps", FirstJumps),
        ("hazard run", HazardRun),
    };

    /// <summary>Flat ground with gentle bumps: holding the throttle reaches the finish.</summary>
    static void TrainingYard(CourseKit k)
    {
        k.Ground("ground", new(-30, 0), new(30, 0), new(36, 0.5f), new(42, 0), new(70, 0), new(76, 0.4f), new(82, 0), new(180, 0), new(200, 6));
        k.Star(1, 18, 1.1f);
        k.Star(2, 48, 1.1f);
        k.Star(3, 88, 1.1f);
        k.GreenLight("green light", 60, 0);
        k.FinishLine(105, 0);
    }

    /// <summary>A kicker over a dip, a checkpoint, and a pool to jump.</summary>
    static void FirstJumps(CourseKit k)
    {
        k.Ground("run-up", new(-30, 0), new(26, 0), new(34, 1.6f));
        k.Ground("landing", new(40, 0.2f), new(48, 0), new(70, 0), new(76, 1.2f));
        k.CheckpointMarker("checkpoint", 58, 0);
        k.Water("pool", 76, 0, 10, 2.5f);
        k.Ground("far side", new(86, 0), new(210, 0), new(230, 6));
        k.Star(1, 37, 3.2f);
        k.Star(2, 81, 3f);
        k.Star(3, 120, 1.1f);
        k.GreenLight("green light", 110, 0);
        k.FinishLine(135, 0);
    }

    /// <summary>A mine to jump, a fan over a dip, a pipe, loose planks, a reverse fan.</summary>
    static void HazardRun(CourseKit k)
    {
        k.Ground("start", new(-30, 0), new(39.9f, 0));
        k.Mine("mine", 24, 0);
        k.Ground("dip", new(40, 0), new(43, -1.2f), new(46, -1.2f), new(52, 0), new(96, 0), new(96.05f, -2.5f));
        k.Fan("fan", 40, -1.2f, 12, 8);
        k.Pipe("pipe", 68, 0, 14, 3.8f);
        k.Ground("plank pit", new(96.05f, -2.5f), new(107.95f, -2.5f), new(108, 0));
        for (var i = 0; i < 4; i++) k.LooseGround("plank " + i, 97.5f + i * 3, -0.2f, 2.9f);
        k.Ground("far side", new(108, 0), new(230, 0), new(250, 6));
        k.ReverseFan("reverse fan", 124, 0, 1.5f, 4);
        k.Star(1, 44.5f, 1.6f);
        k.Star(2, 75, 1.2f);
        k.Star(3, 102, 1.2f);
        k.GreenLight("green light", 140, 0);
        k.FinishLine(155, 0);
    }

    /// <summary>Where the bike stands at the start of every course.</summary>
    public static Vector3 Start => new(0, 0, 0);
}
