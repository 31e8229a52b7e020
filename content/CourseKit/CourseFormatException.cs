namespace RampRider.Content.Courses;

/// <summary>
/// A course file that cannot be read or does not hold together; the message names the file, the line and the field.
/// The parts of the message are kept too, so that an editor can show the problem on the piece it concerns.
/// </summary>
public sealed class CourseFormatException : Exception
{
    public CourseFormatException(string message) : base(message) { }

    CourseFormatException(string message, int line, string kind, string field) : base(message)
    {
        Line = line;
        Kind = kind;
        Field = field;
    }

    /// <summary>The line of the file the problem is on, or null for a problem of the whole course (no finish, a star missing).</summary>
    public int? Line { get; }

    /// <summary>The piece kind of that line.</summary>
    public string? Kind { get; }

    /// <summary>The field of the piece, or what part of it ("shape 3 (kicker:4)", "points").</summary>
    public string? Field { get; }

    /// <summary>Where along the course a problem of the whole course is, when it has a place (the start of a flat stretch).</summary>
    public float? X { get; init; }

    /// <summary>What is wrong, without the file and the place: the message as a piece's own note.</summary>
    public string Problem
    {
        get
        {
            var message = Message;
            var mark = Line is null ? message.IndexOf(": ", StringComparison.Ordinal) : message.IndexOf("): ", StringComparison.Ordinal);
            if (mark < 0) return message;
            var rest = message[(mark + (Line is null ? 2 : 3))..];
            return Line is not null && Field is not null && rest.StartsWith(Field + ": ", StringComparison.Ordinal) ? rest[(Field.Length + 2)..] : rest;
        }
    }

    /// <summary>The standard wording: "file line N (kind): field: what is wrong".</summary>
    public static CourseFormatException At(string file, int line, string kind, string field, string problem) =>
        new($"{file} line {line} ({kind}): {field}: {problem}", line, kind, field);
}
