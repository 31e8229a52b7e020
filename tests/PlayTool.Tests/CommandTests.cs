/*
 * Runs `PlayCommand` as the command line would, on scripts the tests write themselves, and checks
 * the exit code, the two writers and the files left on disk. `Script` puts a script into the
 * test's own temporary folder, `Run` parses the arguments and carries out the command, and
 * `Dispose` removes the folder. The exit codes seen here are 0 for a script that plays or checks
 * through, 1 for a failed expectation and 2 for a malformed script.
 */
using RampRider.Platform;

namespace RampRider.PlayTool.Tests;

/// <summary>The tool's "play" and "check" commands on script files, with the whole game from its launch.</summary>
public sealed class CommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name keeps one test's scripts and
    /// saves out of the next.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ramp-rider-playtool-tests", Guid.NewGuid().ToString("N"));
    readonly StringWriter output = new();
    readonly StringWriter errors = new();

    public CommandTests() => Directory.CreateDirectory(folder);

    string Script(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    int Run(params string[] args) => PlayCommand.Run(ToolOptions.Parse(args), output, errors);

    [Fact]
    public void A_prepared_store_in_the_scripts_folder_reaches_the_menu_and_is_dumped_in_key_order()
    {
        // In a raw literal the backslashes reach the script as typed, and the parser turns each
        // escaped quote into a plain one. The relative folder "saves" is resolved against the
        // script's folder.
        var path = Script("menu.play", """
            store saves
            set coins 250
            set name "Ann \"the rider\""
            wait until scene MainMenu within 5 s
            click career
            wait 2 frames
            expect shown Level1
            expect store coins = 250
            """);
        Assert.Equal(0, Run("play", path, "--dump-store"));
        Assert.Equal("", errors.ToString());

        var lines = output.ToString().Split(Environment.NewLine);
        Assert.Contains("Video: no window; skipping Quarn.mp4.", lines);
        // The dump is the run of lines indented by two spaces after "Store:". It escapes quotes
        // again, so the name appears there as it was written in the script.
        var dump = lines.SkipWhile(l => l != "Store:").Skip(1).TakeWhile(l => l.StartsWith("  ")).ToList();
        Assert.Contains("  coins = 250", dump);
        Assert.Contains("  name = \"Ann \\\"the rider\\\"\"", dump);
        Assert.Equal(dump.Order(StringComparer.Ordinal), dump);
        Assert.Matches(@"^Play tool: menu\.play played to the end in \d+ frames\.$", lines.Last(l => l.Length > 0));

        // The run's store is on disk where the script said, and a second launch reads it back.
        var store = new PreferencesStore(Path.Combine(folder, "saves"), _ => { });
        Assert.Equal(250, store.GetInt("coins"));
        Assert.Equal("Ann \"the rider\"", store.GetString("name"));
    }

    [Fact]
    public void A_store_folder_that_is_a_file_plays_to_the_end_in_memory_and_says_so_once()
    {
        var path = Script("coins.play", """
            set coins 250
            wait until scene MainMenu within 5 s
            expect store coins = 250
            """);
        var file = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(file, "a file");

        Assert.Equal(0, Run("play", path, "--store", file));

        var lines = output.ToString().Split(Environment.NewLine);
        // `Assert.Single` fails on a repeated message as well as on a missing one.
        Assert.Single(lines, l => l.StartsWith("Progress cannot be saved: the data folder " + file + " is a file, not a folder", StringComparison.Ordinal));
        Assert.Matches(@"^Play tool: coins\.play played to the end in \d+ frames\.$", lines.Last(l => l.Length > 0));
        Assert.Equal("a file", File.ReadAllText(file));
    }

    [Fact]
    public void A_store_folder_on_the_command_line_wins_over_the_scripts_own()
    {
        var path = Script("seed.play", "store saves\nset coins 5\n");
        var given = Path.Combine(folder, "given");
        Assert.Equal(0, Run("play", path, "--store", given));
        Assert.Equal(5, new PreferencesStore(given, _ => { }).GetInt("coins"));
        // The losing folder must not even be created.
        Assert.False(Directory.Exists(Path.Combine(folder, "saves")));
    }

    [Fact]
    public void A_malformed_script_is_reported_with_its_line_and_nothing_is_played()
    {
        var path = Script("bad.play", "# warm up\nwait 1 frame\njump\n");
        Assert.Equal(2, Run("play", path));
        Assert.Equal("bad.play:3: unknown command 'jump'", errors.ToString().Trim().Split(" (commands:")[0]);
        Assert.Equal("", output.ToString());
        Assert.Equal(2, Run("check", path));
    }

    [Fact]
    public void A_failed_expectation_in_the_game_ends_the_run_with_its_line()
    {
        var path = Script("expect.play", "wait until scene MainMenu within 5 s\nexpect scene scene2\nwait 1 s\n");
        Assert.Equal(1, Run("play", path));
        Assert.Equal("expect.play:2: expected scene scene2, but scene MainMenu (index 1) is loaded", errors.ToString().Trim());
    }

    [Fact]
    public void Frame_numbers_put_each_log_line_in_its_frame()
    {
        var path = Script("frames.play", "wait 3 frames\nlog \"third\"\nwait 2 frames\nlog \"fifth\"\n");
        Assert.Equal(0, Run("play", path, "--frame-numbers"));
        // The number is the count of frames played so far, padded to six places: 3 after the first
        // wait, 3 + 2 = 5 after the second.
        var lines = output.ToString().Split(Environment.NewLine);
        Assert.Contains("[     3] Script: third", lines);
        Assert.Contains("[     5] Script: fifth", lines);
    }

    [Fact]
    public void Check_reads_a_good_script_without_playing_it()
    {
        var path = Script("good.play", "hold Right\nwait 3 s\n");
        Assert.Equal(0, Run("check", path));
        Assert.Equal("good.play: 2 steps, no faults.", output.ToString().Trim());
    }

    public void Dispose()
    {
        // A folder that cannot be deleted, for instance because a file in it is still open, is
        // left behind without failing the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
