using RampRider.Content.Courses;
using RampRider.Game;

namespace RampRider.Tools.CourseSolver;

/// <summary>What a ride holding nothing but the throttle from "GO!" comes to: how far it gets along the course, and with how many stars.</summary>
public readonly record struct ThrottleOutcome(bool Finished, bool Crashed, int Stars, float Reached, float Seconds)
{
    /// <summary>The share of the course ridden, up to the finish line.</summary>
    public float Share(float length) => Finished ? 1 : Math.Clamp(Reached / length, 0, 1);

    public string Describe(float length) => Finished
        ? $"finishes, {Stars} star{(Stars == 1 ? "" : "s")}"
        : FormattableString.Invariant($"{(Crashed ? "crashes" : "stops")} at {Share(length) * 100:0} %");
}

public static class ThrottleOnly
{
    const int longest = 150 * CourseRun.StepsPerSecond;

    /// <summary>Holds the throttle until the finish, a crash, or five seconds without a metre's progress.</summary>
    public static ThrottleOutcome Ride(int level)
    {
        using var ride = new RideSimulation(level);
        var furthest = float.MinValue;
        var lastGain = 0;
        while (ride.Frame < longest && !ride.Finished && !ride.Crashed)
        {
            ride.Step(RideControls.Throttle);
            if (ride.Position.X > furthest + 1)
            {
                furthest = ride.Position.X;
                lastGain = ride.Frame;
            }
            if (ride.Frame - lastGain > 5 * CourseRun.StepsPerSecond && GamePlayDesign.instance!.StartTimer <= 0) break;
        }
        return new ThrottleOutcome(ride.Finished, ride.Crashed, ride.Stars, MathF.Max(furthest, ride.Position.X), ride.Seconds);
    }
}
