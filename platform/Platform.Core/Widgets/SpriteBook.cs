namespace RampRider.Platform;

/// <summary>
/// The sprites a program draws by name. The widget shapes every program has ("panel", "round", "circle") and
/// picture files (names ending in .png) need no entry; every other name is a drawing the program registers.
/// A name nobody registered is an error while developing; in play it is drawn as a placeholder that cannot be
/// missed, and said once in the log.
/// </summary>
public sealed class SpriteBook
{
    public const string Panel = "panel";
    public const string Round = "round";
    public const string Circle = "circle";

    readonly Dictionary<string, SpriteDrawing> drawings = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    readonly EngineLog log;

    internal SpriteBook(EngineLog log) => this.log = log;

    /// <summary>A name nobody registered throws instead of drawing a placeholder (development builds and tests).</summary>
    public bool UnknownIsError { get; set; }

    public static bool IsShape(string name) => name is Panel or Round or Circle;

    public static bool IsPicture(string name) => name.EndsWith(".png", StringComparison.OrdinalIgnoreCase);

    public void Register(string name, SpriteDrawing drawing)
    {
        if (string.IsNullOrWhiteSpace(name) || IsShape(name) || IsPicture(name))
            throw new ArgumentException($"'{name}' cannot name a drawing: it is empty, a widget shape or a picture file.", nameof(name));
        drawings[name] = drawing;
    }

    public bool IsKnown(string name) => IsShape(name) || IsPicture(name) || drawings.ContainsKey(name);

    public bool TryGet(string name, out SpriteDrawing drawing) => drawings.TryGetValue(name, out drawing!);

    /// <summary>Called by the backend that meets a name no drawing has: throws while developing, else logs it once.</summary>
    public void ReportUnknown(string name)
    {
        if (UnknownIsError) throw new UnknownSpriteException(name);
        if (reported.Add(name)) log.Write($"No sprite is registered as '{name}': a placeholder is drawn in its place.");
    }
}

public sealed class UnknownSpriteException(string name)
    : InvalidOperationException($"No sprite is registered as '{name}'. Register its drawing with the engine's sprite book, or name a picture file.")
{
    public string Name { get; } = name;
}
