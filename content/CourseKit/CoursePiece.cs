using System.Numerics;

namespace RampRider.Content.Courses;

/// <summary>
/// One piece of a course as read from its line: the kind, the line it came from, its numeric and word
/// fields (defaults filled in) and, for ground, its surface points.
/// </summary>
public sealed class CoursePiece
{
    public CoursePiece(string kind, int line, IReadOnlyDictionary<string, float> numbers, IReadOnlyDictionary<string, string> words, IReadOnlyList<Vector2> points)
    {
        Kind = kind;
        Line = line;
        this.numbers = numbers;
        this.words = words;
        Points = points;
    }

    readonly IReadOnlyDictionary<string, float> numbers;
    readonly IReadOnlyDictionary<string, string> words;

    public string Kind { get; }
    public int Line { get; }
    public IReadOnlyList<Vector2> Points { get; }

    public float this[string field] => numbers[field];

    public string Word(string field) => words[field];

    /// <summary>True when the piece has the word field: always, but for an optional one left out.</summary>
    public bool HasWord(string field) => words.ContainsKey(field);

    /// <summary>Every number field with its value (defaults filled in), for tools that show or write a piece.</summary>
    public IReadOnlyDictionary<string, float> Numbers => numbers;

    /// <summary>Every word and text field with its value.</summary>
    public IReadOnlyDictionary<string, string> Words => words;

    public float X => numbers["x"];
    public float Y => numbers["y"];

    /// <summary>The span along x that the piece takes up on the track.</summary>
    public (float From, float To) Span => Kind switch
    {
        CoursePieceKinds.Ground => (Points[0].X, Points[^1].X),
        CoursePieceKinds.Ramp => (X, X + this["length"] + this["back"]),
        CoursePieceKinds.Pipe => (X, X + this["length"]),
        CoursePieceKinds.Loose => (X, X + this["width"] * this["count"]),
        CoursePieceKinds.Platform or CoursePieceKinds.Fan or CoursePieceKinds.ReverseFan or CoursePieceKinds.Water => (X, X + this["width"]),
        CoursePieceKinds.Mine => (X - 0.45f, X + 0.45f),
        CoursePieceKinds.Checkpoint => (X - 0.6f, X + 0.6f),
        CoursePieceKinds.Scenery => (X, X + (this["count"] - 1) * this["every"]),
        CoursePieceKinds.Look or CoursePieceKinds.Draft => (0, 0),
        _ => (X, X),
    };
}
