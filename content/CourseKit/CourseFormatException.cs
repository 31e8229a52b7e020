namespace RampRider.Content.Courses;

/// <summary>A course file that cannot be read or does not hold together; the message names the file, the line and the field.</summary>
public sealed class CourseFormatException : Exception
{
    public CourseFormatException(string message) : base(message) { }

    /// <summary>The standard wording: "file line N (kind): field: what is wrong".</summary>
    public static CourseFormatException At(string file, int line, string kind, string field, string problem) =>
        new($"{file} line {line} ({kind}): {field}: {problem}");
}
