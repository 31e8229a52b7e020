/*
 * Exercises the editor's course model without a scene or a window. An EditedCourse takes edits
 * through Change, which runs a CourseEdits function on the source, and Checked then gives the
 * resulting text, the pieces that could be read and the problems found. The tests compare that
 * text before and after, since undo, redo and gestures are defined by the text they return to.
 * Pieces are addressed by their index in the source list, which an edit can shift. The last tests
 * cover EditorView, the arithmetic between metres and pixels.
 */
using System.Numerics;
using RampRider.Content.Courses;
using RampRider.Content.Editor;

namespace RampRider.Game.Tests.editor;

/// <summary>The course in the editor: its steps to undo and redo, its edits on pieces and ground shapes, the grid and the view.</summary>
public sealed class EditedCourseTests
{
    /// <summary>
    /// A new course for each call, with no steps to undo yet.
    /// </summary>
    static EditedCourse Blank() => new(StarterCourses.BlankSource(), null, null);

    /// <summary>
    /// The first piece of the kind, or -1 if there is none.
    /// </summary>
    static int IndexOf(EditedCourse course, string kind) => course.Source.Pieces.FindIndex(p => p.Kind == kind);

    [Fact]
    public void Undo_and_redo_walk_the_steps_with_their_selection_and_a_new_change_drops_what_was_undone()
    {
        var course = Blank();
        var start = course.Checked.Text;
        var finish = IndexOf(course, CoursePieceKinds.Finish);
        // Selected before the change, because undo has to bring back the selection the step began
        // with.
        course.Selection = EditorSelection.Of(finish);
        // The blank course's finish is at x = 120, so 5 m on makes 125.
        course.Change(s => CourseEdits.Move(s, EditorSelection.Of(finish), new Vector2(5, 0)));
        var moved = course.Checked.Text;
        Assert.Contains("finish x=125 y=0", moved);
        // Emptied so that the undo below visibly restores the selection, not merely leaves it.
        course.Selection = EditorSelection.None;
        // A change that leaves the text as it was is no step.
        course.Change(_ => { });
        // Had the empty change become a step, this undo would only take that back and the finish
        // would still be at 125.
        course.Undo();
        Assert.Equal(start, course.Checked.Text);
        Assert.Equal(EditorSelection.Of(finish), course.Selection);
        Assert.False(course.CanUndo);
        course.Redo();
        Assert.Equal(moved, course.Checked.Text);
        course.Undo();
        // Made while a redo is waiting; the new step has to clear it, or redo would bring back a
        // move from another line of edits.
        course.Change(s => CourseEdits.Move(s, EditorSelection.Of(finish), new Vector2(-5, 0)));
        Assert.False(course.CanRedo);
        course.Undo();
        Assert.Equal(start, course.Checked.Text);
    }

    [Fact]
    public void A_drag_of_many_moves_is_one_step_back_to_where_it_began()
    {
        var course = Blank();
        var start = course.Checked.Text;
        var star = EditorSelection.Of(IndexOf(course, CoursePieceKinds.Star));
        course.BeginGesture();
        // Six moves of 0.5 m carry star 1 from x = 32 to 35. Inside the gesture they join into one
        // step, which is why a single undo leaves nothing more to undo.
        for (var i = 0; i < 6; i++) course.Change(s => CourseEdits.Move(s, star, new Vector2(0.5f, 0)));
        course.EndGesture();
        Assert.Contains("star n=1 x=35 y=3.5", course.Checked.Text);
        course.Undo();
        Assert.Equal(start, course.Checked.Text);
        Assert.False(course.CanUndo);
    }

    [Fact]
    public void A_ground_shape_that_grows_or_goes_moves_the_course_after_it_and_a_size_stays_in_its_fields_range()
    {
        var course = Blank();
        var ground = IndexOf(course, CoursePieceKinds.Ground);
        // A ground piece holds a list of shapes, so a shape is selected by two indexes: the
        // piece's and its own. This hill is 16 m long and 1.5 m high.
        var hill = course.Source.Pieces[ground].Ground.IndexOf("hill:16,1.5");
        // Along changes the length, by a difference and not to a value: 16 + 4 = 20, and the
        // finish goes from 120 to 124.
        course.Change(s => CourseEdits.Resize(s, new EditorSelection(ground, hill), along: true, 4));
        Assert.Contains("hill:20,1.5", course.Checked.Text);
        // Star 1 stands over the hill (x 32), the rest after it: all that starts past the hill's end moves 4 m on.
        Assert.Contains("star n=2 x=56 y=1.4", course.Checked.Text);
        Assert.Contains("finish x=124 y=0", course.Checked.Text);
        Assert.Contains("star n=1 x=32 y=3.5", course.Checked.Text);
        Assert.True(course.Checked.Rideable, string.Join("\n", course.Checked.Problems.Select(p => p.Message)));

        var after = EditorSelection.None;
        // Deleting takes out the hill at its grown length, so the finish comes back by 20 m, from
        // 124 to 104. The selection returned is the shape before it.
        course.Change(s => after = CourseEdits.Delete(s, new EditorSelection(ground, hill)));
        Assert.DoesNotContain("hill:", course.Checked.Text);
        Assert.Contains("finish x=104 y=0", course.Checked.Text);
        Assert.Equal(new EditorSelection(ground, hill - 1), after);

        var placed = -1;
        course.Change(s => placed = CourseEdits.Place(s, NewPieces.Make(CoursePieceKinds.Ramp, new Vector2(10, 0), course.Checked)));
        Assert.Equal(CoursePieceKinds.Ramp, course.Source.Pieces[placed].Kind);
        // Not along means the height; 50 more goes past the ramp's range of 0.2 to 12 and stops at
        // 12.
        course.Change(s => CourseEdits.Resize(s, EditorSelection.Of(placed), along: false, 50));
        Assert.Equal("12", course.Source.Pieces[placed].Get("height"));
    }

