using RampRider.Content.Courses;
using RampRider.Content.Editor;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.PlayerCourses;

/// <summary>
/// The player's own courses in the data folder's courses/ (ramp-rider/courses/*.course): each file read and checked
/// by the same reader and checker as the shipped courses, with a player's course's rules. A file that cannot be
/// ridden is listed with what is wrong with it; the others are listed all the same. What was read is kept, so that
/// riding or editing a course listed takes no second read of the disk on the frame.
/// </summary>
public sealed class PlayerCourseFolder : IPlayerCourses
{
    public const string FolderName = "courses";

    /// <summary>Files larger than this are not course files anyone wrote: they are listed as broken, unread.</summary>
    public const int LargestFile = 512 * 1024;

    readonly Engine engine;
    readonly object gate = new();
    readonly Dictionary<string, (string Text, CourseDefinition? Course)> read = new();

    public PlayerCourseFolder(Engine engine, string dataFolder)
    {
        this.engine = engine;
        Folder = Path.Combine(dataFolder, FolderName);
    }

    public string Folder { get; }

    public static string FolderOf(Engine engine) => Path.Combine(engine.Store.Folder, FolderName);

    public IReadOnlyList<PlayerCourseListing> List()
    {
        var listed = new List<PlayerCourseListing>();
        if (!Directory.Exists(Folder)) return listed;
        var files = Directory.GetFiles(Folder, "*" + CourseFileNames.Extension);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var fileName = Path.GetFileName(path);
            var key = Path.GetFileNameWithoutExtension(path);
            listed.Add(Read(path, key, fileName));
        }
        return listed;
    }

    PlayerCourseListing Read(string path, string key, string fileName)
    {
        string text;
        try
        {
            if (new FileInfo(path).Length > LargestFile)
                return new PlayerCourseListing(key, fileName, key, $"{CourseLibrary.PlayerFileName(key)}: the file is larger than {LargestFile / 1024} KB; it is not read", false, CourseWorld.Yard);
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PlayerCourseListing(key, fileName, key, $"{CourseLibrary.PlayerFileName(key)}: the file cannot be read ({e.Message})", false, CourseWorld.Yard);
        }
        CourseSource? source = null;
        try
        {
            source = CourseSourceReader.Read(CourseLibrary.PlayerFileName(key), text);
        }
        catch (CourseFormatException)
        {
            // The editor cannot open it; the reader below says what is wrong.
        }
        var title = source is { Name.Length: > 0 } ? source.Name : key;
        try
        {
            var course = CourseLibrary.ParsePlayerCourse(key, text);
            Keep(key, text, course);
            return new PlayerCourseListing(key, fileName, course.Name, null, true, CourseWorlds.Of(course.World));
        }
        catch (CourseFormatException e)
        {
            Keep(key, text, null);
            return new PlayerCourseListing(key, fileName, title, e.Message, source is not null, CourseWorld.Yard);
        }
    }

    void Keep(string key, string text, CourseDefinition? course)
    {
        lock (gate) read[key] = (text, course);
    }

    bool TryRead(string key, out string text, out CourseDefinition? course)
    {
        lock (gate)
        {
            if (read.TryGetValue(key, out var found))
            {
                (text, course) = found;
                return true;
            }
        }
        (text, course) = ("", null);
        return false;
    }

    public bool Use(PlayerCourseListing listing, out string? problem)
    {
        problem = listing.Problem;
        if (!TryRead(listing.Key, out var text, out var course) || course is null)
        {
            problem ??= "the file has not been read";
            return false;
        }
        TestRide.Active = false;
        CourseLibrary.UsePlayerCourse(listing.Key, course, text);
        return true;
    }

    public void Edit(PlayerCourseListing listing)
    {
        if (!TryRead(listing.Key, out var text, out _)) return;
        CourseSource source;
        try
        {
            source = CourseSourceReader.Read(CourseLibrary.PlayerFileName(listing.Key), text);
        }
        catch (CourseFormatException)
        {
            return;
        }
        EditorSession.Open(new EditedCourse(source, listing.Key, text));
        engine.Scenes.Load(TestRide.EditorSceneIndex);
    }

    public void NewCourse()
    {
        EditorSession.Open(null);
        engine.Scenes.Load(TestRide.EditorSceneIndex);
    }
}
