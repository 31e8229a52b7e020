namespace RampRider.Content.Courses;

/// <summary>
/// A field a piece kind takes: a number within a range, a word from a list, or a text in double quotes; with a
/// default it may be left out.
/// </summary>
public sealed record CourseField(string Name, float Min, float Max, float? Default = null, string[]? Words = null, string? DefaultWord = null, bool IsText = false,
    bool Optional = false)
{
    /// <summary>The longest text a sign may carry.</summary>
    public const int LongestText = 60;

    public bool IsWord => Words is not null;

    public static CourseField Number(string name, float min, float max, float? fallback = null) => new(name, min, max, fallback);

    public static CourseField Word(string name, params string[] words) => new(name, 0, 0, null, words);

    /// <summary>A word from the list that may be left out, taking the first.</summary>
    public static CourseField WordOrFirst(string name, params string[] words) => new(name, 0, 0, null, words, words[0]);

    /// <summary>A word from the list that may be left out, and then is not there at all (see <see cref="CoursePiece.HasWord"/>).</summary>
    public static CourseField OptionalWord(string name, params string[] words) => new(name, 0, 0, null, words, Optional: true);

    public static CourseField Text(string name) => new(name, 0, 0, IsText: true);
}
