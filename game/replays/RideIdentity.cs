namespace RampRider.Game;

/// <summary>
/// What a ride was ridden on: course <see cref="Level"/> with the hash of its file, bike <see cref="Bike"/> with
/// the hash of its file, the steering (buttons or tilt) and the version of the handling.
/// </summary>
public sealed record RideIdentity(int Level, string CourseHash, int Bike, string BikeHash, bool TiltSteering, int Handling)
{
    /// <summary>The hash of a course or bike that came from no file (a scene built by a test): 64 zeros.</summary>
    public static readonly string NoHash = new('0', 64);
}
