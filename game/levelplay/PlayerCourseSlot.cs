namespace RampRider.Game;

/// <summary>
/// The place in the gameplay scene for a course of the player's own, from the data folder's courses/ (or the one
/// being made in the course editor): it is ridden as the level one past the last shipped one. It keeps what the game
/// needs to know of it: its key (the file's name without ".course"), its title, the hash of its text, and its world.
/// Such a course unlocks nothing and pays no coins; it keeps its own best ride and personal best under its key, so it
/// never shares them with a shipped level.
/// </summary>
public static class PlayerCourseSlot
{
    /// <summary>The level number the player's course is ridden as.</summary>
    public const int Level = LevelLayoutTable.LevelCount + 1;

    /// <summary>The file's name without ".course": what its best ride and personal best are kept under.</summary>
    public static string Key = "";

    /// <summary>The course's name, as its file names it.</summary>
    public static string Title = "";

    /// <summary>The SHA-256 of the course's text, as saved rides name it.</summary>
    public static string Hash = RideIdentity.NoHash;

    public static CourseWorld World = CourseWorld.Yard;

    /// <summary>True while the course in play is a player's own.</summary>
    public static bool InPlay => MainMenu.CurrentLevel == Level;

    public static bool IsSlot(int level) => level == Level;

    /// <summary>Puts a player's course in the slot.</summary>
    public static void Use(string key, string title, string hash, CourseWorld world)
    {
        Key = key;
        Title = title;
        Hash = hash;
        World = world;
    }

    internal static void ResetClassState() => Use("", "", RideIdentity.NoHash, CourseWorld.Yard);

    /// <summary>"Course 2", or the player's course by its name: how titles and notices name a course.</summary>
    public static string CourseTitle(int level) =>
        IsSlot(level) ? "\u201c" + Title + "\u201d" : "Course " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The same within a sentence: "course 2", or the player's course by its name.</summary>
    public static string CourseInText(int level) =>
        IsSlot(level) ? CourseTitle(level) : "course " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
