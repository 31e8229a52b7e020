/*
 * Plays the shipped courses in the real gameplay scene with no display, from held keys or a
 * recorded run, and checks how a ride ends. Launch sets the static level, bike and lives and
 * starts scene index 2, but runs no frame, so each test decides how far time moves. Tests then run
 * frames until a static flag such as BodyTrigger.finish or Motorcycle_Controller.crash is raised,
 * and read the panels, store and analytics for the outcome.
 */
using RampRider.Content;
using RampRider.Content.Courses;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.levelplay;

/// <summary>The real gameplay scene with the shipped courses, ridden headless from the keys.</summary>
public class GameplaySceneTests
{
    static ServiceTestHost Launch(int level, int bike = 0)
    {
        var t = new ServiceTestHost();
        GameScenes.Register(t.Engine);
        MainMenu.CurrentLevel = level;
        MainMenu.CurrentBike = bike;
        MainMenu.Currentlives = Progression.BaseLives(bike);
        t.Engine.Launch(2);
        return t;
    }

    /// <summary>
    /// A name that is not in the scene throws here instead of passing for a hidden object.
    /// </summary>
    static bool Showing(ServiceTestHost t, string name) => t.Engine.FindIncludingHidden(name)!.ActiveInScene;

    [Fact]
    public void The_scene_holds_index_two_named_scene2_with_the_placeholders_before_it()
    {
        using var t = Launch(1);
        Assert.Equal((0, 1, 2), (t.Engine.Scenes.IndexOf("Splash"), t.Engine.Scenes.IndexOf("MainMenu"), t.Engine.Scenes.IndexOf("scene2")));
        Assert.Equal("scene2", t.Engine.Scenes.LoadedName);
        Assert.True(Showing(t, "Level 1: Training Yard"));
        Assert.False(Showing(t, "Level 2: First Air"));
        Assert.NotNull(t.Engine.FindWithTag("OurPlayer"));
    }

    [Fact]
    public void Standing_still_on_the_start_line_is_no_crash()
    {
        using var t = Launch(1);
        // Long enough for the countdown to end, which the HUD check below confirms, so the bike
        // has stood under live play and not just behind the countdown.
        t.Host.RunSeconds(5f);
        Assert.False(Motorcycle_Controller.crash);
        Assert.False(Showing(t, "LevelFailPanel"));
        Assert.True(Showing(t, "HUD"));
    }

    [Fact]
    public void Holding_the_throttle_through_level_one_reaches_the_complete_panel()
    {
        using var t = Launch(1);
        t.Host.Hold(Key.Up);
        // Gives up after 3600 frames, a minute at 60 frames a second; the result is asserted so
        // that a stuck bike is reported as such.
        var finished = t.Host.RunUntil(() => BodyTrigger.finish, 60 * 60);
        Assert.True(finished, "the rider reached the finish");
        t.Host.Release(Key.Up);
        t.Host.RunSeconds(4.5f);
        Assert.True(Showing(t, "LevelCompletePanel"));
        Assert.False(Motorcycle_Controller.crash);
        Assert.Equal(1, t.Engine.Store.GetInt("levels"));
        Assert.True(t.Engine.Store.GetInt("coins") >= 150);
        Assert.Contains("level_completed_1", t.Analytics.Events);
    }

    [Fact]
    public void Riding_into_the_first_mine_of_level_nine_blows_up_and_fails_the_run_once()
    {
        using var t = Launch(9);
        t.Host.Hold(Key.Up);
        var blown = t.Host.RunUntil(() => Motorcycle_Controller.crash, 60 * 30);
        Assert.True(blown, "the bike reached the mine");
        var mine = CoursePieces(t, 9, "mine ").First();
        Assert.True(mine.GetChild(0).ActiveInScene, "the explosion shows");
        t.Host.RunSeconds(2f);
        // The explosion is the mine's child, so a second blast would make this 2. The throttle is
        // still held during these 2 seconds, which gives a repeated hit the chance to show; the
        // single event and the counter of 1 below rest on the same wait.
        Assert.Equal(1, mine.ChildCount);
        Assert.True(Showing(t, "LevelFailPanel"));
        Assert.Equal(new[] { "level_failed_9" }, t.Analytics.Events);
        Assert.Equal(1, t.Engine.Store.GetInt("counter"));
        Assert.True(Motorcycle_Controller.crashed);
    }

