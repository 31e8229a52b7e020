using System.Numerics;

namespace RampRider.Content.Courses;

/// <summary>Where the bike stands at the start of every course: on the ground at x = 0, midway between its wheels.</summary>
public static class CourseStart
{
    public static Vector3 Position => Vector3.Zero;
}
