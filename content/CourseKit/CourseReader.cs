/*
 * Turns the text of a course file into a CourseDefinition, stopping at the first problem with an
 * exception. Read goes line by line: it strips the comment, splits the rest into tokens and uses
 * the first token to choose between the name, the feature and a piece. Pieces are checked against
 * the field table in CoursePieceKinds, except ground, whose tokens are points or shapes gathered
 * into one list that runs from left to right. No state is kept between calls. Rules that span
 * several pieces are not checked here; CourseLibrary passes the result to CourseChecker for that.
 */
using System.Globalization;
using System.Numerics;

namespace RampRider.Content.Courses;

/// <summary>
/// Reads a course file: a "name" line, then one piece a line, "kind field=value …" (ground takes a list
/// of "x,y" surface points instead). Anything after '#' is a comment. Every field is checked against its
/// kind; a problem is a <see cref="CourseFormatException"/> naming the file, the line and the field.
/// </summary>
public static class CourseReader
{
    public const string NameKeyword = "name";
    public const string FeatureKeyword = "feature";

    public static CourseDefinition Read(string file, string text)
    {
        string? name = null;
        string? feature = null;
        var pieces = new List<CoursePiece>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Counted from 1, as an editor shows it, because this number goes into error messages
            // and into the piece.
            var line = i + 1;
            // Trim also takes off the '\r' that splitting at '\n' leaves on files with Windows
            // line ends.
            var content = StripComment(lines[i]).Trim();
            if (content.Length == 0) continue;
            var tokens = Tokens(file, line, content);
            var kind = tokens[0];
            if (kind == NameKeyword)
            {
                if (name is not null) throw CourseFormatException.At(file, line, kind, "name", "the course is named twice");
                // Cut from the line and not joined from the tokens, so inner spaces and quotes
                // survive: "name Big  Hill" keeps both spaces.
                name = content[NameKeyword.Length..].Trim();
                if (name.Length == 0) throw CourseFormatException.At(file, line, kind, "name", "the name is empty");
                continue;
            }
            // This guards the feature line as well as the pieces, so the name has to come first;
            // the feature may then stand anywhere below it.
            if (name is null) throw CourseFormatException.At(file, line, kind, "name", "the file must begin with a \"name\" line");
            if (kind == FeatureKeyword)
            {
                if (feature is not null) throw CourseFormatException.At(file, line, kind, "feature", "the course has one feature line");
                feature = content[FeatureKeyword.Length..].Trim();
                if (feature.Length == 0) throw CourseFormatException.At(file, line, kind, "feature", "say what the course's own feature is");
                continue;
            }
            pieces.Add(ReadPiece(file, line, kind, tokens));
        }
        // Reached only when every line was blank or a comment, since any other first line has
        // already thrown above.
        if (name is null) throw new CourseFormatException($"{file}: the file has no \"name\" line and no pieces.");
        return new CourseDefinition(file, name, pieces) { Feature = feature };
    }

    /// <summary>The line without its comment; a '#' inside a quoted text is part of the text.</summary>
    internal static string StripComment(string line)
    {
        // An unclosed quote keeps a later '#' in the line, and Tokens then reports the quote.
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') quoted = !quoted;
            else if (line[i] == '#' && !quoted) return line[..i];
        }
        return line;
    }

    /// <summary>The words of a line, split at spaces except inside double quotes, which are taken off.</summary>
    internal static string[] Tokens(string file, int line, string content)
    {
        var tokens = new List<string>();
        var word = new System.Text.StringBuilder();
        var quoted = false;
        // Tells an empty quoted word, which counts as a token, from a run of spaces, which gives
        // none. Quotes may open in mid-word: text="Mind the gap" becomes the single token
        // text=Mind the gap.
        var any = false;
        foreach (var c in content)
        {
            if (c == '"')
            {
                quoted = !quoted;
                any = true;
            }
            else if (char.IsWhiteSpace(c) && !quoted)
            {
                if (any) tokens.Add(word.ToString());
                word.Clear();
                any = false;
            }
            else
            {
                word.Append(c);
                any = true;
            }
        }
        if (quoted) throw CourseFormatException.At(file, line, content.Split(' ')[0], "text", "a quoted text is not closed");
        if (any) tokens.Add(word.ToString());
        return tokens.ToArray();
    }

    static CoursePiece ReadPiece(string file, int line, string kind, string[] tokens)
    {
        if (!CoursePieceKinds.Fields.TryGetValue(kind, out var fields))
            throw CourseFormatException.At(file, line, kind, "kind", $"unknown piece kind; the kinds are {string.Join(", ", CoursePieceKinds.Fields.Keys)}");
        // Ground is in the table with no fields, so it passes the lookup above and must branch off
        // before its points are read as field=value.
        if (kind == CoursePieceKinds.Ground) return ReadGround(file, line, tokens);

        var numbers = new Dictionary<string, float>();
        var words = new Dictionary<string, string>();
        for (var t = 1; t < tokens.Length; t++)
        {
            var equals = tokens[t].IndexOf('=');
            // Refuses both a token without '=' (-1) and one with nothing before it (0). Only the
            // first '=' splits, so a text may contain more.
            if (equals <= 0) throw CourseFormatException.At(file, line, kind, tokens[t], "expected field=value");
            var fieldName = tokens[t][..equals];
            var value = tokens[t][(equals + 1)..];
            var field = Array.Find(fields, f => f.Name == fieldName)
                ?? throw CourseFormatException.At(file, line, kind, fieldName, $"unknown field; {kind} takes {string.Join(", ", fields.Select(f => f.Name))}");
            if (numbers.ContainsKey(fieldName) || words.ContainsKey(fieldName))
                throw CourseFormatException.At(file, line, kind, fieldName, "given twice");
            if (field.IsText)
            {
                if (value.Length == 0 || value.Length > CourseField.LongestText)
                    throw CourseFormatException.At(file, line, kind, fieldName, $"the text must be 1 to {CourseField.LongestText} characters, in double quotes");
                words[fieldName] = value;
                continue;
            }
            if (field.IsWord)
            {
                if (Array.IndexOf(field.Words!, value) < 0)
                    throw CourseFormatException.At(file, line, kind, fieldName, $"'{value}' is not one of {string.Join(", ", field.Words!)}");
                words[fieldName] = value;
                continue;
            }
            // The invariant culture makes "2.5" read alike on every machine. The finite test
            // matters because NaN would slip through the range check below, where both comparisons
            // are false for it.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number))
                throw CourseFormatException.At(file, line, kind, fieldName, $"'{value}' is not a number");
            if (number < field.Min || number > field.Max)
                throw CourseFormatException.At(file, line, kind, fieldName, $"{Format(number)} is out of range {Format(field.Min)} to {Format(field.Max)}");
            numbers[fieldName] = number;
        }
        // Fills the gaps once all tokens are read: a platform without a thickness gets 0.8. An
        // optional word left out, such as a look's world, stays absent, which is what HasWord
        // reports; anything else without a default is an error.
        foreach (var field in fields)
        {
            if (numbers.ContainsKey(field.Name) || words.ContainsKey(field.Name)) continue;
            if (field.IsWord && field.DefaultWord is { } word)
            {
                words[field.Name] = word;
                continue;
            }
            if (field.Optional) continue;
            if (field.Default is not { } fallback) throw CourseFormatException.At(file, line, kind, field.Name, "missing");
            numbers[field.Name] = fallback;
        }
        return new CoursePiece(kind, line, numbers, words, Array.Empty<Vector2>());
    }

    static CoursePiece ReadGround(string file, int line, string[] tokens)
    {
        const string kind = CoursePieceKinds.Ground;
        var points = new List<Vector2>();
        for (var t = 1; t < tokens.Length; t++)
        {
            // Counts tokens after the kind, shapes included, so the number in a message matches
            // the place on the line and not the index in the point list.
            var field = $"point {t}";
            if (GroundShapes.IsShape(tokens[t]))
            {
                field = $"shape {t} ({tokens[t]})";
                if (points.Count == 0) throw CourseFormatException.At(file, line, kind, field, "a shape goes on from a point: begin the line with x,y");
                // A shape starts from the last point so far, and its points pass through AddPoint
                // like typed ones, so a shape that runs past the course limits is refused under
                // its own name.
                var shape = GroundShapes.Expand(tokens[t], points[^1], out var problem);
                if (problem is not null) throw CourseFormatException.At(file, line, kind, field, problem);
                foreach (var p in shape) AddPoint(file, line, field, points, p);
                continue;
            }
            // A space after the comma breaks the pair: "3, 4" arrives as "3," and "4", and the
            // first is refused.
            var parts = tokens[t].Split(',');
            if (parts.Length != 2
                || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                || !float.IsFinite(x) || !float.IsFinite(y))
                throw CourseFormatException.At(file, line, kind, field, $"'{tokens[t]}' is not an x,y pair or a shape");
            AddPoint(file, line, field, points, new Vector2(x, y));
        }
        if (points.Count < 2) throw CourseFormatException.At(file, line, kind, "points", "ground needs at least two x,y points");
        return new CoursePiece(kind, line, new Dictionary<string, float>(), new Dictionary<string, string>(), points);
    }

    /// <summary>
    /// Adds a point only if it is within the limits, ends included, and strictly right of the one
    /// before. After 10,2 the point 10,5 is refused, so one ground line cannot hold a vertical
    /// step. CoursePiece.Span relies on this order when it takes the first and last points as the
    /// ends.
    /// </summary>
    static void AddPoint(string file, int line, string field, List<Vector2> points, Vector2 point)
    {
        const string kind = CoursePieceKinds.Ground;
        var (x, y) = (point.X, point.Y);
        if (x < CoursePieceKinds.MinX || x > CoursePieceKinds.MaxX)
            throw CourseFormatException.At(file, line, kind, field, $"x {Format(x)} is out of range {Format(CoursePieceKinds.MinX)} to {Format(CoursePieceKinds.MaxX)}");
        if (y < CoursePieceKinds.MinY || y > CoursePieceKinds.MaxY)
            throw CourseFormatException.At(file, line, kind, field, $"y {Format(y)} is out of range {Format(CoursePieceKinds.MinY)} to {Format(CoursePieceKinds.MaxY)}");
        if (points.Count > 0 && x <= points[^1].X)
            throw CourseFormatException.At(file, line, kind, field, $"x {Format(x)} does not lie right of the point before it ({Format(points[^1].X)})");
        points.Add(point);
    }

    static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
