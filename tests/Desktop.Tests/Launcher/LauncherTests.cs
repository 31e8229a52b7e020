/*
 * Starts the real game program in a process of its own and judges it by exit code, printed text
 * and the files it leaves. The tests prepare a broken surrounding under a temporary root, run the
 * game through GameProcess and then look at the result. Failures to open a display must end the
 * game with code 1, while failures to save must let it run on and end with 0. Where file
 * permissions matter, the run goes through PermissionDrop, since root would otherwise ignore them.
 */
using RampRider.Platform;
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Launcher;

/// <summary>The game's program when the world around it fails: no display to open a window on, a data folder it cannot write.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class LauncherTests : IDisposable
{
    const string cannotSave = "Progress cannot be saved: ";

    /// <summary>
    /// A new instance is made for each test, so each one gets a root of its own and a game that
    /// starts with no saved data.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "ramp-rider-launcher-tests", Guid.NewGuid().ToString("N"));

    public LauncherTests() => Directory.CreateDirectory(root);

    /// <summary>
    /// Folders get their write permission back first, because files cannot be deleted from a
    /// read-only folder. The files' own modes need no reset: deleting depends on the folder that
    /// holds them.
    /// </summary>
    public void Dispose()
    {
        foreach (var folder in Directory.GetDirectories(root, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>
    /// A null display removes DISPLAY from the child's environment instead of setting it empty. The
    /// data folder is only named here, not created, so a test can tell whether the game has touched
    /// it.
    /// </summary>
    Dictionary<string, string?> GameEnvironment(string? display) => new()
    {
        ["DISPLAY"] = display,
        ["XDG_DATA_HOME"] = Path.Combine(root, "data"),
    };

    /// <summary>
    /// Counts occurrences that do not overlap, going on after the end of each match. The part must
    /// not be empty: the search would then find it at the same place for ever.
    /// </summary>
    static int Count(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    [Fact]
    public void A_display_with_no_x_server_ends_the_game_with_a_message_naming_it_and_exit_code_1()
    {
        var display = GameProcess.DeadDisplay();

        var run = GameProcess.Run(GameEnvironment(display), false, "--frames", "5");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"the game cannot connect to the X server of display '{display}' (DISPLAY)", run.Errors);
        Assert.Contains("xvfb-run", run.Errors);
        // The check comes before the data folder is touched.
        Assert.False(Directory.Exists(Path.Combine(root, "data")));
    }

    [Fact]
    public void No_display_at_all_ends_the_game_with_a_message_and_exit_code_1()
    {
        var run = GameProcess.Run(GameEnvironment(null), false, "--frames", "5");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("No display: DISPLAY is not set", run.Errors);
    }

    [Theory]
    [InlineData("the folder is a file", "is a file, not a folder")]
    [InlineData("the folder cannot be made", "cannot be made: ")]
    public void The_game_runs_on_a_data_folder_it_cannot_make_says_so_once_and_ends_normally(string setUp, string expected)
    {
        // Two ways to block the folder. In the first, data exists but a file already has the name
        // of the game's own folder; in the second, data itself is a file, so nothing can be made
        // beneath it.
        var data = Path.Combine(root, "data");
        if (setUp == "the folder is a file")
        {
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, RampRider.Game.GameIdentity.Ramp.FolderName), "not a folder");
        }
        else File.WriteAllText(data, "not a folder");

        var run = GameProcess.Run(GameEnvironment(null), false, "--headless", "--frames", "30");

        Assert.Equal(0, run.ExitCode);
        // The count is compared with 1, not just looked for, since a message repeated on each
        // failed save would also contain the text.
        Assert.Equal(1, Count(run.Output, cannotSave));
        Assert.Contains(expected, run.Output);
        Assert.DoesNotContain("Unhandled exception", run.Everything);
        Assert.Contains("Ran 30 frames", run.Output);
    }

    [Fact]
    public void A_saved_file_the_game_may_not_read_is_never_written_over()
    {
        var folder = Path.Combine(root, "data", RampRider.Game.GameIdentity.Ramp.FolderName);
        // The first run creates a genuine saved file, which is remembered before access to it is
        // taken away.
        Assert.Equal(0, GameProcess.Run(GameEnvironment(null), false, "--headless", "--frames", "5").ExitCode);
        var file = Path.Combine(folder, PreferencesStore.FileName);
        var saved = File.ReadAllText(file);
        File.SetUnixFileMode(file, UnixFileMode.None);

        // The second run gives up root's override; with it the file would be readable in spite of
        // its mode and the case would not arise.
        var run = GameProcess.Run(GameEnvironment(null), withoutFilePermissionOverride: true, "--headless", "--frames", "30");

        Assert.Equal(0, run.ExitCode);
        Assert.Contains($"Preferences: {file} cannot be read", run.Output);
        Assert.Equal(1, Count(run.Output, cannotSave));
        Assert.Contains("nothing is saved in this run so that it is not overwritten", run.Output);
        // The test itself needs to read the file again to compare it.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(saved, File.ReadAllText(file));
    }

    [Fact]
    public void A_read_only_data_folder_keeps_the_saved_progress_says_so_once_and_shows_the_notice_in_the_window()
    {
        // Without a display this test fails with the reason rather than being skipped, so a
        // wrongly set up run does not pass unnoticed.
        if (DisplayCheck.Problem() is { } problem) throw new InvalidOperationException(problem + " The window tests run under xvfb-run (scripts/run-tests.sh).");
        var folder = Path.Combine(root, "data", RampRider.Game.GameIdentity.Ramp.FolderName);
        var first = GameProcess.Run(GameEnvironment(null), false, "--headless", "--frames", "5");
        Assert.Equal(0, first.ExitCode);
        var saved = File.ReadAllText(Path.Combine(folder, PreferencesStore.FileName));
        // Write permission is taken away but execute stays, as it is needed to reach the files
        // inside. The game can still load its progress and fails only on saving.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        var picture = Path.Combine(root, "notice.png");

        // The real display is handed on here, as the notice has to be drawn in a window. The
        // picture goes to the root, outside the read-only folder.
        var run = GameProcess.Run(GameEnvironment(System.Environment.GetEnvironmentVariable("DISPLAY")), withoutFilePermissionOverride: true,
            "--scene", "1", "--screenshot", picture, "--frames", "90", "--no-msaa", "--no-vsync");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(1, Count(run.Output, cannotSave));
        Assert.Contains($"there is no permission to write in the data folder {folder}", run.Output);
        Assert.DoesNotContain("Unhandled exception", run.Everything);
        Assert.Equal(saved, File.ReadAllText(Path.Combine(folder, PreferencesStore.FileName)));
        // The notice's dark red band sits across the top middle of the window, under the menu's banner.
        var shot = ScreenPicture.Load(picture);
        // The area is 480 by 66 pixels, 31,680 in all, and at least half of them must be red.
        Assert.InRange(ShareOfNoticeRed(shot, 400, 124, 880, 190), 0.5, 1.0);
    }

    /// <summary>
    /// The right and bottom edges are exclusive, and the area must not be empty because its size is
    /// the divisor.
    /// </summary>
    static double ShareOfNoticeRed(ScreenPicture picture, int left, int top, int right, int bottom)
    {
        var red = 0;
        for (var y = top; y < bottom; y++)
        for (var x = left; x < right; x++)
        {
            var c = picture.At(x, y);
            // Red needs an upper limit too, so that bright red does not pass for the notice's dark
            // band.
            if (c.R is > 0.3f and < 0.6f && c.G < 0.18f && c.B < 0.18f) red++;
        }
        return red / (double)((right - left) * (bottom - top));
    }
}
