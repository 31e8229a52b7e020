/*
 * Checks the shipped course texts as data, then launches the gameplay scene for a few levels to
 * see that the chosen course is the one made into objects. The data tests go through
 * CourseLibrary, which holds the courses and their hashes in static state, so a test that swaps a
 * course in has to put the shipped set back. Levels count from 1, while the course list, the
 * hashes and the scene's children are indexed from 0, hence the level - 1 below. SharedShape and
 * Shaped sample the ground height from CourseSurface to compare two courses.
 */
using RampRider.Content;
using RampRider.Content.Courses;
using RampRider.Game.Tests.Fakes;

namespace RampRider.Game.Tests.courses;

/// <summary>The 33 shipped courses: they read and check, the gameplay scene holds them in level order, and the curve introduces one hazard at a time.</summary>
public class ShippedCourseTests
{
    /// <summary>
    /// The hazard test looks at these kinds only, so a new hazard kind has to be added here to be
    /// held to the one-at-a-time rule.
    /// </summary>
    static readonly string[] hazardKinds =
    {
        CoursePieceKinds.Fan, CoursePieceKinds.ReverseFan, CoursePieceKinds.Pipe, CoursePieceKinds.Loose, CoursePieceKinds.Mine, CoursePieceKinds.Water,
    };

    [Fact]
    public void Every_course_file_reads_and_checks_with_a_name_of_its_own()
    {
        var courses = CourseLibrary.All;
        Assert.Equal(33, courses.Count);
        Assert.Equal(courses.Count, courses.Select(c => c.Name).Distinct().Count());
        for (var level = 1; level <= courses.Count; level++)
            Assert.Equal(CourseLibrary.MarkersOf(level).Count, courses[level - 1].OfKind(CoursePieceKinds.Checkpoint).Count());
    }

    [Fact]
    public void The_hashes_read_before_the_courses_are_those_of_the_texts_the_courses_are_read_from_and_a_fixture_has_its_own()
    {
        // The library is static: without the finally, the fixture put in as level 1 would still be
        // there for later tests.
        try
        {
            // Starts the library afresh so the hashes are asked for before the courses; ToArray
            // keeps their values apart from whatever the library does next.
            CourseLibrary.UseShipped();
            var beforeReading = CourseLibrary.Hashes.ToArray();
            _ = CourseLibrary.All;
            Assert.Equal(beforeReading, CourseLibrary.Hashes);
            // Level 7 is at index 6.
            Assert.Equal(CourseLibrary.TextHash(CourseLibrary.ShippedText(CourseLibrary.FileName(7))), beforeReading[6]);
            Assert.Equal(33, beforeReading.Distinct().Count());

            // The hashes are read before the fixture goes in, so a replacement has to renew a hash
            // already handed out: level 1's changes and level 2's stays.
            CourseLibrary.UseShipped();
            _ = CourseLibrary.Hashes;
            CourseLibrary.UseCourse(1, FixtureCourses.Flat);
            Assert.Equal(CourseLibrary.TextHash(FixtureCourses.Flat), CourseLibrary.Hashes[0]);
            Assert.Equal(beforeReading[1], CourseLibrary.Hashes[1]);
        }
        finally
        {
            CourseLibrary.UseShipped();
        }
    }

    [Fact]
    public void Every_rebuilt_course_has_a_feature_of_its_own_and_shares_at_most_30_percent_of_its_shape_with_any_other()
    {
        var rebuilt = Enumerable.Range(1, CourseLibrary.Count).Where(l => !CourseLibrary.Get(l).IsDraft).ToList();
        // With no rebuilt course the checks below would pass without comparing anything.
        Assert.NotEmpty(rebuilt);
        Assert.Equal(rebuilt.Count, rebuilt.Select(l => CourseLibrary.Get(l).Feature).Distinct().Count());
        // Taking only b > a compares each pair once and no course with itself.
        foreach (var a in rebuilt)
            foreach (var b in rebuilt.Where(b => b > a))
            {
                var share = SharedShape(CourseLibrary.Get(a), CourseLibrary.Get(b));
                Assert.True(share <= 0.3f, $"levels {a} and {b} share {share:P0} of their shape");
            }
    }

