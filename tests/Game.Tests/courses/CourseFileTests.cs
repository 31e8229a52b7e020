/*
 * Feeds small course texts to CourseReader and CourseChecker and compares the errors with the
 * exact wording a course author would see. Most cases take one valid text, replace or append a
 * line, and expect a CourseFormatException. Read covers faults within a line or in how the file is
 * laid out; Check reads first and then tests how the pieces fit with each other and with the
 * checkpoint markers passed in. Line numbers in the expected messages count from 1 in the altered
 * text, so adding or moving a line in the valid text shifts many of them.
 */
using System.Numerics;
using RampRider.Content.Courses;

namespace RampRider.Game.Tests.courses;

/// <summary>Course files that are malformed or do not hold together are refused with the file, the line and the field named.</summary>
public class CourseFileTests
{
    /// <summary>
    /// Only a name for the messages: the text itself is passed in beside it.
    /// </summary>
    const string file = "courses/test.course";

    /// <summary>A small course that reads and checks cleanly; each case below breaks one thing in it.</summary>
    const string valid = """
        name Test Yard
        ground -30,0 0,0 5,0 10,0.3 15,0 40,0 46,1.5 46.3,0 70,0 75,0.4 80,0 120,0
        ramp x=60 y=0 length=4 height=1
        water x=80 y=-0.3 width=6 depth=1
        star n=1 x=20 y=1.4
        star n=2 x=50 y=3
        star n=3 x=70 y=1.4
        finish x=100 y=0
        feature A test yard
        """;

    /// <summary>
    /// Reads without checking, so a course whose pieces do not fit together still comes back from
    /// here.
    /// </summary>
    static CourseDefinition Read(string text) => CourseReader.Read(file, text);

    /// <summary>
    /// Passing no markers stands for a level that shows none, in which case the text may hold no
    /// checkpoint lines.
    /// </summary>
    static void Check(string text, params Vector2[] markers) => CourseChecker.Check(Read(text), markers);

    [Fact]
    public void A_good_course_reads_with_its_pieces_in_order_and_defaults_filled()
    {
        var course = Read(valid);
        Assert.Equal("Test Yard", course.Name);
        Assert.Equal(new[] { "ground", "ramp", "water", "star", "star", "star", "finish" }, course.Pieces.Select(p => p.Kind));
        Assert.Equal(12, course.Pieces[0].Points.Count);
        // The finish line in the text gives no crowd, so 12 is the reader's default.
        Assert.Equal(12, course.Finish["crowd"]);
        Assert.Equal(8, course.Finish.Line);
        CourseChecker.Check(course, Array.Empty<Vector2>());
    }