    [Fact]
    public void The_checkers_problems_lie_on_the_pieces_they_name_and_a_line_that_cannot_be_read_leaves_the_others_read()
    {
        var course = Blank();
        var mine = -1;
        // At x = 119 the mine reaches into the finish at 120, a fault found between pieces that
        // can each be read.
        course.Change(s => mine = CourseEdits.Place(s, NewPieces.Make(CoursePieceKinds.Mine, new Vector2(119, 0), course.Checked)));
        var ramp = -1;
        course.Change(s =>
        {
            // Set field by field, so the height of 40 gets in without the limit that Resize
            // applies.
            var tall = new SourcePiece(CoursePieceKinds.Ramp);
            foreach (var (field, value) in new[] { ("x", "10"), ("y", "0"), ("length", "6"), ("height", "40") }) tall.Set(field, value);
            ramp = CourseEdits.Place(s, tall);
        });
        // Looked up again, as placing the ramp may have moved the mine to another index.
        mine = course.Source.Pieces.FindIndex(p => p.Kind == CoursePieceKinds.Mine);
        var checkedCourse = course.Checked;
        Assert.False(checkedCourse.Rideable);
        // A piece that cannot be read keeps its place as null, so the indexes of the read pieces
        // still match those of the source.
        Assert.Null(checkedCourse.Pieces[ramp]);
        Assert.Equal("height: 40 is out of range 0.2 to 12", checkedCourse.ProblemOf(ramp)!.Problem);
        Assert.StartsWith($"courses/my-course.course line {checkedCourse.LineOfPiece[ramp]} (ramp): height:", checkedCourse.ProblemOf(ramp)!.Message);
        Assert.Contains("overlaps the finish", checkedCourse.ProblemOf(mine)!.Problem);
        // Every other piece was read and checked, and nothing else is wrong.
        Assert.Equal(course.Source.Pieces.Count - 1, checkedCourse.Pieces.Count(p => p is not null));
        Assert.Equal(2, checkedCourse.Problems.Count);
    }

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, CourseLibrary.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_copy_of_every_shipped_course_is_a_course_of_ones_own_that_can_be_ridden_in_its_levels_world(int level)
    {
        var copy = new EditedCourse(StarterCourses.CopyOf(level), null, null);
        Assert.True(copy.Checked.Rideable, string.Join("\n", copy.Checked.Problems.Select(p => p.Message)));
        Assert.Equal(CourseLibrary.Get(level).Name + " (copy)", copy.Source.Name);
        Assert.Equal(CourseWorlds.OfLevel(level), copy.Checked.Course.World);
    }

    /// <summary>
    /// The value goes to the nearest multiple of the grid: 10.26 / 0.5 = 20.52 gives 21 steps,
    /// 10.5, while 10.24 gives 20 steps, 10. Below zero, -3.4 / 2 = -1.7 gives -2 steps, -4. A grid
    /// of 0 leaves the value alone.
    /// </summary>
    [Theory]
    [InlineData(10.26f, 0.5f, 10.5f)]
    [InlineData(10.24f, 0.5f, 10f)]
    [InlineData(-3.4f, 2f, -4f)]
    [InlineData(7.3f, 0f, 7.3f)]
    public void Places_snap_to_the_grid(float value, float grid, float snapped) => Assert.Equal(snapped, EditorView.Snap(value, grid), 4);

    [Fact]
    public void The_view_maps_metres_to_pixels_and_back_and_a_zoom_keeps_the_point_under_the_pointer()
    {
        // Centred on (25, 4), with 60 m across 1024 pixels, about 17.07 pixels to the metre. So x
        // = 10, 15 m left of the centre, falls at 512 - 256 = 256.
        var view = new EditorView(new Vector2(25, 4), 60, new Vector2(1024, 496));
        Assert.Equal(new Vector2(512, 248), view.ToView(new Vector2(25, 4)));
        var ground = view.ToView(new Vector2(10, 0));
        Assert.Equal(256, ground.X, 2);
        Assert.True(ground.Y > 248, "up is up the screen");
        var pointer = new Vector2(800, 300);
        // Taken before the zoom, as this is the point that has to stay under the pointer
        // afterwards.
        var under = view.ToCourse(pointer);
        var zoomed = view.Zoomed(0.5f, under);
        Assert.Equal(30, zoomed.Width);
        Assert.Equal(pointer.X, zoomed.ToView(under).X, 2);
        Assert.Equal(pointer.Y, zoomed.ToView(under).Y, 2);
        // A thousandfold of 60 m is held at the widest view.
        Assert.Equal(EditorView.WidestWidth, view.Zoomed(1000, under).Width);
    }
}
