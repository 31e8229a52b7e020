/*
 * Closes the game with changes still open in the editor and checks which files are left in the
 * player's courses folder. The constructor opens a blank course in the real scenes, PutInARamp
 * makes an unsaved change, and Quit disposes the host, which is when the work is written. The
 * checks come after that, on the files and the log, so the expected text is taken before Quit. The
 * open course lives in the static EditorSession, not in the scene, and is cleared only in Dispose.
 */
using System.Numerics;
using RampRider.Content;
using RampRider.Content.Courses;
using RampRider.Content.Editor;
using RampRider.Content.PlayerCourses;
using RampRider.Game.Tests.Fakes;

namespace RampRider.Game.Tests.editor;

/// <summary>The game quit with unsaved changes in the editor (or in a test ride from it): the work is kept beside the player's courses.</summary>
public sealed class UnsavedWorkTests : IDisposable
{
    readonly ServiceTestHost game = new();
    /// <summary>
    /// Set once Quit has disposed the host, so that Dispose does not do it a second time.
    /// </summary>
    bool quit;

    public UnsavedWorkTests()
    {
        CourseLibrary.UseShipped();
        EditorSession.Reset();
        GameScenes.Register(game.Engine);
        game.Engine.Launch(TestRide.EditorSceneIndex);
        game.Host.RunFrames(2);
        Assert.True(game.Host.Click("BlankCourse"));
        game.Host.RunFrame();
    }

    public void Dispose()
    {
        if (!quit) game.Host.Dispose();
        // A folder still in use or already gone raises an IOException, which must not fail a test
        // that has passed.
        try { Directory.Delete(game.Folder, recursive: true); } catch (IOException) { }
        EditorSession.Reset();
        CourseLibrary.UseShipped();
        LaunchState.Reset();
    }

    CourseEditor Editor => game.Engine.FindBehaviour<CourseEditor>()!;
    EditedCourse Course => EditorSession.Course!;
    string CoursesFolder => Path.Combine(game.Folder, PlayerCourseFolder.FolderName);
    /// <summary>
    /// Also read after Quit, which works because the session keeps its course until it is reset.
    /// </summary>
    string Key => CourseFileNames.KeyOf(Course.Source.Name);

    void PutInARamp()
    {
        Editor.Arm(Array.FindIndex(Editor.Palette, p => p.Kind == CoursePieceKinds.Ramp));
        Editor.PlaceAt(new Vector2(9.8f, 0));
        Assert.True(Course.HasUnsavedChanges);
    }

    /// <summary>The window closes: the engine shuts down as the desktop host's end does.</summary>
    void Quit()
    {
        game.Host.Dispose();
        quit = true;
    }

    /// <summary>
    /// No folder counts as no files, since a quit with nothing to keep need not make one. Ordinal
    /// order gives the same result in any culture.
    /// </summary>
    string[] FilesKept() => Directory.Exists(CoursesFolder) ? Directory.GetFileSystemEntries(CoursesFolder).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal).ToArray() : Array.Empty<string>();

    /// <summary>
    /// Checks the kept file from four sides: its exact text, that it parses with the course's own
    /// name unchanged, that it is listed as rideable, and that one log line tells the player's path
    /// to it.
    /// </summary>
    void AssertKeptAs(string fileName, string text)
    {
        var path = Path.Combine(CoursesFolder, fileName);
        Assert.Equal(text, File.ReadAllText(path));
        var key = Path.GetFileNameWithoutExtension(fileName);
        Assert.Equal("My course", CourseLibrary.ParsePlayerCourse(key, text).Name);
        var listed = new PlayerCourseFolder(game.Engine, game.Folder).List().Single(l => l.Key == key);
        Assert.True(listed.Rideable, listed.Problem);
        Assert.Single(game.LogLines("Course editor: the unsaved changes"), line => line.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void Quitting_with_unsaved_changes_writes_the_course_as_it_stands_where_My_courses_lists_it()
    {
        PutInARamp();
        var text = Course.Checked.Text;
        Quit();
        var fileName = Key + " (unsaved).course";
        Assert.Equal(new[] { fileName }, FilesKept());
        AssertKeptAs(fileName, text);
        Assert.Contains("ramp x=10 y=0 length=6 height=1.5\n", text);
    }

    [Fact]
    public void Quitting_with_nothing_changed_writes_nothing()
    {
        Assert.False(Course.HasUnsavedChanges);
        PutInARamp();
        // Undo brings the text back to where it began, so the course counts as unchanged though it
        // has been edited.
        Editor.Undo();
        Assert.False(Course.HasUnsavedChanges);
        Quit();
        Assert.Empty(FilesKept());
        Assert.Empty(game.LogLines("Course editor: the unsaved changes"));
    }

    [Fact]
    public void A_kept_file_already_there_is_never_replaced_the_next_copy_is_numbered()
    {
        Directory.CreateDirectory(CoursesFolder);
        var earlier = Path.Combine(CoursesFolder, Key + " (unsaved).course");
        File.WriteAllText(earlier, "kept at an earlier quit\n");
        PutInARamp();
        var text = Course.Checked.Text;
        Quit();
        Assert.Equal("kept at an earlier quit\n", File.ReadAllText(earlier));
        var fileName = Key + " (unsaved 2).course";
        // The numbered copy comes first: in ordinal order the space after "unsaved" is less than
        // the closing bracket.
        Assert.Equal(new[] { fileName, Key + " (unsaved).course" }, FilesKept());
        AssertKeptAs(fileName, text);
    }

    [Fact]
    public void Quitting_during_a_test_ride_keeps_the_editors_unsaved_changes()
    {
        PutInARamp();
        var text = Course.Checked.Text;
        Editor.TestRideFrom(cursor: false);
        // Gives the scene change time to happen, so the quit comes with the gameplay scene loaded
        // and the editor's gone.
        game.Host.RunFrames(3);
        Assert.Equal("scene2", game.Engine.Scenes.LoadedName);
        Assert.True(TestRide.Active);
        Quit();
        var fileName = Key + " (unsaved).course";
        Assert.Equal(new[] { fileName }, FilesKept());
        AssertKeptAs(fileName, text);
    }
}