    /// <summary>
    /// Points and shapes on a ground line share one count. In "-30,0 40,0 flat:90 120,0" the shape
    /// is the third entry and carries the ground to 40 + 90 = 130, so the fourth entry, at 120,
    /// lies behind it and is reported as point 4.
    /// </summary>
    [Theory]
    [InlineData("ramp x=60 y=0 length=4 height=1", "slide x=60 y=0", "line 3 (slide): kind: unknown piece kind")]
    [InlineData("ramp x=60 y=0 length=4 height=1", "ramp x=60 y=0 length=4 height=1 colour=red", "line 3 (ramp): colour: unknown field")]
    [InlineData("ramp x=60 y=0 length=4 height=1", "ramp x=60 y=0 length=4", "line 3 (ramp): height: missing")]
    [InlineData("ramp x=60 y=0 length=4 height=1", "ramp x=60 y=0 length=4 height=40", "line 3 (ramp): height: 40 is out of range 0.2 to 12")]
    [InlineData("ramp x=60 y=0 length=4 height=1", "ramp x=60 y=0 length=four height=1", "line 3 (ramp): length: 'four' is not a number")]
    [InlineData("ramp x=60 y=0 length=4 height=1", "ramp x=60 y=0 length=4 height=1 height=2", "line 3 (ramp): height: given twice")]
    [InlineData("ramp x=60 y=0 length=4 height=1", "ramp x=60 y=0 length 4 height=1", "line 3 (ramp): length: expected field=value")]
    [InlineData("ramp x=60 y=0 length=4 height=1", "prop spin=x x=10 y=0", "line 3 (prop): spin: 'x' is not one of z, y")]
    [InlineData("ground -30,0 0,0 5,0 10,0.3 15,0 40,0 46,1.5 46.3,0 70,0 75,0.4 80,0 120,0", "ground -30,0 40,0 39,1 120,0", "line 2 (ground): point 3: x 39 does not lie right of the point before it (40)")]
    [InlineData("ground -30,0 0,0 5,0 10,0.3 15,0 40,0 46,1.5 46.3,0 70,0 75,0.4 80,0 120,0", "ground -30,0 40;0 120,0", "line 2 (ground): point 2: '40;0' is not an x,y pair or a shape")]
    [InlineData("ground -30,0 0,0 5,0 10,0.3 15,0 40,0 46,1.5 46.3,0 70,0 75,0.4 80,0 120,0", "ground -30,0 40,0 ramp:4,1 120,0", "line 2 (ground): shape 3 (ramp:4,1): 'ramp' is not a ground shape")]
    [InlineData("ground -30,0 0,0 5,0 10,0.3 15,0 40,0 46,1.5 46.3,0 70,0 75,0.4 80,0 120,0", "ground -30,0 40,0 kicker:4 120,0", "line 2 (ground): shape 3 (kicker:4): kicker takes 2 numbers: length,height")]
    [InlineData("ground -30,0 0,0 5,0 10,0.3 15,0 40,0 46,1.5 46.3,0 70,0 75,0.4 80,0 120,0", "ground -30,0 40,0 rollers:2.5,4,1 120,0", "line 2 (ground): shape 3 (rollers:2.5,4,1): rollers: the count is a whole number")]
    [InlineData("ground -30,0 0,0 5,0 10,0.3 15,0 40,0 46,1.5 46.3,0 70,0 75,0.4 80,0 120,0", "ground -30,0 40,0 flat:90 120,0", "line 2 (ground): point 4: x 120 does not lie right of the point before it (130)")]
    [InlineData("ground -30,0 0,0 5,0 10,0.3 15,0 40,0 46,1.5 46.3,0 70,0 75,0.4 80,0 120,0", "ground flat:10 120,0", "line 2 (ground): shape 1 (flat:10): a shape goes on from a point")]
    [InlineData("finish x=100 y=0", "finish x=100 y=0\nsign x=10 y=0 text=\"Brake", "line 9 (sign): text: a quoted text is not closed")]
    [InlineData("finish x=100 y=0", "finish x=100 y=0\nlook light=noon", "line 9 (look): light: 'noon' is not one of day, morning")]
    [InlineData("ground -30,0 0,0 5,0 10,0.3 15,0 40,0 46,1.5 46.3,0 70,0 75,0.4 80,0 120,0", "ground -30,0", "line 2 (ground): points: ground needs at least two x,y points")]
    [InlineData("name Test Yard", "name Test Yard\nname Again", "line 2 (name): name: the course is named twice")]
    [InlineData("name Test Yard\n", "ramp x=1 y=0 length=1 height=1\n", "line 1 (ramp): name: the file must begin with a \"name\" line")]
    public void A_malformed_line_names_the_file_the_line_the_kind_and_the_field(string replace, string with, string expected)
    {
        // Replace does nothing when its text is not found, and the valid course would then read
        // without an error and fail the test, so the replaced strings must match the text above
        // exactly. Those holding "\n" also need this source saved with plain line feeds, as a raw
        // string keeps the line breaks of its file.
        var error = Assert.Throws<CourseFormatException>(() => Read(valid.Replace(replace, with)));
        // Only the start of the message is compared, which leaves the reader free to add advice
        // after it. The Math.Min keeps the slice within a message shorter than expected, so that
        // case fails as a plain mismatch and not as a range error.
        Assert.Equal($"{file} {expected}", error.Message[..Math.Min(error.Message.Length, file.Length + 1 + expected.Length)]);
    }

