namespace RampRider.Content.Courses;

/// <summary>The kinds of course piece and the fields each one takes, as the course files name them.</summary>
public static class CoursePieceKinds
{
    public const string Ground = "ground";
    public const string Platform = "platform";
    public const string Ramp = "ramp";
    public const string Loose = "loose";
    public const string Fan = "fan";
    public const string ReverseFan = "reversefan";
    public const string Pipe = "pipe";
    public const string Mine = "mine";
    public const string Water = "water";
    public const string Star = "star";
    public const string Prop = "prop";
    public const string Checkpoint = "checkpoint";
    public const string GreenLight = "greenlight";
    public const string Finish = "finish";
    public const string Sign = "sign";
    public const string Scenery = "scenery";
    public const string Look = "look";
    public const string Draft = "draft";

    /// <summary>The things a scenery line can stand beside or behind the track.</summary>
    public static readonly string[] SceneryItems =
    {
        "tree", "pine", "bush", "rock", "boulder", "crate", "barrel", "tyres", "cone", "fence", "haybale", "cactus", "flag", "tent", "pylon", "hut", "tower", "spire",
    };

    /// <summary>The light of a course's sky, and its weather.</summary>
    public static readonly string[] Lights = { "day", "morning", "evening", "dusk", "overcast", "night" };
    public static readonly string[] Weathers = { "clear", "snow", "rain", "dust", "leaves", "mist" };

    /// <summary>
    /// The worlds a player's own course can stand in, each with its floor and its ground: the training yard, the
    /// dunes, the snow pass, the quarry, the forest and the deep canyon. A shipped level's world is its level's.
    /// </summary>
    public static readonly string[] Worlds = { "yard", "dunes", "pass", "quarry", "forest", "canyon" };

    /// <summary>How far along and how high or low anything may stand.</summary>
    public const float MinX = -60, MaxX = 1500, MinY = -40, MaxY = 60;

    static CourseField PositionX => CourseField.Number("x", MinX, MaxX);
    static CourseField PositionY => CourseField.Number("y", MinY, MaxY);

    /// <summary>The fields of every kind but ground, whose line is a list of surface points instead.</summary>
    public static readonly IReadOnlyDictionary<string, CourseField[]> Fields = new Dictionary<string, CourseField[]>
    {
        [Ground] = Array.Empty<CourseField>(),
        [Platform] = new[] { PositionX, PositionY, CourseField.Number("width", 1, 40), CourseField.Number("thickness", 0.3f, 6, 0.8f) },
        [Ramp] = new[] { PositionX, PositionY, CourseField.Number("length", 1, 30), CourseField.Number("height", 0.2f, 12), CourseField.Number("back", 0, 40, 0) },
        [Loose] = new[] { PositionX, PositionY, CourseField.Number("width", 1, 6), CourseField.Number("count", 1, 12, 1) },
        [Fan] = new[] { PositionX, PositionY, CourseField.Number("width", 1, 30), CourseField.Number("height", 1, 30) },
        [ReverseFan] = new[] { PositionX, PositionY, CourseField.Number("width", 1, 30), CourseField.Number("height", 1, 12) },
        [Pipe] = new[] { PositionX, PositionY, CourseField.Number("length", 2, 40), CourseField.Number("clearance", 2.4f, 8) },
        [Mine] = new[] { PositionX, PositionY },
        [Water] = new[] { PositionX, PositionY, CourseField.Number("width", 1, 40), CourseField.Number("depth", 0.5f, 8) },
        [Star] = new[] { CourseField.Number("n", 1, 3), PositionX, PositionY },
        [Prop] = new[] { CourseField.Word("spin", "z", "y"), PositionX, PositionY, CourseField.Number("size", 0.5f, 10, 2), CourseField.Number("depth", 2.5f, 40, 6) },
        [Checkpoint] = new[] { PositionX },
        [GreenLight] = new[] { PositionX, PositionY },
        [Finish] = new[] { PositionX, PositionY, CourseField.Number("crowd", 0, 40, 12) },
        [Sign] = new[] { PositionX, PositionY, CourseField.Text("text"), CourseField.Number("depth", 1.8f, 12, 2.4f) },
        [Scenery] = new[]
        {
            CourseField.Word("item", SceneryItems), PositionX, PositionY, CourseField.Number("size", 0.3f, 12, 1), CourseField.Number("depth", -12, 80, 6),
            CourseField.Number("count", 1, 40, 1), CourseField.Number("every", 1, 200, 10),
        },
        [Look] = new[] { CourseField.WordOrFirst("light", Lights), CourseField.WordOrFirst("weather", Weathers), CourseField.OptionalWord("world", Worlds) },
        [Draft] = Array.Empty<CourseField>(),
    };
}