    [Fact]
    public void The_fail_panel_buttons_work_from_the_keyboard()
    {
        using var t = Launch(9);
        t.Host.Hold(Key.Up);
        Assert.True(t.Host.RunUntil(() => Showing(t, "LevelFailPanel"), 60 * 30), "the first mine failed the run");
        t.Host.Release(Key.Up);
        // The panel is already up, but one more frame runs before the focus is read.
        t.Host.RunFrame();
        Assert.Equal("continue", t.Engine.Widgets.Focused?.Owner.Name);
        t.Host.Tap(Key.Down);
        t.Host.Tap(Key.Down);
        var focused = t.Engine.Widgets.Focused?.Owner.Name;
        Assert.True(focused is "restart" or "watch" or "home", "the arrows reach the restart, watch and home buttons, not " + focused);
        // Any of the three buttons may hold the focus, because each must lead to exactly one scene
        // load; comparing with the count taken just before leaves the launch's own load out.
        var loads = t.Engine.Scenes.LoadCount;
        t.Host.Tap(Key.Enter);
        Assert.Equal(loads + 1, t.Engine.Scenes.LoadCount);
    }

    [Fact]
    public void The_proving_run_of_level_twenty_three_jumps_the_mine_and_rides_the_pipe_the_fan_the_loose_planks_and_the_reverse_fan_to_the_finish()
    {
        using var t = Launch(23);
        var run = CourseRun.Read("level23.run", CourseLibrary.ShippedText("courses/runs/level23.run"));
        var pipe = CoursePieces(t, 23, "pipe ").First().GetComponent<MeshRenderer>()!;
        // Picked out before the ride, because the plank is expected to have left the course by the
        // end and could not be found then.
        var firstPlank = CoursePieces(t, 23, "loose ").First();
        var pipeLooks = new HashSet<bool>();
        var controls = new RecordedControls(run);
        // Takes the place of the keys as the source of the controls, and must be registered before
        // the first frame so that the recording starts in step with the ride.
        t.Engine.Services.Register<IRideControlSource>(controls);
        while (!controls.Ended)
        {
            t.Host.RunFrame();
            // Sampled after each frame, since the pipe is see-through for only part of the ride.
            // The set must end with both values, false sorting before true, and the pipe must be
            // solid again at the finish.
            pipeLooks.Add(pipe.Material.SeeThrough);
            if (BodyTrigger.finish || Motorcycle_Controller.crash) break;
        }
        Assert.True(BodyTrigger.finish && !Motorcycle_Controller.crash, "reached the finish without a crash");
        Assert.Equal(3, BodyTrigger.Star);
        Assert.Equal(new[] { false, true }, pipeLooks.Order());
        Assert.False(pipe.Material.SeeThrough);
        Assert.DoesNotContain(firstPlank, CoursePieces(t, 23, "loose "));
    }

    /// <summary>The pieces of a level's course whose names start with the given kind, in course order.</summary>
    static IEnumerable<SceneObject> CoursePieces(ServiceTestHost t, int level, string prefix)
    {
        // Levels count from 1 and children from 0, so level 9 is child 8. The children are read as
        // the result is enumerated, so a new call sees the course as it is then, without pieces
        // removed during the ride.
        var course = t.Engine.FindIncludingHidden("LevelsToEnable")!.GetChild(level - 1);
        for (var i = 0; i < course.ChildCount; i++)
            if (course.GetChild(i).Name.StartsWith(prefix, StringComparison.Ordinal)) yield return course.GetChild(i);
    }

    [Fact]
    public void The_frame_rate_display_is_hidden_until_F3_and_then_reads_the_rate()
    {
        using var t = Launch(1);
        t.Host.RunFrames(2);
        Assert.False(Showing(t, "FrameRate"));
        t.Host.Tap(Key.F3);
        // The rate is read after a full second of fixed frames, so the text can be compared
        // exactly.
        t.Host.RunSeconds(1f);
        Assert.True(Showing(t, "FrameRate"));
        Assert.Equal("60.00 FPS", t.Engine.FindIncludingHidden("FrameRate")!.GetComponent<ScreenText>()!.Text);
        t.Host.Tap(Key.F3);
        Assert.False(Showing(t, "FrameRate"));
    }
}
