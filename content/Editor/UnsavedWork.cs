using System.Text;
using RampRider.Content.PlayerCourses;
using RampRider.Platform;

namespace RampRider.Content.Editor;

/// <summary>
/// The editor's unsaved work kept when the game quits: the course as it stands is written into the player's courses
/// beside its own file, under a name no file has ("yard-hop (unsaved).course", then "yard-hop (unsaved 2).course"),
/// so the next launch lists it on My courses and nothing the player made is lost. No file is ever replaced.
/// </summary>
public static class UnsavedWork
{
    /// <summary>How many numbered names are tried before giving up (no one keeps this many).</summary>
    public const int MostCopies = 999;

    /// <summary>The file name of the kept work of the course with this key: the first copy is unnumbered.</summary>
    public static string FileNameOf(string key, int copy) =>
        key + (copy <= 1 ? " (unsaved)" : " (unsaved " + copy + ")") + CourseFileNames.Extension;

    /// <summary>
    /// At the game's end: when the editor's session holds unsaved changes, writes them (atomically, as a save does)
    /// and logs where; returns the path written, or null when there was nothing to keep or the disk refused.
    /// </summary>
    public static string? KeepAtQuit(Engine engine)
    {
        if (EditorSession.Course is not { HasUnsavedChanges: true } course) return null;
        var key = course.Key ?? CourseFileNames.KeyOf(course.Source.Name);
        var folder = PlayerCourseFolder.FolderOf(engine);
        try
        {
            if (FreePath(folder, key) is not { } path)
            {
                engine.Log.Write("Course editor: the unsaved changes to \u201c" + course.Source.Name + "\u201d were not kept: " + FileNameOf(key, MostCopies) + " and every name before it are taken in " + folder + ".");
                return null;
            }
            Directory.CreateDirectory(folder);
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(course.Checked.Text));
            engine.Log.Write("Course editor: the unsaved changes to \u201c" + course.Source.Name + "\u201d were kept in " + path + "; My courses lists it.");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Write("Course editor: the unsaved changes to \u201c" + course.Source.Name + "\u201d could not be kept in " + folder + ": " + e.Message);
            return null;
        }
    }

    static string? FreePath(string folder, string key)
    {
        for (var copy = 1; copy <= MostCopies; copy++)
        {
            var path = Path.Combine(folder, FileNameOf(key, copy));
            if (!File.Exists(path) && !Directory.Exists(path)) return path;
        }
        return null;
    }
}
