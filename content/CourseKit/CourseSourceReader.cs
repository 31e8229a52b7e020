namespace RampRider.Content.Courses;

/// <summary>
/// Reads a course file into its <see cref="CourseSource"/>: line by line, keeping the comments and the ground's
/// shapes. It only splits the lines into their words; whether the fields are right is the reader's and the
/// checker's to say, so that a course with a mistake in it can still be opened and mended.
/// </summary>
public static class CourseSourceReader
{
    public static CourseSource Read(string file, string text)
    {
        var source = new CourseSource();
        var pending = new List<string>();
        var named = false;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].TrimEnd();
            var content = CourseReader.StripComment(raw).Trim();
            var comment = content.Length < raw.Trim().Length ? raw.Trim()[(content.Length)..].Trim() : null;
            if (content.Length == 0)
            {
                // Comment lines as they stand; blank lines between them and the pieces one at a time.
                if (raw.Trim().Length > 0 || pending.Count == 0 || pending[^1].Length > 0) pending.Add(raw.Trim());
                continue;
            }
            var tokens = CourseReader.Tokens(file, i + 1, content);
            var kind = tokens[0];
            if (kind == CourseReader.NameKeyword && !named)
            {
                named = true;
                source.Name = content[CourseReader.NameKeyword.Length..].Trim();
                source.Heading.AddRange(TrimBlank(pending));
                pending.Clear();
                continue;
            }
            if (!named) throw CourseFormatException.At(file, i + 1, kind, "name", "the file must begin with a \"name\" line");
            if (kind == CourseReader.FeatureKeyword && source.Feature is null)
            {
                source.Feature = content[CourseReader.FeatureKeyword.Length..].Trim();
                continue;
            }
            var piece = new SourcePiece(kind) { Above = new List<string>(pending), Comment = comment is null ? null : comment.TrimStart('#').Trim() };
            pending.Clear();
            for (var t = 1; t < tokens.Length; t++)
            {
                if (piece.IsGround)
                {
                    piece.Ground.Add(tokens[t]);
                    continue;
                }
                var equals = tokens[t].IndexOf('=');
                // A word that is not a field is kept as it stands, for the reader to name as the mistake it is.
                if (equals <= 0) piece.Fields.Add(new SourceField(tokens[t], ""));
                else piece.Fields.Add(new SourceField(tokens[t][..equals], tokens[t][(equals + 1)..]));
            }
            source.Pieces.Add(piece);
        }
        if (!named) throw new CourseFormatException($"{file}: the file has no \"name\" line and no pieces.");
        source.Ending.AddRange(TrimBlank(pending));
        return source;
    }

    /// <summary>The comment lines without blank lines at their start and end.</summary>
    static List<string> TrimBlank(List<string> lines)
    {
        var from = 0;
        var to = lines.Count;
        while (from < to && lines[from].Length == 0) from++;
        while (to > from && lines[to - 1].Length == 0) to--;
        return lines.GetRange(from, to - from);
    }
}
