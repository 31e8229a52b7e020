/*
 * Checks the store and the game while progress cannot be written, using real file system
 * obstacles: a file where a folder belongs, and a link to /dev/full, a device found on Linux. One
 * test drives the store alone and calls Tick itself; the other two run a HeadlessHost and look for
 * the notice after some frames. Problems counts the log lines about the failure, and Notice reads
 * the text on the screen, so the two ways of telling the player are checked apart.
 */
using RampRider.Platform.Headless;

namespace RampRider.Platform.Tests.Storage;

/// <summary>A data folder that refuses writes: the game goes on in memory, says so once, and shows it.</summary>
public class UnusableFolderTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "ramp-rider-tests", Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();

    /// <summary>
    /// Tests put a file at or above the data folder's path inside root, so root itself has to exist
    /// first.
    /// </summary>
    public UnusableFolderTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    /// <summary>
    /// Counts by the fixed opening of the message, whatever the cause after it; a count of 1 after
    /// many changes shows that it was not repeated.
    /// </summary>
    static int Problems(IEnumerable<string> lines) => lines.Count(l => l.StartsWith("Progress cannot be saved: ", StringComparison.Ordinal));

    [Theory]
    [InlineData("the folder is a file", "is a file, not a folder")]
    [InlineData("its parent is a file", "cannot be made: ")]
    public void A_folder_that_cannot_be_used_is_said_once_and_the_game_keeps_its_progress_in_memory(string setUp, string expected)
    {
        var folder = Path.Combine(root, "ramp-rider");
        if (setUp == "the folder is a file") File.WriteAllText(folder, "not a folder");
        else
        {
            // Here the obstacle is one level up: "data" is a file, so no folder can be made
            // beneath it.
            File.WriteAllText(Path.Combine(root, "data"), "not a folder");
            folder = Path.Combine(root, "data", "ramp-rider");
        }

        var store = new PreferencesStore(folder, log.Add);
        // Thirty changes, each waited for and followed by a Tick, give the store thirty chances to
        // repeat its message.
        for (var coins = 1; coins <= 30; coins++)
        {
            store.SetInt("coins", coins);
            store.Flush();
            store.Tick();
        }
        store.SaveNow();
        store.Flush();

        Assert.Equal(30, store.GetInt("coins"));
        Assert.Equal(1, Problems(log));
        Assert.Contains(log, l => l.Contains(expected));
        Assert.Contains(expected, store.SaveProblem);
    }

    [Fact]
    public void A_headless_host_on_a_folder_that_is_a_file_runs_and_shows_the_notice_in_every_scene()
    {
        var folder = Path.Combine(root, "ramp-rider");
        File.WriteAllText(folder, "not a folder");
        using var host = new HeadlessHost(folder);
        host.Engine.Scenes.Add(new SceneDefinition("first", e => e.Store.SetInt("levels", 2)));
        host.Engine.Scenes.Add(new SceneDefinition("second", _ => { }));
        host.Engine.Launch();
        host.RunFrames(3);

        var text = Notice(host.Engine);
        Assert.Contains("is a file, not a folder", text);
        Assert.Contains("lost when it closes", text);
        // Loading drops the first scene's objects, so the notice must outlast them or be made
        // again. Only the first scene set levels, so the 2 read below comes from memory.
        host.Engine.Scenes.Load(1);
        host.RunFrames(2);
        Assert.NotNull(Notice(host.Engine));
        Assert.Equal(2, host.Store.GetInt("levels"));
        Assert.Equal(1, Problems(host.Log.Lines));
    }

    [Fact]
    public void A_full_disk_is_said_once_while_it_lasts_and_the_notice_goes_when_a_save_works_again()
    {
        var folder = Path.Combine(root, "ramp-rider");
        using var host = new HeadlessHost(folder);
        host.Engine.Scenes.Add(new SceneDefinition("scene", _ => { }));
        host.Engine.Launch();
        var store = host.Store;
        var temporary = store.FilePath + ".tmp";

        // Every write to the full device fails with "no space left", as a full disk does.
        for (var coins = 1; coins <= 3; coins++)
        {
            // The link stands at the path of the temporary file, so the write goes to the device.
            // Creating a link fails if the path exists, so the second and third passes also show
            // that the failed write removed its temporary file.
            File.CreateSymbolicLink(temporary, "/dev/full");
            store.SetInt("coins", coins);
            store.Flush();
            host.RunFrames(2);
        }
        Assert.Contains("is full", store.SaveProblem);
        Assert.Contains("is full", Notice(host.Engine));
        Assert.Equal(1, Problems(host.Log.Lines));
        // The failure comes before the temporary file takes the store's name, so no store file may
        // have appeared.
        Assert.False(File.Exists(store.FilePath));

        // No link is planted this time, so the write reaches an ordinary file and succeeds.
        store.SetInt("coins", 4);
        store.Flush();
        host.RunFrames(2);
        Assert.Null(store.SaveProblem);
        Assert.Null(Notice(host.Engine));
        Assert.Contains($"Preferences: progress is saved again to {store.FilePath}.", host.Log.Lines);
        Assert.Equal(4, new PreferencesStore(folder, _ => { }).GetInt("coins"));
    }

    /// <summary>
    /// Gives null when there is no notice, otherwise the texts of the notice and its children
    /// joined by line breaks. It also asserts the heading, so a notice without one fails the test
    /// that asked.
    /// </summary>
    static string? Notice(Engine engine)
    {
        var notice = engine.Find("save problem notice");
        if (notice is null) return null;
        var found = new List<ScreenText>();
        notice.GetComponentsInChildren(found);
        var texts = found.Select(t => t.Text).ToList();
        Assert.Contains("Progress cannot be saved", texts);
        return string.Join("\n", texts);
    }
}