    /// <summary>
    /// The share of the shaped metres (not flat) of the shorter course where the other's ground runs at the same
    /// height within 0.25 m and is shaped too: two courses built of the same shapes in the same places.
    /// </summary>
    static float SharedShape(CourseDefinition a, CourseDefinition b)
    {
        var length = MathF.Min(a.Finish.X, b.Finish.X);
        int shaped = 0, shared = 0;
        // Samples each metre up to the nearer finish. Only metres where a is shaped are counted,
        // so they are the divisor.
        for (var x = 0f; x < length; x += 1)
        {
            var shapedA = Shaped(a, x);
            if (!shapedA) continue;
            shaped++;
            // The two fallbacks differ on purpose: where both courses lack ground the heights are
            // 198 m apart, so a shared gap is no match.
            if (Shaped(b, x) && MathF.Abs((CourseSurface.Top(a, x) ?? -99) - (CourseSurface.Top(b, x) ?? 99)) < 0.25f) shared++;
        }
        // The cast keeps the fraction, as 30 of 120 gives 0.25 and not 0; a course with no shaped
        // metre gives 0 instead of dividing by zero.
        return shaped == 0 ? 0 : shared / (float)shaped;
    }

    /// <summary>
    /// Shaped means the ground 2 m before or after differs by more than 0.1 m, so a slope rising
    /// 0.2 m in 2 m counts. Missing ground reads as -99, which makes the edges of a gap shaped, but
    /// not a spot with no ground on either side.
    /// </summary>
    static bool Shaped(CourseDefinition course, float x)
    {
        var here = CourseSurface.Top(course, x) ?? -99;
        return MathF.Abs((CourseSurface.Top(course, x - 2) ?? -99) - here) > 0.1f || MathF.Abs((CourseSurface.Top(course, x + 2) ?? -99) - here) > 0.1f;
    }

    [Fact]
    public void Each_hazard_first_appears_alone_and_every_hazard_appears()
    {
        var seen = new HashSet<string>();
        for (var level = 1; level <= CourseLibrary.Count; level++)
        {
            var kinds = CourseLibrary.Get(level).Pieces.Select(p => p.Kind).Where(hazardKinds.Contains).ToHashSet();
            // Kinds met on earlier levels are taken out first: a level with fans and mines passes
            // if fans came before, as only mines are new.
            var fresh = kinds.Except(seen).ToList();
            Assert.True(fresh.Count <= 1, $"level {level} brings in {string.Join(" and ", fresh)} at once");
            seen.UnionWith(kinds);
        }
        // Fails if a listed hazard is on no course at all.
        Assert.Equal(hazardKinds.OrderBy(k => k), seen.OrderBy(k => k));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(33)]
    public void The_gameplay_scene_shows_the_chosen_level_s_course_alone_with_its_finish_and_stars(int level)
    {
        using var t = new ServiceTestHost();
        GameScenes.Register(t.Engine);
        // The chosen level, bike and lives are static, and are set before the launch because the
        // scene is built for them.
        MainMenu.CurrentLevel = level;
        MainMenu.CurrentBike = 0;
        MainMenu.Currentlives = Progression.BaseLives(0);
        t.Engine.Launch(2);
        var courses = t.Engine.FindIncludingHidden("LevelsToEnable")!;
        // The levels in order, then the place of a player's own course, empty while none is chosen.
        Assert.Equal(CourseLibrary.Count + 1, courses.ChildCount);
        // Index Count is one past the last level's root, which is at Count - 1.
        Assert.Equal((false, 0), (courses.GetChild(CourseLibrary.Count).ActiveInScene, courses.GetChild(CourseLibrary.Count).ChildCount));
        for (var i = 0; i < CourseLibrary.Count; i++)
        {
            Assert.StartsWith($"Level {i + 1}: {CourseLibrary.Get(i + 1).Name}", courses.GetChild(i).Name);
            Assert.Equal(i == level - 1, courses.GetChild(i).ActiveInScene);
            // Only the enabled course is made into objects; the others stay empty roots until shown.
            Assert.Equal(i == level - 1, courses.GetChild(i).ChildCount > 0);
        }
        var finish = t.Engine.FindWithTag("Finish")!;
        Assert.Equal(CourseLibrary.Get(level).Finish.X, finish.Transform.Position.X, 3);
        foreach (var star in new[] { "star1", "star2", "star3" }) Assert.NotNull(t.Engine.FindWithTag(star));
    }
}
