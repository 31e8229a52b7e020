namespace RampRider.Tools.CourseSolver;

/// <summary>What a rider can see of the bike after one physics step: where it is, how it moves and leans, whether it flies, and how high over the ground.</summary>
public readonly record struct RideObservation(float X, float Y, float Vx, float Vy, float Angle, float Spin, bool Airborne, float Clearance, int Stars)
{
    public static RideObservation Of(RideSimulation ride) => new(
        ride.Position.X, ride.Position.Y, ride.Velocity.X, ride.Velocity.Y, ride.Angle, ride.Spin, ride.Airborne, ride.Clearance, ride.Stars);
}
