using System.Numerics;

namespace RampRider.Content.Editor;

/// <summary>
/// The course editor's work, kept while its scene is left for a test ride and opened again: the course with its
/// undo steps and selection, and where the view was. It lives as long as the game runs.
/// </summary>
public static class EditorSession
{
    /// <summary>The course being made, or null when the editor should ask what to start from.</summary>
    public static EditedCourse? Course;

    /// <summary>The middle of the view, in metres along and up the course, and how many metres it shows across.</summary>
    public static Vector2 ViewCentre = new(25, 4);
    public static float ViewWidth = EditorView.DefaultWidth;

    /// <summary>The editor's cursor on the course, in metres: where a key places a piece and a ride from the cursor starts.</summary>
    public static Vector2 Cursor = new(10, 0);

    /// <summary>The grid that places and sizes snap to, in metres.</summary>
    public static float Grid = 0.5f;

    /// <summary>The editor comes back from a test ride: the status line says so.</summary>
    public static bool BackFromRide;

    /// <summary>Opens the editor on a course (null: the editor asks what to start from), in a fresh view.</summary>
    public static void Open(EditedCourse? course)
    {
        Course = course;
        ViewCentre = new Vector2(25, 4);
        ViewWidth = EditorView.DefaultWidth;
        Cursor = new Vector2(10, 0);
        BackFromRide = false;
    }

    /// <summary>As at a launch, for tests and tools that run several launches in one process.</summary>
    public static void Reset()
    {
        Open(null);
        Grid = 0.5f;
    }
}
