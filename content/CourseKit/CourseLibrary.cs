using System.Numerics;
using RampRider.Content.Scenes;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Courses;

/// <summary>
/// The 33 courses, read from content/courses/levelNN.course inside the content assembly and checked
/// against the level layout, and built as the children of <c>LevelsToEnable</c> in level order.
/// </summary>
public static class CourseLibrary
{
    public const int Count = LevelLayoutTable.LevelCount;

    static CourseDefinition[]? courses;
    static string[]? hashes;
    static CourseDefinition? playerCourse;

    /// <summary>The player's own course in <see cref="PlayerCourseSlot"/>, or null when none has been put there.</summary>
    public static CourseDefinition? PlayerCourse => playerCourse;

    /// <summary>The courses of level 1 to 33, read and checked once per launch (the files do not change).</summary>
    public static IReadOnlyList<CourseDefinition> All => courses ??= Load();

    public static CourseDefinition Get(int level) => All[level - 1];

    /// <summary>
    /// The SHA-256 of the text each course was read from, as 64 hex digits: what a saved ride names its course by.
    /// The main menu needs only these, so they come from the texts without reading the courses (which takes
    /// some 50 ms at the launch, most of the menu's build).
    /// </summary>
    public static IReadOnlyList<string> Hashes => hashes ??= HashesOf(level => ShippedText(FileName(level)));

    public static string FileName(int level) => $"courses/level{level:00}.course";

    /// <summary>
    /// Puts every course under <paramref name="parent"/>, hidden; child n − 1 is level n, and the child after the last
    /// level is the player's own course of <see cref="PlayerCourseSlot"/> (empty when there is none). A course's
    /// pieces are built when its root is first shown.
    /// </summary>
    public static void BuildAll(Engine engine, SceneObject parent, CourseMaterials materials)
    {
        for (var level = 1; level <= Count; level++)
        {
            var course = Get(level);
            var root = engine.CreateObject($"Level {level}: {course.Name}", parent);
            root.Hide();
            root.AddComponent(new CourseOnFirstShow { Course = course, Materials = materials, Level = level });
        }
        var own = engine.CreateObject(playerCourse is null ? "Your course" : $"Your course: {playerCourse.Name}", parent);
        own.Hide();
        if (playerCourse is not null) own.AddComponent(new CourseOnFirstShow { Course = playerCourse, Materials = materials, Level = PlayerCourseSlot.Level });
    }

    /// <summary>The file name a player's course is named by in its messages: "courses/my-hill.course".</summary>
    public static string PlayerFileName(string key) => $"courses/{key}.course";

    /// <summary>
    /// Reads and checks a player's own course by the same reader and checker as the shipped ones, with the rules of a
    /// player's course: it names its world and its checkpoints, and how it is shaped is the player's.
    /// </summary>
    public static CourseDefinition ParsePlayerCourse(string key, string text)
    {
        var course = CourseReader.Read(PlayerFileName(key), text) with { IsPlayerCourse = true };
        CourseChecker.Check(course, CourseRules.PlayerCourse);
        return course;
    }

    /// <summary>
    /// Puts a player's course (already read and checked) in <see cref="PlayerCourseSlot"/>: the next gameplay scene
    /// builds it as the level one past the last, and its rides and best are kept under its key.
    /// </summary>
    public static void UsePlayerCourse(string key, CourseDefinition course, string text)
    {
        playerCourse = course;
        PlayerCourseSlot.Use(key, course.Name, TextHash(text), CourseWorlds.Of(course.World));
    }

    /// <summary>Where the checkpoint markers of the groups a level shows stand: x along the course and the ground height.</summary>
    public static IReadOnlyList<Vector2> MarkersOf(int level)
    {
        var layout = LevelLayoutTable.For(level);
        if (layout is null) return Array.Empty<Vector2>();
        var markers = new List<Vector2>();
        foreach (var group in layout.Shown)
            for (var entry = 0; entry < CheckpointGroupLayout.MarkersPerGroup; entry++)
                markers.Add(CheckpointGroupLayout.GroundUnder(group, entry));
        return markers.DistinctBy(m => m.X).OrderBy(m => m.X).ToList();
    }

    /// <summary>Reads and checks one level's course file from the given text.</summary>
    public static CourseDefinition Parse(int level, string text)
    {
        var course = CourseReader.Read(FileName(level), text);
        CourseChecker.Check(course, MarkersOf(level));
        return course;
    }

    /// <summary>The text of a file shipped inside the content assembly (course files and their proving runs).</summary>
    public static string ShippedText(string fileName)
    {
        var resource = "RampRider.Content." + fileName.Replace('/', '.');
        using var stream = typeof(CourseLibrary).Assembly.GetManifestResourceStream(resource)
            ?? throw new CourseFormatException($"{fileName}: the file is not in the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Reads the courses from a source folder (the one holding courses/) instead of the build, so that the
    /// course solver can try a course as it is being written without a rebuild.
    /// </summary>
    public static void UseFolder(string contentFolder) =>
        courses = Load(level => File.ReadAllText(Path.Combine(contentFolder, FileName(level))));

    /// <summary>
    /// Puts a course of one's own in a level's place until <see cref="UseShipped"/>: a fixture for a test
    /// or a probe that rides the real gameplay scene on a stretch of its own making.
    /// </summary>
    public static void UseCourse(int level, string text)
    {
        var loaded = (CourseDefinition[])All;
        var course = CourseReader.Read(FileName(level), text);
        // A fixture is a stretch made for a test: it is checked to hold together, not to be a course worth riding.
        CourseChecker.Check(course, MarkersOf(level), asCourse: false);
        loaded[level - 1] = course;
        hashes![level - 1] = TextHash(text);
    }

    /// <summary>No player's course in the player's course slot, as at a launch.</summary>
    public static void ForgetPlayerCourse() => playerCourse = null;

    /// <summary>The courses as the build ships them again.</summary>
    public static void UseShipped()
    {
        courses = null;
        hashes = null;
        playerCourse = null;
    }

    public static string TextHash(string text) => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)));

    static CourseDefinition[] Load() => Load(level => ShippedText(FileName(level)));

    static CourseDefinition[] Load(Func<int, string> textOf)
    {
        var result = new CourseDefinition[Count];
        var texts = new string[Count];
        for (var level = 1; level <= Count; level++)
        {
            texts[level - 1] = textOf(level);
            result[level - 1] = Parse(level, texts[level - 1]);
        }
        hashes = texts.Select(TextHash).ToArray();
        return result;
    }

    static string[] HashesOf(Func<int, string> textOf)
    {
        var result = new string[Count];
        for (var level = 1; level <= Count; level++) result[level - 1] = TextHash(textOf(level));
        return result;
    }
}