    /// <summary>
    /// The numbers follow from the valid text. Ground rises from 40,0 to 46,1.5, so at x = 45 it is
    /// 1.5 * 5 / 6 = 1.25 high. The ramp is curved: a quarter of the way along it is 0.25 * 0.25 =
    /// 0.0625 high, shown as 0.063. A star at y = 0.5 there is still refused, so being just above
    /// the surface is not enough. A finish at 110 needs ground to 125, and the ground ends at 120.
    /// </summary>
    [Theory]
    [InlineData("finish x=100 y=0", "", "courses/test.course: the course has no finish.")]
    [InlineData("finish x=100 y=0", "finish x=100 y=0\nfinish x=110 y=0", "courses/test.course line 9 (finish): finish: a second finish (the first is on line 8)")]
    [InlineData("finish x=100 y=0", "finish x=100 y=2", "courses/test.course line 8 (finish): y: the finish at x = 100 does not stand on ground at y = 2")]
    [InlineData("finish x=100 y=0", "finish x=110 y=0", "courses/test.course line 8 (finish): x: no ground runs on to x = 125, 15 past the finish")]
    [InlineData("water x=80 y=-0.3 width=6 depth=1", "water x=94 y=-0.3 width=6 depth=1", "courses/test.course line 4 (water): x: overlaps the finish at x = 100 (keep hazards 4 clear of the line)")]
    [InlineData("star n=3 x=70 y=1.4", "star n=2 x=70 y=1.4", "courses/test.course line 7 (star): n: star 2 is placed twice (also on line 6)")]
    [InlineData("star n=3 x=70 y=1.4", "", "courses/test.course: star 3 is missing; every course has stars 1, 2 and 3.")]
    [InlineData("star n=3 x=70 y=1.4", "star n=2.5 x=70 y=1.4", "courses/test.course line 7 (star): n: must be 1, 2 or 3")]
    [InlineData("star n=2 x=50 y=3", "star n=2 x=45 y=1", "courses/test.course line 6 (star): y: lies in the ground of line 2 (its top is at y = 1.25 there)")]
    [InlineData("star n=3 x=70 y=1.4", "star n=3 x=61 y=0.5", "courses/test.course line 7 (star): y: lies in the ramp of line 3 (its top is at y = 0.063 there)")]
    [InlineData("star n=3 x=70 y=1.4", "star n=3 x=105 y=1.4", "courses/test.course line 7 (star): x: stands at or past the finish at x = 100")]
    [InlineData("ground -30,0 0,0", "ground -30,0.5 0,0.5", "courses/test.course: the bike starts at x = 0 on flat ground at y = 0, but no ground runs level there from x = -3 to 3.")]
    [InlineData("ramp x=60 y=0 length=4 height=1", "ramp x=160 y=0 length=4 height=1", "courses/test.course line 3 (ramp): x: stands more than 40 past the finish at x = 100")]
    public void A_course_that_does_not_hold_together_is_refused_with_the_piece_and_field(string replace, string with, string expected)
    {
        // Here the whole message has to match, unlike in the reading cases above.
        var error = Assert.Throws<CourseFormatException>(() => Check(valid.Replace(replace, with)));
        Assert.Equal(expected, error.Message);
    }

    [Theory]
    [InlineData("", "courses/test.course: this level shows a checkpoint marker at x = 30; add a \"checkpoint x=30\" line so the course is built around it.")]
    [InlineData("checkpoint x=30\ncheckpoint x=35", "courses/test.course line 11 (checkpoint): x: no marker of this level stands there; they stand at x = 30")]
    [InlineData("checkpoint x=30\nmine x=32 y=0", "courses/test.course line 11 (mine): x: reaches within 3 of the checkpoint marker at x = 30, where a respawned bike is set down")]
    public void Checkpoint_lines_must_match_the_markers_the_level_shows(string lines, string expected)
    {
        var error = Assert.Throws<CourseFormatException>(() => Check(valid + "\n" + lines, new Vector2(30, 0)));
        Assert.Equal(expected, error.Message);
    }

    [Fact]
    public void Ground_shapes_go_on_from_the_point_before_them_as_the_rider_meets_them()
    {
        // The shapes run end to end: flat to 10, kicker up to 1 at 14 and down again by 14.3, gap
        // to 20.3, lip up to 2 at 24.3, drop back to 0 at 24.6, two rollers of 5 to 34.6, climb to
        // 3 at 44.6 and slope down to 0 at 49.6. The course is only read, so the finish at y = 0
        // in the middle of the climb raises no error.
        var course = Read("name Shapes\nground -30,0 0,0 flat:10 kicker:4,1 gap:6,2 lip:4,2 drop:2 rollers:2,5,0.5 climb:10,3 slope:5,-3\nfinish x=40 y=0");
        var points = course.Pieces[0].Points;
        float At(float x) => CourseSurface.GroundHeight(course.Pieces[0], x);
        Assert.Equal(0, At(10), 3);
        Assert.Equal(1, At(14), 3);
        Assert.Equal(0, At(14.3f), 3);
        Assert.Equal(-2, At(17), 3);
        Assert.Equal(0, At(20.3f), 3);
        Assert.Equal(2, At(24.3f), 3);
        Assert.Equal(0, At(24.6f), 3);
        // The top of the first roller, half of its length of 5 past 24.6.
        Assert.Equal(0.5f, At(27.1f), 2);
        Assert.Equal(0, At(34.6f), 3);
        Assert.Equal(1.5f, At(39.6f), 2);
        Assert.Equal(3, At(44.6f), 3);
        Assert.Equal(new System.Numerics.Vector2(49.6f, 0), points[^1]);
        // Even the steep drops take 0.3 of length, so x keeps rising and each x has a single
        // ground height.
        Assert.All(points.Zip(points.Skip(1)), pair => Assert.True(pair.Second.X > pair.First.X));
    }

