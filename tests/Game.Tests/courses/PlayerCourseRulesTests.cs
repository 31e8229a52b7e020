/*
 * Holds a player's own course to its rules. Own parses and checks a text through CourseLibrary,
 * and most tests alter one line of a good course and look at the error. Other tests ask
 * CourseChecker for its full list of problems, confirm that shipped courses may not choose a
 * world, and compare the world names a course may use with the level table's worlds.
 */
using RampRider.Content.Courses;

namespace RampRider.Game.Tests.courses;

/// <summary>
/// A player's own course names its world and its checkpoints in its file; the checker holds it to the same rules
/// as a shipped course for everything else, and lists every problem it finds.
/// </summary>
public class PlayerCourseRulesTests
{
    /// <summary>
    /// The shapes put the kicker from 40 to 46.3, level ground from there to 76.3, the hill up to
    /// 88.3 and flat ground to 148.3. That leaves both checkpoints on level ground and gives the
    /// finish at 130 its 15 m of run-out.
    /// </summary>
    const string own = """
        name Back Garden
        look world=dunes light=dusk
        ground -30,0 0,0 flat:40 kicker:6,1.5 flat:30 hill:12,1 flat:60
        star n=1 x=20 y=1.4
        star n=2 x=50 y=4
        star n=3 x=80 y=1.4
        checkpoint x=30
        checkpoint x=68
        finish x=130 y=0
        """;

    static CourseDefinition Own(string text) => CourseLibrary.ParsePlayerCourse("back-garden", text);

    [Fact]
    public void A_players_course_stands_in_the_world_its_look_names_with_its_checkpoint_lines_as_its_markers()
    {
        var course = Own(own);
        Assert.True(course.IsPlayerCourse);
        Assert.Equal("dunes", course.World);
        Assert.Equal("courses/back-garden.course", course.File);
        Assert.Equal(new[] { 30f, 68f }, course.OfKind(CoursePieceKinds.Checkpoint).Select(c => c.X));
        // No feature line and long flat stretches: how a player's course is shaped is the player's.
        Assert.Null(course.Feature);
        // Without a look line the world may come back as null or as the default; either passes, as
        // long as the default is yard.
        Assert.Equal("yard", Own(own.Replace("look world=dunes light=dusk", "")).World ?? CourseWorlds.Default);
    }

    /// <summary>
    /// A checkpoint at 48 needs level ground from 45 to 51 and so reaches into the kicker, while 33
    /// is only 3 from the checkpoint at 30.
    /// </summary>
    [Theory]
    [InlineData("checkpoint x=68", "checkpoint x=48", "line 8 (checkpoint): x: the ground is not level at y = 0 within 3 of the marker (at x = 45)")]
    [InlineData("checkpoint x=68", "checkpoint x=33", "line 8 (checkpoint): x: stands within 6 of the checkpoint on line 7")]
    [InlineData("checkpoint x=68", "checkpoint x=140", "line 8 (checkpoint): x: a checkpoint stands between the start and the finish at x = 130")]
    [InlineData("checkpoint x=68", "checkpoint x=68\nmine x=70 y=0", "line 9 (mine): x: reaches within 3 of the checkpoint marker at x = 68")]
    [InlineData("look world=dunes light=dusk", "look world=moon", "line 2 (look): world: 'moon' is not one of yard, dunes, pass")]
    public void A_checkpoint_of_ones_own_must_stand_on_level_ground_clear_of_hazards_and_a_world_must_be_one_of_the_worlds(string replace, string with, string expected)
    {
        var error = Assert.Throws<CourseFormatException>(() => Own(own.Replace(replace, with)));
        Assert.StartsWith("courses/back-garden.course " + expected, error.Message);
    }

    [Fact]
    public void More_than_twelve_checkpoints_are_refused()
    {
        var many = string.Join("\n", Enumerable.Range(0, 13).Select(i => $"checkpoint x={200 + i * 10}"));
        var text = own.Replace("flat:60", "flat:320").Replace("finish x=130", "finish x=340").Replace("checkpoint x=30\ncheckpoint x=68", many);
        var error = Assert.Throws<CourseFormatException>(() => Own(text));
        Assert.Equal("courses/back-garden.course line 19 (checkpoint): x: a course has at most 12 checkpoints", error.Message);
    }

    [Fact]
    public void A_shipped_course_may_not_name_a_world_its_level_has_one()
    {
        // Relies on the first level's file holding "look light="; otherwise nothing is replaced
        // and no error comes. The error is about naming a world at all, even though canyon is not
        // among the worlds a player may name.
        var text = CourseLibrary.ShippedText(CourseLibrary.FileName(1)).Replace("look light=", "look world=canyon light=");
        var error = Assert.Throws<CourseFormatException>(() => CourseLibrary.Parse(1, text));
        Assert.Contains("(look): world: a level's world is its level's own", error.Message);
    }

    [Fact]
    public void The_checker_lists_every_problem_in_order_and_check_throws_the_first()
    {
        // Two faults at once: the star at 70 hangs only 0.3 above the ground, and the finish
        // floats at y = 2.
        var broken = CourseReader.Read("courses/b.course", own.Replace("star n=3 x=80 y=1.4", "star n=3 x=70 y=0.3").Replace("finish x=130 y=0", "finish x=130 y=2"));
        var problems = CourseChecker.Problems(broken, CourseRules.PlayerCourse);
        Assert.Equal(new[]
        {
            "courses/b.course line 9 (finish): y: the finish at x = 130 does not stand on ground at y = 2",
            "courses/b.course line 6 (star): y: lies in the ground of line 3 (its top is at y = 0 there)",
        }, problems.Select(p => p.Message).ToArray());
        Assert.Equal((6, "star", "y", "lies in the ground of line 3 (its top is at y = 0 there)"), (problems[1].Line, problems[1].Kind, problems[1].Field, problems[1].Problem));
        var first = Assert.Throws<CourseFormatException>(() => CourseChecker.Check(broken, CourseRules.PlayerCourse));
        Assert.Equal(problems[0].Message, first.Message);

        // A course without a finish is still checked for its stars. Problems about something
        // missing belong to no line, so their Line is null.
        var none = CourseChecker.Problems(CourseReader.Read("courses/c.course", "name Empty\nground -30,0 40,0"), CourseRules.PlayerCourse);
        Assert.Equal(new[] { "the course has no finish.", "star 1 is missing; every course has stars 1, 2 and 3.", "star 2 is missing; every course has stars 1, 2 and 3.", "star 3 is missing; every course has stars 1, 2 and 3." },
            none.Select(p => p.Problem).ToArray());
        Assert.All(none, p => Assert.Null(p.Line));
    }

    [Fact]
    public void Every_level_stands_in_the_world_whose_floors_its_row_shows()
    {
        // Goes from the level to its world and from there to the floors, and must arrive at the
        // floors in the level's own row.
        for (var level = 1; level <= LevelLayoutTable.LevelCount; level++)
            Assert.Equal(LevelLayoutTable.For(level)!.Floors, LevelLayoutTable.FloorsOf(LevelLayoutTable.WorldOf(level)));
        // Compared in order as well: the words a course file accepts must be the enum's names in
        // lower case, in the order of the enum, so a new world has to be added to both.
        Assert.Equal(Enum.GetNames<CourseWorld>().Select(n => n.ToLowerInvariant()), CoursePieceKinds.Worlds);
    }
}
