/*
 * Writes course files into the data folder of a hosted game and checks how PlayerCourseFolder
 * lists them and hands one over to be ridden. List gives an entry for each course file, with its
 * key, title, world and first error, and Use takes such an entry and either puts the course in the
 * player's slot or refuses it with that error. The slot and the library are static, so the shipped
 * courses are put back before and after each test.
 */
using RampRider.Content.Courses;
using RampRider.Content.Editor;
using RampRider.Content.PlayerCourses;
using RampRider.Game.Tests.frontend;

namespace RampRider.Game.Tests.editor;

/// <summary>The player's courses as "My courses" lists them: every file read and checked, a broken one listed with its error, none hidden.</summary>
public sealed class PlayerCourseFolderTests : IDisposable
{
    readonly GameHost game = new();

    public PlayerCourseFolderTests() => CourseLibrary.UseShipped();

    public void Dispose()
    {
        CourseLibrary.UseShipped();
        game.Dispose();
    }

    /// <summary>
    /// Makes the folder first, since a new game has none.
    /// </summary>
    string Put(string file, string text)
    {
        var folder = Path.Combine(game.Folder, PlayerCourseFolder.FolderName);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, file);
        File.WriteAllText(path, text);
        return path;
    }

    PlayerCourseFolder Folder() => new(game.Engine, game.Folder);

    [Fact]
    public void Each_file_is_listed_in_name_order_a_broken_one_with_its_file_line_piece_and_field_and_the_good_ones_all_the_same()
    {
        // Written before a-tall, so the order of the list cannot come from the order of writing.
        Put("b-good.course", StarterCourses.Blank.Replace("name My course", "name Good One").Replace("world=yard", "world=canyon"));
        Put("a-tall.course", StarterCourses.Blank + "\nramp x=60 y=0 length=6 height=40\n");
        Put("c-no-finish.course", StarterCourses.Blank.Replace("finish x=120 y=0 crowd=12", ""));
        Put("d-not-a-course.course", "this is a shopping list\nmilk\n");
        // Each # is one byte in UTF-8, so the file is a single byte over the limit.
        Put("e-huge.course", new string('#', PlayerCourseFolder.LargestFile + 1));
        // Has another extension, so it must not be listed, not even as broken.
        Put("notes.txt", "not a course file");

        var listed = Folder().List();

        Assert.Equal(new[] { "a-tall", "b-good", "c-no-finish", "d-not-a-course", "e-huge" }, listed.Select(l => l.Key));
        var good = listed[1];
        Assert.True(good.Rideable);
        Assert.Equal("Good One", good.Title);
        Assert.Equal(CourseWorld.Canyon, good.World);
        Assert.Equal("courses/a-tall.course line 8 (ramp): height: 40 is out of range 0.2 to 12", listed[0].Problem);
        // A course with one bad piece can still be opened and mended in the editor; one whose
        // first line is no course line cannot.
        Assert.True(listed[0].Editable);
        Assert.Equal("courses/c-no-finish.course: the course has no finish.", listed[2].Problem);
        Assert.StartsWith("courses/d-not-a-course.course line 1", listed[3].Problem);
        Assert.False(listed[3].Editable);
        Assert.Contains("larger than", listed[4].Problem);
        Assert.All(listed.Where(l => l.Key != "b-good"), l => Assert.False(l.Rideable));
    }

    [Fact]
    public void A_listed_course_is_ridden_as_its_file_was_read_and_a_broken_one_is_refused_with_its_error()
    {
        Put("hop.course", StarterCourses.Blank.Replace("name My course", "name Hop"));
        Put("broken.course", "name Broken\nground -30,0 0,0 flat:40\n");
        var folder = Folder();
        var listed = folder.List();

        // Entries come in name order, so broken is 0 and hop is 1, whatever the order of writing.
        Assert.False(folder.Use(listed[0], out var problem));
        Assert.Equal("courses/broken.course: the course has no finish.", problem);
        Assert.True(folder.Use(listed[1], out _));
        Assert.Equal("hop", PlayerCourseSlot.Key);
        Assert.Equal("Hop", CourseLibrary.PlayerCourse!.Name);
        // The hash is that of the file's whole text, so a ride is tied to exactly what was read.
        Assert.Equal(CourseLibrary.TextHash(StarterCourses.Blank.Replace("name My course", "name Hop")), PlayerCourseSlot.Hash);
    }

    [Fact]
    public void No_folder_is_an_empty_list()
    {
        // Nothing was put, so the folder itself is missing; List has to give an empty list and not
        // throw.
        Assert.Empty(Folder().List());
    }
}