    [Fact]
    public void A_sign_takes_its_text_in_quotes_and_a_look_fills_in_what_it_leaves_out()
    {
        // The first # stands inside the quotes and belongs to the text; the second, after the
        // closing quote, starts a comment.
        var course = Read(valid + "\nsign x=10 y=0 text=\"Lean back # here\" # a comment\nlook weather=rain");
        Assert.Equal("Lean back # here", course.OfKind(CoursePieceKinds.Sign).Single().Word("text"));
        var look = course.OfKind(CoursePieceKinds.Look).Single();
        Assert.Equal(("day", "rain"), (look.Word("light"), look.Word("weather")));
    }

    [Fact]
    public void Flat_ground_over_40_m_before_the_finish_is_refused_unless_the_course_is_a_draft()
    {
        // The hill ends at x = 40 and the two flats carry the ground to 130, which leaves about 70
        // m flat before the finish at 110. The flat from -30 to 30 is not reported, although it is
        // 60 m long with the part behind the start counted in.
        var flat = "name Flat\nfeature Flat\nground -30,0 0,0 flat:30 hill:10,1 flat:45 flat:45\nstar n=1 x=20 y=1.4\nstar n=2 x=50 y=1.4\nstar n=3 x=70 y=1.4\nfinish x=110 y=0";
        var error = Assert.Throws<CourseFormatException>(() => Check(flat));
        Assert.Equal("courses/test.course: the ground is flat for more than 40 m from x = 39.5; shape it (rollers, a hill, a kicker, a climb), as only the run-out past the finish may be flat that long.", error.Message);
        // Both flats are replaced, each by pieces that again add up to 45 m, so the finish keeps
        // its ground. The longest flat left runs from 80 to 115, which is 35 m.
        Check(flat.Replace("flat:45", "flat:30 rollers:2,5,0.4 flat:5"));
        Check(flat + "\ndraft");
        // With the finish at 75 only about 35 m of the flat lie before it, and the rest is
        // run-out.
        Check(flat.Replace("finish x=110", "finish x=75"));
    }

    [Fact]
    public void A_checkpoint_marker_off_level_ground_is_refused()
    {
        // The marker at 29 needs level ground from 26 to 32. The added bump starts at 30, and the
        // message names x = 30.5, where it is 0.2 high.
        var error = Assert.Throws<CourseFormatException>(() => Check(valid.Replace("15,0 40,0", "15,0 30,0 31,0.4 32,0 40,0") + "\ncheckpoint x=29", new Vector2(29, 0)));
        Assert.Equal("courses/test.course line 10 (checkpoint): x: the ground is not level at y = 0 within 3 of the marker (at x = 30.5), where a respawned bike is set down", error.Message);
    }

    [Fact]
    public void A_checkpoint_line_where_the_ground_is_not_at_the_markers_height_is_refused()
    {
        // At x = 45 the ground is on the rise to the kicker's top, 1.25 high, while the marker
        // stands at 0.
        var error = Assert.Throws<CourseFormatException>(() => Check(valid + "\ncheckpoint x=45", new Vector2(45, 0)));
        Assert.Equal("courses/test.course line 10 (checkpoint): x: the marker stands at y = 0 but the course has no ground there", error.Message);
    }

    [Fact]
    public void A_level_that_shows_no_markers_takes_no_checkpoint_lines()
    {
        var error = Assert.Throws<CourseFormatException>(() => Check(valid + "\ncheckpoint x=30"));
        Assert.Equal("courses/test.course line 10 (checkpoint): x: this level shows no checkpoint markers", error.Message);
    }
}
