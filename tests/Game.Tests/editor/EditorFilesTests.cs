/*
 * Drives the course editor through key presses in a hosted game and checks what reaches the disk.
 * Each test starts with a blank course open, edits it through CourseEditor, and saves with Ctrl+S
 * by way of SaveAs. File work runs in the background, so Settle has to come between an action and
 * a look at its result. The open course is held in the static EditorSession, which the constructor
 * and Dispose both reset, along with the course library.
 */
using System.Numerics;
using RampRider.Content.Courses;
using RampRider.Content.Editor;
using RampRider.Content.PlayerCourses;
using RampRider.Content.Scenes;
using RampRider.Game.Tests.frontend;
using RampRider.Platform;

namespace RampRider.Game.Tests.editor;

/// <summary>The editor's files: save and save as into the data folder's courses/, refused and failed saves, and a file edited on disk read again.</summary>
public sealed class EditorFilesTests : IDisposable
{
    /// <summary>
    /// The editor is launched by its index, so its definition has to stand at
    /// TestRide.EditorSceneIndex in this order. The scenes before it only create one object each.
    /// </summary>
    readonly GameHost game = new(
        new SceneDefinition("Splash", e => e.CreateObject("splash")),
        new SceneDefinition("MainMenu", e => e.CreateObject("menu")),
        new SceneDefinition("scene2", e => e.CreateObject("gameplay")),
        new SceneDefinition("ServiceTest", e => e.CreateObject("test")),
        EditorScene.Definition);

    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for every one. The static state is
    /// cleared before the launch, so no course from an earlier test is open when the editor starts.
    /// </summary>
    public EditorFilesTests()
    {
        CourseLibrary.UseShipped();
        EditorSession.Reset();
        game.Launch(TestRide.EditorSceneIndex);
        game.Host.RunFrames(2);
        Assert.True(game.Host.Click("BlankCourse"));
        game.Host.RunFrame();
    }

    public void Dispose()
    {
        EditorSession.Reset();
        CourseLibrary.UseShipped();
        game.Dispose();
    }

    CourseEditor Editor => game.Engine.FindBehaviour<CourseEditor>()!;
    EditedCourse Course => EditorSession.Course!;
    string CoursesFolder => Path.Combine(game.Folder, PlayerCourseFolder.FolderName);

    /// <summary>Lets the background file work finish, then the frames that take its result.</summary>
    void Settle()
    {
        // One frame first, so that a request just made can start its file work; waiting at once
        // could find nothing to wait for. The time limit turns a hang into a failure.
        game.Host.RunFrame();
        Assert.True(PlayerCourseFiles.Of(game.Engine).WaitUntilIdle(TimeSpan.FromSeconds(10)));
        game.Host.RunFrames(2);
    }

    /// <summary>
    /// Works only for a course without a file yet: once it has one, Ctrl+S writes there and no name
    /// dialog opens.
    /// </summary>
    void SaveAs(string name)
    {
        game.Host.Hold(Key.LeftControl);
        game.Host.Tap(Key.S);
        game.Host.Release(Key.LeftControl);
        Assert.NotNull(game.Engine.Find("NameDialog"));
        game.Host.Type(name);
        // A frame for each typed character before Enter is pressed.
        game.Host.RunFrames(name.Length);
        game.Host.Tap(Key.Enter);
        Settle();
    }

