using RampRider.Game;

namespace RampRider.Content.Courses;

/// <summary>The worlds as course files name them (<see cref="CoursePieceKinds.Worlds"/>), and the world of each shipped level.</summary>
public static class CourseWorlds
{
    public const string Default = "yard";

    /// <summary>The world a shipped level stands in, as the level layout table's floors show it.</summary>
    public static string OfLevel(int level) => Name(LevelLayoutTable.WorldOf(level));

    public static string Name(CourseWorld world) => CoursePieceKinds.Worlds[(int)world];

    /// <summary>The world of a name from <see cref="CoursePieceKinds.Worlds"/>; the training yard for any other.</summary>
    public static CourseWorld Of(string? name)
    {
        var index = name is null ? -1 : Array.IndexOf(CoursePieceKinds.Worlds, name);
        return index < 0 ? CourseWorld.Yard : (CourseWorld)index;
    }
}
