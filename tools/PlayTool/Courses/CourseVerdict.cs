using System.Globalization;
using System.Numerics;

namespace RampRider.PlayTool.Courses;

/// <summary>
/// What the replay of one course's recorded run came to: where the bike was at the step the ride ended, after
/// how many steps, and a hash of its path up to there.
/// </summary>
public sealed record CourseVerdict(int Level, string Name, bool Finished, int Stars, float ClockSeconds, long Steps, long Frames, Vector3 BikeAt, string? Problem)
{
    public ulong PathHash { get; init; }

    public string Describe() => Finished
        ? string.Create(CultureInfo.InvariantCulture, $"level {Level:00} {Name}: finished in {Steps} steps ({Frames} frames), {ClockSeconds:0.00} s on the clock, {Stars} stars")
        : string.Create(CultureInfo.InvariantCulture, $"level {Level:00} {Name}: NOT FINISHED: {Problem}");
}
