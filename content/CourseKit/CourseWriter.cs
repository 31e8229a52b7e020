using System.Globalization;
using System.Text;

namespace RampRider.Content.Courses;

/// <summary>
/// Writes a <see cref="CourseSource"/> as a course file a person can read and edit: the name, the feature line, then
/// one piece a line ("ramp x=60 y=0 length=6 height=1.5"), a ground line as its points and shapes, texts in double
/// quotes, and the comments where they were.
/// </summary>
public static class CourseWriter
{
    public static string Write(CourseSource source) => Write(source, out _);

    /// <param name="lineOfPiece">The line of the file (from 1) each piece is written on: how a problem the reader or the checker names by its line finds its piece again.</param>
    public static string Write(CourseSource source, out int[] lineOfPiece)
    {
        var text = new StringBuilder();
        var line = 0;
        void Line(string content)
        {
            text.Append(content).Append('\n');
            line++;
        }

        foreach (var comment in source.Heading) Line(comment);
        Line(CourseReader.NameKeyword + " " + OneLine(source.Name));
        if (source.Feature is { Length: > 0 } feature) Line(CourseReader.FeatureKeyword + " " + OneLine(feature));
        lineOfPiece = new int[source.Pieces.Count];
        for (var i = 0; i < source.Pieces.Count; i++)
        {
            var piece = source.Pieces[i];
            foreach (var above in piece.Above) Line(above);
            lineOfPiece[i] = line + 1;
            Line(PieceLine(piece));
        }
        foreach (var comment in source.Ending) Line(comment);
        return text.ToString();
    }

    /// <summary>One piece as its line: "kind field=value …" or "ground x,y shape …", and its comment.</summary>
    public static string PieceLine(SourcePiece piece)
    {
        var line = new StringBuilder(piece.Kind);
        if (piece.IsGround)
            foreach (var token in piece.Ground) line.Append(' ').Append(token);
        else
            foreach (var field in piece.Fields)
            {
                line.Append(' ').Append(field.Name);
                if (field.Value.Length == 0 && !IsText(piece.Kind, field.Name)) continue;
                line.Append('=');
                if (IsText(piece.Kind, field.Name)) line.Append('"').Append(field.Value.Replace("\"", "'")).Append('"');
                else line.Append(field.Value);
            }
        if (piece.Comment is { Length: > 0 } comment) line.Append("  # ").Append(OneLine(comment));
        return line.ToString();
    }

    /// <summary>A number as course files write it: a point for decimals, no more than three places, no trailing zeros.</summary>
    public static string Number(float value) => (MathF.Abs(value) < 0.0005f ? 0 : value).ToString("0.###", CultureInfo.InvariantCulture);

    static bool IsText(string kind, string field) =>
        CoursePieceKinds.Fields.TryGetValue(kind, out var fields) && Array.Find(fields, f => f.Name == field) is { IsText: true };

    /// <summary>A name or a text on one line: a line break or a '#' would end it, or start a comment, in the file.</summary>
    static string OneLine(string text) => text.Replace('"', '\'').Replace('\n', ' ').Replace('\r', ' ').Replace('#', ' ').Trim();
}
