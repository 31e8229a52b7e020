/*
 * Parses short scripts and plays them through `ScriptRunner` on a `PlaySession` wired to the yard
 * scenes, then checks the failure, the log and the frame counts. `Play` makes a new session for
 * each call, so nothing held or stored passes from one call to the next. Tests that look at the
 * engine's services or play several scripts in a row build the session themselves and keep it
 * open. A null failure means that the script reached its end.
 */
using RampRider.Game;
using RampRider.PlayTool.Running;
using RampRider.PlayTool.Scripts;

namespace RampRider.PlayTool.Tests;

/// <summary>Scripts played end to end on the small yard scenes: input reaches the game frame by frame, and failures name their line.</summary>
public class PlayTests
{
    static (ScriptError? Failure, string Output, int Frames) Play(string script, string? folder = null)
    {
        var output = new StringWriter();
        using var session = new PlaySession(folder, output, wire: YardScenes.Register);
        var failure = ScriptRunner.Play(ScriptParser.Parse(script), session);
        // The engine's count has to be read while the session is still open. It starts again with
        // each launch, unlike the session's `FramesPlayed`, so for a script with a relaunch it
        // covers only the last launch.
        var frames = (int)session.Engine.Time.FrameCount;
        return (failure, output.ToString(), frames);
    }

    [Fact]
    public void A_script_holds_keys_taps_presses_and_clicks_through_to_the_next_scene_and_the_quit()
    {
        var (failure, output, frames) = Play("""
            # Ten frames of Right, a jump, the pad, the stick, then through the door.
            expect scene yard
            hold Right
            wait 10 frames
            release Right
            expect store ridden = 10
            tap Space
            pad-tap FaceUp
            stick 0.8 0
            wait 1 frame
            stick 0 0
            expect text title = "The yard"
            expect hidden secret
            tap-at 640 360
            wait until scene shed within 5 frames
            expect store visits = 1
            expect text door contains "door"
            tap Escape
            expect quit
            wait 1 s
            expect log contains "stick right"
            """);
        Assert.Null(failure);
        // Trimming takes off the carriage return that stays behind where lines end in CR LF.
        var lines = output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(new[] { "jump", "pad jump", "stick right", "go pressed", PlaySession.QuitLine }, lines);
        // 10 held, 2 for each tap and the tap-at (whose click loads the shed at that frame's end), 1 with the stick,
        // none to wait for the shed, and one of the Escape tap: the quit comes in it and no frame runs after.
        Assert.Equal(10 + 2 + 2 + 1 + 2 + 0 + 1, frames);
    }

    [Fact]
    public void A_relaunch_closes_the_game_and_starts_it_again_on_the_same_saves_with_nothing_held()
    {
        var output = new StringWriter();
        using var session = new PlaySession(null, output, wire: YardScenes.Register);
        // The store outlives the relaunch, so `visits` is still 1. `ridden` is 7: five frames
        // waited and two of the `tap-at`, all with Right held; the three frames after the relaunch
        // add nothing.
        var failure = ScriptRunner.Play(ScriptParser.Parse("""
            hold Right
            wait 5 frames
            tap-at 640 360
            wait until scene shed within 5 frames
            relaunch
            expect scene yard
            wait 3 frames
            expect store visits = 1
            expect store ridden = 7
            relaunch shed
            expect scene shed
            """), session);

        Assert.Null(failure);
        // Right was let go by the first relaunch: the keeper counted only the frames before it.
        Assert.Equal(5 + 2 + 0 + 3, session.FramesPlayed);
        // The last relaunch started a new count and no frame has been played since.
        Assert.Equal(0, session.Engine.Time.FrameCount);
    }

    [Fact]
    public void A_ride_run_goes_on_after_a_relaunch_until_it_is_turned_off()
    {
        using var session = new PlaySession(null, new StringWriter(), wire: YardScenes.Register);
        // `ride-run` is kept by the session, not by the launched game, which is why the controls
        // are there again after the relaunch.
        Assert.Null(ScriptRunner.Play(ScriptParser.Parse("ride-run\nwait 1 frame\nrelaunch\nwait 1 frame\n"), session));
        Assert.IsType<CourseRunControls>(session.Engine.Services.TryGet<IRideControlSource>());

        // A second script on the same session turns the setting off; the relaunch then starts a
        // game without the controls.
        Assert.Null(ScriptRunner.Play(ScriptParser.Parse("ride-run off\nrelaunch\nwait 1 frame\n"), session));
        Assert.Null(session.Engine.Services.TryGet<IRideControlSource>());
    }

