/*
 * Feeds script text to `ScriptParser.Parse` and compares the steps or the `ScriptError` that come
 * back; no game is started. Two tables hold the cases: `GoodLines` pairs a line with the step it
 * must give, and `Malformed` pairs a script with the line and the reason of its error. The last
 * test covers what single lines cannot show: the store's folder kept apart from the steps, and
 * which steps need a running game. A new command wants rows in both tables.
 */
using System.Numerics;
using RampRider.Platform;
using RampRider.PlayTool.Scripts;

namespace RampRider.PlayTool.Tests;

/// <summary>Lines of a play script as the parser reads them, and the faults it names with their line.</summary>
public class ParserTests
{
    /// <summary>
    /// `Assert.Single` also makes sure that a line gives exactly one step, so a line that yields
    /// none or two fails here before any comparison.
    /// </summary>
    static ScriptStep One(string line) => Assert.Single(ScriptParser.Parse(line).Steps);

    /// <summary>
    /// The first argument of each step is its line, 1 throughout because each script here is one
    /// line long. The rows also fix the looser spellings: `release space` and `pad-release
    /// dpadleft` show that case is ignored, and `pad-tap 7` that a button may be given by number.
    /// In the row that sets a name, C# takes off one level of escapes and the parser the next, so
    /// the stored text is say "hi" \o/.
    /// </summary>
    public static TheoryData<string, ScriptStep> GoodLines => new()
    {
        { "hold Right", new KeyStep(1, Key.Right, true) },
        { "release space", new KeyStep(1, Key.Space, false) },
        { "tap Escape   # back to the menu", new KeyTapStep(1, Key.Escape) },
        { "tap Digit5", new KeyTapStep(1, Key.Digit5) },
        { "release-all", new ReleaseAllStep(1) },
        { "pad-hold FaceDown", new PadButtonStep(1, JoystickButton.FaceDown, true) },
        { "pad-release dpadleft", new PadButtonStep(1, JoystickButton.DpadLeft, false) },
        { "pad-tap 7", new PadTapStep(1, JoystickButton.Start) },
        { "stick -0.5 1", new StickStep(1, new Vector2(-0.5f, 1)) },
        { "touch-down 1 640 360.5", new TouchStep(1, 1, true, new Vector2(640, 360.5f)) },
        { "touch-move 1 700 360", new TouchMoveStep(1, 1, new Vector2(700, 360)) },
        { "touch-up 1", new TouchStep(1, 1, false, null) },
        { "touch-up 0 10 20", new TouchStep(1, 0, false, new Vector2(10, 20)) },
        { "tap-at 100 200", new TapAtStep(1, new Vector2(100, 200)) },
        { "click career", new ClickStep(1, "career") },
        { "click \"buy button\"", new ClickStep(1, "buy button") },
        { "wait 30 frames", new WaitStep(1, Duration.OfFrames(30)) },
        { "wait 1 frame", new WaitStep(1, Duration.OfFrames(1)) },
        { "wait 1.5 s", new WaitStep(1, Duration.OfSeconds(1.5f)) },
        { "wait 2 seconds", new WaitStep(1, Duration.OfSeconds(2)) },
        { "wait until scene MainMenu", new WaitUntilStep(1, new SceneCondition("MainMenu"), ScriptParser.DefaultWaitLimit) },
        { "wait until shown next within 400 frames", new WaitUntilStep(1, new ShownCondition("next", true), Duration.OfFrames(400)) },
        { "expect scene 2", new ExpectStep(1, new SceneCondition("2")) },
        { "expect log contains \"Currentlives = 2\"", new ExpectStep(1, new LogCondition("Currentlives = 2")) },
        { "expect hidden \"pause panel\"", new ExpectStep(1, new ShownCondition("pause panel", false)) },
        { "expect text TimerText = \"GO!\"", new ExpectStep(1, new TextCondition("TimerText", "GO!", false)) },
        { "expect text score contains \"10\"", new ExpectStep(1, new TextCondition("score", "10", true)) },
        { "expect store coins >= 100", new ExpectStep(1, new StoreCondition("coins", Comparison.GreaterOrEqual, 100, null)) },
        { "expect store ConsentValue != \"yes\"", new ExpectStep(1, new StoreCondition("ConsentValue", Comparison.NotEqual, null, "yes")) },
        { "expect quit", new ExpectStep(1, new QuitCondition()) },
        { "set coins -5", new SetStoreStep(1, "coins", -5, null) },
        { "set name \"say \\\"hi\\\" \\\\o/\"", new SetStoreStep(1, "name", null, "say \"hi\" \\o/") },
        { "frame-time 1/50", new FrameTimeStep(1, 0.02f) },
        { "frame-time 0.01", new FrameTimeStep(1, 0.01f) },
        { "launch scene2", new LaunchStep(1, "scene2") },
        { "launch", new LaunchStep(1, null) },
        { "relaunch", new RelaunchStep(1, null) },
        { "relaunch MainMenu", new RelaunchStep(1, "MainMenu") },
        { "pad-connect", new PadConnectStep(1, true) },
        { "pad-disconnect", new PadConnectStep(1, false) },
        { "expect bike x > 15", new ExpectStep(1, new BikeCondition(Comparison.Greater, 15)) },
        { "wait until bike x >= -2.5 within 5 s", new WaitUntilStep(1, new BikeCondition(Comparison.GreaterOrEqual, -2.5f), Duration.OfSeconds(5)) },
        { "log \"past the jump\"", new LogStep(1, "past the jump") },
        { "dump-store", new DumpStoreStep(1) },
        { "ride-run", new RideRunStep(1, true) },
        { "ride-run off", new RideRunStep(1, false) },
        { "expect file replays/level01.ride", new ExpectStep(1, new FileCondition("replays/level01.ride")) },
    };

