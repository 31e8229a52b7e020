using System.Numerics;

namespace RampRider.Content.Courses;

/// <summary>
/// What the checker asks of a course: the checkpoint markers it must be built around (null for a player's own
/// course, whose checkpoint lines are its markers), whether the shape rules of a shipped course apply, and whether
/// the course may name its own world.
/// </summary>
public sealed record CourseRules(IReadOnlyList<Vector2>? Markers, bool AsCourse, bool OwnWorld)
{
    /// <summary>The most checkpoints a player's own course may have.</summary>
    public const int MostOwnCheckpoints = 12;

    /// <summary>A shipped level: the markers of its checkpoint groups, the shape rules, its world its level's.</summary>
    public static CourseRules Level(IReadOnlyList<Vector2> markers, bool asCourse = true) => new(markers, asCourse, OwnWorld: false);

    /// <summary>A player's own course: it holds together and names its world and its checkpoints; how it is shaped is the player's.</summary>
    public static CourseRules PlayerCourse { get; } = new(null, AsCourse: false, OwnWorld: true);
}
