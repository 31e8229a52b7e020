namespace RampRider.Game;

/// <summary>
/// The courses and bikes of this build as rides name them: the hash of each one's file. It gives a new ride its
/// identity and says why a saved ride cannot be played here: another course, another version of the course or
/// of the bike, another handling.
/// </summary>
public sealed class RideEdition
{
    readonly string[] courseHashes;
    readonly string[] bikeHashes;
    readonly string? playerCourseHash;
    readonly string? playerCourseTitle;

    public RideEdition(IReadOnlyList<string> courseHashes, IReadOnlyList<string> bikeHashes)
    {
        this.courseHashes = courseHashes.ToArray();
        this.bikeHashes = bikeHashes.ToArray();
    }

    RideEdition(string[] courseHashes, string[] bikeHashes, string playerCourseHash, string playerCourseTitle)
    {
        this.courseHashes = courseHashes;
        this.bikeHashes = bikeHashes;
        this.playerCourseHash = playerCourseHash;
        this.playerCourseTitle = playerCourseTitle;
    }

    /// <summary>
    /// This edition with the player's course of <see cref="PlayerCourseSlot"/> as it is now: what a ride read or
    /// kept on the background thread is checked against, whatever the slot holds by then.
    /// </summary>
    public RideEdition Settled() => new(courseHashes, bikeHashes, PlayerCourseSlot.Hash, PlayerCourseSlot.CourseInText(PlayerCourseSlot.Level));

    /// <summary>The edition of a scene built without files (tests' own scenes): every course and bike has <see cref="RideIdentity.NoHash"/>.</summary>
    public static RideEdition Unnamed { get; } = new(Array.Empty<string>(), Array.Empty<string>());

    public string CourseHash(int level) =>
        PlayerCourseSlot.IsSlot(level) ? playerCourseHash ?? PlayerCourseSlot.Hash
        : level >= 1 && level <= courseHashes.Length ? courseHashes[level - 1] : RideIdentity.NoHash;

    /// <summary>"course 2", or the player's course by its name, within a sentence.</summary>
    public string CourseInText(int level) => PlayerCourseSlot.IsSlot(level) ? playerCourseTitle ?? PlayerCourseSlot.CourseInText(level) : PlayerCourseSlot.CourseInText(level);

    public string BikeHash(int bike) => bike >= 0 && bike < bikeHashes.Length ? bikeHashes[bike] : RideIdentity.NoHash;

    public RideIdentity IdentityOf(int level, int bike, bool tiltSteering) =>
        new(level, CourseHash(level), bike, BikeHash(bike), tiltSteering, RideHandling.Version);

    /// <summary>Why a saved ride cannot be played as a ride of course <paramref name="level"/> here, in a player's words; null when it can.</summary>
    public string? Refusal(RideIdentity ride, int level)
    {
        if (ride.Level != level)
            return PlayerCourseSlot.IsSlot(ride.Level) || PlayerCourseSlot.IsSlot(level)
                ? $"it is a ride of {(PlayerCourseSlot.IsSlot(ride.Level) ? "a course of your own" : "course " + ride.Level)}, not of {CourseInText(level)}"
                : $"it is a ride of course {ride.Level}, not of course {level}";
        if (ride.Handling != RideHandling.Version)
            return $"it was ridden with version {ride.Handling} of the bike handling, and this game rides version {RideHandling.Version}";
        if (ride.CourseHash != CourseHash(level)) return $"{CourseInText(level)} has changed since the ride was ridden";
        if (ride.Bike < 0 || ride.Bike >= Progression.BikeCount) return $"it was ridden on bike {ride.Bike}, which this game does not have";
        if (ride.BikeHash != BikeHash(ride.Bike)) return $"bike {ride.Bike} has changed since the ride was ridden";
        return null;
    }
}
