using RampRider.Content.Courses;
using RampRider.Game;

namespace RampRider.Tools.CourseSolver;

/// <summary>What one replay of a run's steps came to.</summary>
public readonly record struct ReplayOutcome(bool Finished, bool Crashed, int Stars, int Steps, float Seconds, float X, int Flips);

/// <summary>Rides a run's steps on a level from a fresh launch, on for a few seconds holding nothing past its end, and says how it ended.</summary>
public static class RunReplay
{
    public const int RollOutSteps = 3 * CourseRun.StepsPerSecond;

    public static ReplayOutcome Ride(int level, IReadOnlyList<RideControls> steps)
    {
        using var ride = new RideSimulation(level);
        for (var i = 0; i < steps.Count + RollOutSteps; i++)
        {
            ride.Step(i < steps.Count ? steps[i] : RideControls.None);
            if (ride.Crashed || ride.Finished) break;
        }
        return new ReplayOutcome(ride.Finished, ride.Crashed, ride.Stars, ride.Frame, ride.Seconds, ride.Position.X, Motorcycle_Controller.bFlip + Motorcycle_Controller.fFlip);
    }
}
