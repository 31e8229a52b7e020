namespace RampRider.Content.Courses;

/// <summary>Courses that tests and probes put in a level's place (see <see cref="CourseLibrary.UseCourse"/>).</summary>
public static class FixtureCourses
{
    /// <summary>Level ground for 800 m: room to reach full speed and ride on, or to fall onto from a height.</summary>
    public const string Flat = """
        name Flat Fixture
        ground -30,0 800,0 820,6
        star n=1 x=200 y=1.4
        star n=2 x=400 y=1.4
        star n=3 x=600 y=1.4
        greenlight x=740 y=0
        finish x=760 y=0 crowd=0
        """;
}
