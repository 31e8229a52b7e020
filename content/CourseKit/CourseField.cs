namespace RampRider.Content.Courses;

/// <summary>
/// A field a piece kind takes: a number within a range, or a word from a list; with a default it may be left out.
/// </summary>
public sealed record CourseField(string Name, float Min, float Max, float? Default = null, string[]? Words = null)
{
    public bool IsWord => Words is not null;

    public static CourseField Number(string name, float min, float max, float? fallback = null) => new(name, min, max, fallback);

    public static CourseField Word(string name, params string[] words) => new(name, 0, 0, null, words);
}
