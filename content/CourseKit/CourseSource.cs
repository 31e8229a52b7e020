namespace RampRider.Content.Courses;

/// <summary>
/// A course as its file spells it, line by line: the name, the feature line, and each piece with its fields as
/// written (a ground line as its points and shapes), with the comments around them. What the course editor changes
/// and <see cref="CourseWriter"/> writes back, so that a file keeps the shapes and notes a person gave it.
/// </summary>
public sealed class CourseSource
{
    public string Name = "";
    public string? Feature;

    /// <summary>Comment lines above the name line, as written (with their '#').</summary>
    public List<string> Heading = new();

    public List<SourcePiece> Pieces = new();

    /// <summary>Comment lines after the last piece.</summary>
    public List<string> Ending = new();

    public CourseSource Copy() => new()
    {
        Name = Name,
        Feature = Feature,
        Heading = new List<string>(Heading),
        Pieces = Pieces.Select(p => p.Copy()).ToList(),
        Ending = new List<string>(Ending),
    };
}

/// <summary>
/// One piece line of a course file: its kind and its fields as "field=value" in the order written (a text field's
/// value without its quotes), or, for ground, its points ("x,y") and shapes ("kicker:6,1"); and its comments.
/// </summary>
public sealed class SourcePiece
{
    public string Kind;
    public List<SourceField> Fields = new();
    public List<string> Ground = new();

    /// <summary>Comment and blank lines just above the piece, as written.</summary>
    public List<string> Above = new();

    /// <summary>The comment at the end of the line, without its '#'.</summary>
    public string? Comment;

    public SourcePiece(string kind) => Kind = kind;

    public bool IsGround => Kind == CoursePieceKinds.Ground;

    public string? Get(string field) => Fields.Find(f => f.Name == field)?.Value;

    /// <summary>Sets a field, where it stands, or at the end when the piece does not have it yet.</summary>
    public void Set(string field, string value)
    {
        var index = Fields.FindIndex(f => f.Name == field);
        if (index >= 0) Fields[index] = new SourceField(field, value);
        else Fields.Add(new SourceField(field, value));
    }

    public void Remove(string field) => Fields.RemoveAll(f => f.Name == field);

    public SourcePiece Copy() => new(Kind)
    {
        Fields = new List<SourceField>(Fields),
        Ground = new List<string>(Ground),
        Above = new List<string>(Above),
        Comment = Comment,
    };
}

/// <summary>A field of a piece as written: its name and its value ("1.5", "dusk", or a sign's text).</summary>
public sealed record SourceField(string Name, string Value);
