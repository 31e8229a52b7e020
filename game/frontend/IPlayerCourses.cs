namespace RampRider.Game;

/// <summary>
/// The player's own courses in the data folder's courses/, as the menu reaches them: listing them (each read and
/// checked by the same reader and checker as the shipped courses), putting one in the gameplay scene's place for a
/// player's course, and opening the course editor on one, or on a new one.
/// </summary>
public interface IPlayerCourses
{
    /// <summary>The folder the courses are read from.</summary>
    string Folder { get; }

    /// <summary>Reads and checks every course file of the folder, in the order of their names. Runs on a background thread.</summary>
    IReadOnlyList<PlayerCourseListing> List();

    /// <summary>Puts the course in <see cref="PlayerCourseSlot"/>, read again as the file is now; false (and why) when it cannot be ridden.</summary>
    bool Use(PlayerCourseListing course, out string? problem);

    /// <summary>Opens the course editor on the course's file.</summary>
    void Edit(PlayerCourseListing course);

    /// <summary>Opens the course editor, which asks what to start from: a blank course or a copy of a shipped one.</summary>
    void NewCourse();
}