    [Fact]
    public void A_finger_pressed_on_the_button_and_dragged_off_it_does_not_click()
    {
        // `touch-up` without a position lifts the finger where it last was. Finger 0 has been
        // dragged to (10, 10), off the button, so the yard stays; finger 2 moves from (600, 350)
        // to (680, 370), still on the button, so its lift clicks and loads the shed.
        var (failure, output, _) = Play("touch-down 0 640 360\nwait 1 frame\ntouch-move 0 10 10\nwait 1 frame\ntouch-up 0\nwait 2 frames\nexpect scene yard\n" +
            "touch-down 2 600 350\nwait 1 frame\ntouch-move 2 680 370\nwait 1 frame\ntouch-up 2\nwait 1 frame\nexpect scene shed\n");
        Assert.Null(failure);
        // One "go pressed" for two touches: the click belongs to the second.
        Assert.Single(output.Split('\n'), l => l.Trim() == "go pressed");
    }

    [Fact]
    public void A_click_by_name_is_handled_at_once_and_the_load_follows_at_the_frame_end()
    {
        // The first `expect` comes before any frame has run and still finds the yard.
        var (failure, output, _) = Play("click go\nexpect scene yard\nwait 1 frame\nexpect scene shed\n");
        Assert.Null(failure);
        Assert.Contains("go pressed", output);
    }

    public static TheoryData<string, int, string> Failures => new()
    {
        { "hold Right\nwait 3 frames\nexpect store ridden = 4", 3, "expected store ridden = 4, but ridden is 3" },
        { "expect store visits >= 1", 1, "expected store visits >= 1, but the store has no key visits" },
        { "# quiet\nwait until scene shed within 0.5 s", 2, "waited 0.5 s for scene shed, but scene yard (index 0) is loaded" },
        { "wait until log contains \"jump\" within 3 frames", 1, "waited 3 frames for log contains \"jump\", but no line of the 0 in the log contains it" },
        { "click secret", 1, "click: \"secret\" is hidden" },
        { "click title", 1, "click: \"title\" has no button" },
        { "click gate", 1, "click: there is no object named \"gate\" in scene yard" },
        { "expect shown secret", 1, "expected shown secret, but it is hidden" },
        { "expect text title = \"Yard\"", 1, "expected text title = \"Yard\", but it reads \"The yard\"" },
        { "expect text keeper contains \"x\"", 1, "expected text keeper contains \"x\", but it has no screen text" },
        { "expect quit", 1, "expected quit, but the game is still running" },
        { "touch-up 3", 1, "finger 3 is not on the screen" },
        { "touch-down 1 10 10\ntouch-up 1\ntouch-move 1 20 20", 3, "finger 1 is not on the screen; touch-down puts it there" },
        { "launch barn", 1, "there is no scene barn in the build (it has 2, numbered from 0)" },
        { "set name \"x\"\nexpect scene 7", 2, "expected scene 7, but scene yard (index 0) is loaded" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_step_that_fails_stops_the_play_and_names_its_line(string script, int line, string reason)
    {
        // The rows end without a newline, so one is added before the extra step; the row's own
        // line numbers stay as they are.
        var (failure, _, _) = Play(script + "\nlog \"after the failure\"\n");
        Assert.NotNull(failure);
        Assert.Equal(line, failure.Line);
        Assert.Equal(reason, failure.Reason);
    }

    [Fact]
    public void A_play_with_the_same_script_gives_the_same_log_and_store()
    {
        const string script = "hold Right\nwait 0.25 s\ntap-at 640 360\nwait 2 frames\ndump-store\n";
        var first = Play(script);
        var second = Play(script);
        Assert.Null(first.Failure);
        Assert.Equal(first.Output, second.Output);
        // At sixty frames a second, 0.25 s is 15 frames, and the `tap-at` adds 2, which makes 17.
        // The two frames waited in the shed do not count, although Right is still held.
        Assert.Contains("  ridden = 17", first.Output);
    }
}
