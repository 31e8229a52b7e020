using RampRider.Content.Courses;
using RampRider.Content.Ride;
using RampRider.Game;

namespace RampRider.Content.Replays;

/// <summary>The courses and bikes of the build, as saved rides name them: by the hash of each one's file.</summary>
public static class BuildRideEdition
{
    /// <summary>The edition of the courses and bikes in use now (a test's fixture course included).</summary>
    public static RideEdition Of() => new(CourseLibrary.Hashes, BikeCatalog.Hashes);
}
