namespace RampRider.Game;

/// <summary>
/// One file of the player's own courses as the list of them shows it: its key (the file's name without ".course"),
/// its file name, the course's name, and whether it can be ridden: when it cannot, what is wrong with it, as the
/// course checker words it (file, line, piece and field). <see cref="Editable"/> says whether the editor can open it
/// to mend it.
/// </summary>
public sealed record PlayerCourseListing(string Key, string FileName, string Title, string? Problem, bool Editable, CourseWorld World)
{
    public bool Rideable => Problem is null;
}