    [Fact]
    public void A_course_saved_as_a_name_is_its_file_in_the_documented_format_and_My_courses_reads_it_as_it_was_made()
    {
        Editor.Arm(Array.FindIndex(Editor.Palette, p => p.Kind == CoursePieceKinds.Ramp));
        // The place snaps to the grid, so 9.8 becomes the x=10 expected in the file.
        Editor.PlaceAt(new Vector2(9.8f, 0));
        Editor.CycleWorld();
        SaveAs("Round Trip 1");

        var path = Path.Combine(CoursesFolder, "round-trip-1.course");
        var text = File.ReadAllText(path);
        Assert.Equal(Course.Checked.Text, text);
        Assert.Contains("ramp x=10 y=0 length=6 height=1.5\n", text);
        Assert.StartsWith("name Round Trip 1\nlook world=dunes", text);
        Assert.False(Course.Unsaved);
        Assert.Equal("round-trip-1", Course.Key);
        // Reading the file and writing it again has to give the same text, so nothing is lost or
        // reordered on the way.
        Assert.Equal(text, CourseWriter.Write(CourseSourceReader.Read("courses/round-trip-1.course", text)));
        var listed = Assert.Single(new PlayerCourseFolder(game.Engine, game.Folder).List());
        Assert.True(listed.Rideable, listed.Problem);
        Assert.Equal("Round Trip 1", listed.Title);
        Assert.Equal(CourseWorld.Dunes, listed.World);
        // A finished save leaves no temporary file beside the course.
        Assert.Empty(Directory.GetFiles(CoursesFolder, "*" + AtomicFile.TemporarySuffix));

        // A later save writes the same file again, with no question.
        Editor.MoveSelection(new Vector2(1, 0));
        game.Host.Hold(Key.LeftControl);
        game.Host.Tap(Key.S);
        game.Host.Release(Key.LeftControl);
        Settle();
        Assert.Null(game.Engine.Find("NameDialog"));
        Assert.Contains("ramp x=11 y=0", File.ReadAllText(path));
    }

    [Fact]
    public void Save_as_the_name_of_another_file_is_refused_and_leaves_that_file_as_it_was()
    {
        Directory.CreateDirectory(CoursesFolder);
        var other = Path.Combine(CoursesFolder, "taken.course");
        File.WriteAllText(other, "name Taken\n# someone's work\n");
        // The name Taken becomes the file name taken.course, which is there already. The dialog
        // stays open with the reason, and the course gets no key.
        SaveAs("Taken");
        Assert.Equal("name Taken\n# someone's work\n", File.ReadAllText(other));
        Assert.NotNull(game.Engine.Find("NameDialog"));
        Assert.Contains("taken.course is there already", game.Engine.Find("NamePrompt")!.GetComponent<ScreenText>()!.Text);
        Assert.True(Course.Unsaved);
        Assert.Null(Course.Key);
    }

    [Fact]
    public void A_save_the_disk_refuses_says_so_and_keeps_the_course_unsaved()
    {
        // A plain file at the folder's path keeps the folder from being made, so the write fails.
        File.WriteAllText(CoursesFolder, "a file where the folder should be");
        SaveAs("Nowhere");
        Assert.StartsWith("Not saved:", game.Engine.Find("EditorStatus")!.GetComponent<ScreenText>()!.Text);
        Assert.True(Course.Unsaved);
        Assert.Null(Course.Key);
        // The new name stays on the course though the save failed; only a save that succeeds gives
        // it a key.
        Assert.Equal("Nowhere", Course.Source.Name);
    }

    [Fact]
    public void A_file_edited_on_disk_is_read_again_and_over_unsaved_changes_only_when_asked()
    {
        SaveAs("Hand Edited");
        var path = Path.Combine(CoursesFolder, "hand-edited.course");
        File.WriteAllText(path, File.ReadAllText(path).Replace("name Hand Edited", "name Edited By Hand"));
        // Runs enough frames for the editor to look at its file again. With nothing unsaved, the
        // new text is taken without asking.
        game.Host.RunFrames(CourseEditor.FileWatchFrames);
        Settle();
        Assert.Equal("Edited By Hand", Course.Source.Name);
        Assert.False(Course.Unsaved);

        // An unsaved change made before the file changes again: now the editor only reports it and
        // keeps its own light.
        Editor.CycleLight();
        File.WriteAllText(path, File.ReadAllText(path).Replace("crowd=12", "crowd=30"));
        game.Host.RunFrames(CourseEditor.FileWatchFrames);
        Settle();
        Assert.Contains("light=morning", Course.Checked.Text);
        Assert.Contains("changed on disk", game.Engine.Find("EditorStatus")!.GetComponent<ScreenText>()!.Text);

        game.Host.Hold(Key.LeftControl);
        game.Host.Tap(Key.R);
        game.Host.Release(Key.LeftControl);
        Settle();
        Assert.Contains("crowd=30", Course.Checked.Text);
        Assert.DoesNotContain("light=morning", Course.Checked.Text);
        // Reading again is itself a step, so undo brings back the changes it replaced.
        Editor.Undo();
        Assert.Contains("light=morning", Course.Checked.Text);
    }
}