    /// <summary>
    /// Steps are compared by value, including their line and any condition or duration inside them.
    /// There is no tolerance, so `frame-time 1/50` must come out as the very float 0.02f.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_good_line_reads_as_its_step(string line, ScriptStep expected) => Assert.Equal(expected, One(line));

    public static TheoryData<string, int, string> Malformed => new()
    {
        { "hlod Right", 1, "unknown command 'hlod'" },
        { "hold", 1, "'hold' needs a key name" },
        { "hold Rihgt", 1, "unknown key 'Rihgt'" },
        { "tap 5", 1, "unknown key '5'; the digit keys are Digit0 to Digit9" },
        { "hold None", 1, "unknown key 'None'" },
        { "hold Right Left", 1, "unexpected 'Left' after 'hold'" },
        { "hold \"Right\"", 1, "'hold' needs a key name here, not quoted text \"Right\"" },
        { "pad-hold Jump", 1, "unknown gamepad button 'Jump'" },
        { "pad-tap 16", 1, "unknown gamepad button '16'" },
        { "stick 2 0", 1, "the stick's x is 2, outside -1 to 1" },
        { "stick 0", 1, "'stick' needs the stick's y" },
        { "touch-down 1 abc 3", 1, "'abc' is not a number (x in window pixels)" },
        { "touch-down 1.5 3 3", 1, "'1.5' is not a number (a finger number (0 to 9))" },
        { "wait 30", 1, "'30' needs a unit: frames or s (wait 30 frames, wait 1.5 s)" },
        { "wait 30 minutes", 1, "unknown unit 'minutes'; use frames or s" },
        { "wait 1.5 frames", 1, "'1.5' is not a whole number of frames" },
        { "wait -1 s", 1, "'-1' is not a number of seconds" },
        { "wait until scene", 1, "'wait' needs a scene name or index" },
        { "wait until scene MainMenu after 3 s", 1, "expected 'within' and a span after the condition, found 'after'" },
        { "expect level 3", 1, "unknown condition 'level'" },
        { "expect log has \"x\"", 1, "expected 'log contains \"TEXT\"', found 'log has'" },
        { "expect text TimerText = GO!", 1, "put the text in quotes: \"GO!\"" },
        { "expect store coins ~ 3", 1, "unknown comparison '~'" },
        { "expect bike y > 3", 1, "expected 'bike x OP METRES', found 'bike y'" },
        { "expect bike x ~ 3", 1, "unknown comparison '~'" },
        { "expect bike x > far", 1, "'far' is not a number (metres of world x)" },
        { "expect store coins = lots", 1, "'lots' is neither a whole number nor a quoted text" },
        { "expect store name > \"b\"", 1, "a text can only be compared with = or !=, not >" },
        { "set coins 1e3", 1, "'1e3' is neither a whole number nor a quoted text" },
        { "frame-time 0", 1, "the frame time 0 must be more than 0 and at most 1 s" },
        { "frame-time fast", 1, "'fast' is not a frame time; write seconds (0.02) or a fraction (1/50)" },
        { "log \"unclosed", 1, "the quote opened at column 5 is not closed" },
        { "log say\"hi\"", 1, "a quote in the middle of a word (column 8); put spaces around quoted text" },
        { "click \"a\"b", 1, "text right after a closing quote (column 10); put a space after it" },
        { "log \"a \\n b\"", 1, "a backslash in quoted text must be followed by \" or \\ (column 8)" },
        { "\"hold\" Right", 1, "a line starts with a command, not with quoted text \"hold\"" },
        { "# a replay\n\nhold Right\n  wait 3 s\nwait 3 z", 5, "unknown unit 'z'" },
        { "hold Right\nstore saves", 2, "'store' must come before every step (the first is on line 1)" },
        { "store a\nstore b", 2, "the store's folder is already given on line 1" },
        { "wait 1 frame\nlaunch 2", 2, "'launch' must come before the first step that plays the game (line 1 launched it)" },
        { "launch\r\nlaunch 1", 2, "the game is already launched on line 1" },
        { "ride-run now", 1, "'ride-run now': write 'ride-run' to ride the courses by their runs, or 'ride-run off'" },
        { "expect file", 1, "'expect' needs a path in the store's folder" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_line_is_an_error_naming_its_line(string script, int line, string reason)
    {
        // `Assert.Throws` wants exactly a `ScriptError`; a `FormatException` from reading a
        // number, say, would fail the test.
        var error = Assert.Throws<ScriptError>(() => ScriptParser.Parse(script));
        Assert.Equal(line, error.Line);
        // Only the start is compared, because a reason may go on with help such as the list of
        // known commands; a row therefore needs just enough text to tell its fault from the
        // others.
        Assert.StartsWith(reason, error.Reason);
        // The description puts the file's name and the line before the full reason, as in
        // "ride.play:5: unknown unit 'z'" with whatever follows it.
        Assert.Equal($"ride.play:{line}: {error.Reason}", error.Describe("ride.play"));
    }

    [Fact]
    public void Settings_before_the_launch_leave_the_launch_to_the_first_step_that_plays()
    {
        var script = ScriptParser.Parse("store saves\nset levels 4\nframe-time 1/30\nlog \"prepared\"\nlaunch 1\nwait 2 frames\n");
        Assert.Equal("saves", script.StoreFolder);
        Assert.Equal(1, script.StoreLine);
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, script.Steps.Select(s => s.Line));
        Assert.Equal(new[] { false, false, false, false, true }, script.Steps.Select(s => s.NeedsGame));
    }
}
