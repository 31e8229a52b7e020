/*
 * Exercises PreferencesStore on real files in a temporary folder: reading and writing keys, the
 * background writer, the backup, and recovery from damaged or missing files. A test gets a store
 * through Open, changes it, calls Flush to wait for the writer, then looks at the files or opens a
 * second store on the same folder as a later launch would. The stores of a test share one folder
 * and one log list, so a test that judges a later launch by its messages clears the log first. A
 * file has to be planted or damaged before the Open that is to read it.
 */
namespace RampRider.Platform.Tests.Storage;

public class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so the
    /// random name gives each case a folder of its own. The folder is not created here; a test that
    /// plants a file before Open creates it itself.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ramp-rider-tests", Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();

    /// <summary>
    /// Another call on the same folder stands in for the next launch. Flush the earlier store
    /// first, so that its last write is on the disk before the new one reads.
    /// </summary>
    PreferencesStore Open() => new(folder, log.Add);

    public void Dispose()
    {
        // Deleting a folder that was never made throws DirectoryNotFoundException, which is an
        // IOException, so a missing folder does not fail the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Missing_keys_read_zero_and_empty_and_written_values_read_back()
    {
        var store = Open();
        Assert.Equal(0, store.GetInt("levels"));
        Assert.Equal("", store.GetString("control"));
        Assert.False(store.HasKey("SFX"));
        store.SetInt("star12", 3);
        store.SetString("control", "true");
        // The lowest int checks that a negative number at the very end of the range survives as it
        // is.
        store.SetInt("coins", int.MinValue);
        Assert.Equal(3, store.GetInt("star12"));
        Assert.Equal("true", store.GetString("control"));
        Assert.Equal(int.MinValue, store.GetInt("coins"));
        Assert.True(store.HasKey("control"));
        // A missing key, or a first launch with no file, is normal and must leave no message.
        Assert.Empty(log);
    }

    [Fact]
    public void Every_change_goes_to_the_disk_at_once_without_a_frame_or_a_save_call()
    {
        var store = Open();
        store.SetInt("coins", 4321);
        // Quotes and a line break have to be escaped inside JSON, so this text checks both the
        // writing and the reading of escapes.
        store.SetString("control", "a \"quoted\" text\nwith a line");
        // Flush only waits for the background writer; nothing here asks for a write.
        store.Flush();
        Assert.False(store.HasUnsavedChanges);

        // A later launch reads the file as this process left it, killed or not.
        var reopened = Open();
        Assert.Equal(4321, reopened.GetInt("coins"));
        Assert.Equal("a \"quoted\" text\nwith a line", reopened.GetString("control"));
    }

    [Fact]
    public void The_backup_holds_the_state_before_the_newest()
    {
        var store = Open();
        // Waiting after each change gives three finished writes in a known order: 1, then 2 with 1
        // as its backup, then 3 with 2 as its backup.
        store.SetInt("coins", 1);
        store.Flush();
        store.SetInt("coins", 2);
        store.Flush();
        store.SetInt("coins", 3);
        store.Flush();

        Assert.Contains("\"coins\": 3", File.ReadAllText(store.FilePath));
        Assert.Contains("\"coins\": 2", File.ReadAllText(store.BackupPath));
        // A new state goes to the .tmp file before it takes the store's name, so none may be left
        // once the write is finished.
        Assert.False(File.Exists(store.FilePath + ".tmp"));
    }

    /// <summary>
    /// Each name is one row of the theory below. "wrong shape" has no arm of its own in Damage and
    /// takes the default one.
    /// </summary>
    public static TheoryData<string> Damages => new() { "truncated", "garbage", "empty", "wrong shape" };

    /// <summary>
    /// Half of a JSON object has lost its closing brace, and the garbage and empty texts are not
    /// JSON, so these three fail to parse. The array is valid JSON with the wrong root, which is
    /// noticed only by checking the shape after parsing.
    /// </summary>
    static string Damage(string text, string damage) => damage switch
    {
        "truncated" => text[..(text.Length / 2)],
        "garbage" => "\u0001\u0002 not json at all",
        "empty" => "",
        _ => "[1, 2, 3]",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_the_backup_is_used(string damage)
    {
        var store = Open();
        store.SetInt("coins", 100);
        store.SetInt("levels", 3);
        store.Flush();
        // The state with coins 100 and levels 3 becomes the backup when 250 is written. Recovery
        // therefore gives 100: the newest change is lost with the damaged file.
        store.SetInt("coins", 250);
        store.Flush();
        var damaged = Damage(File.ReadAllText(store.FilePath), damage);
        File.WriteAllText(store.FilePath, damaged);

        var recovered = Open();
        Assert.Equal(100, recovered.GetInt("coins"));
        Assert.Equal(3, recovered.GetInt("levels"));
        Assert.Contains(log, l => l.Contains("is damaged") && l.Contains("kept aside as preferences.json.damaged-"));
        Assert.Contains($"Preferences: used the backup {recovered.BackupPath}.", log);
        // Exactly one copy may be set aside, and it must hold the damaged text unchanged.
        var aside = Assert.Single(Directory.GetFiles(folder, "preferences.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));

        // The recovered state is written back at once, so the next launch reads it without any of this.
        recovered.Flush();
        // The list still holds the recovery messages; once it is cleared, an empty log speaks for
        // the next launch alone.
        log.Clear();
        Assert.Equal(100, Open().GetInt("coins"));
        Assert.Empty(log);
    }

    [Fact]
    public void A_damaged_file_with_no_backup_is_kept_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(folder);
        // The text breaks off before its two closing braces. The 5 is still legible in it, but
        // nothing is salvaged from a file that does not parse, so coins reads 0.
        File.WriteAllText(Path.Combine(folder, PreferencesStore.FileName), "{\"ints\": {\"coins\": 5");

        var store = Open();
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Contains(log, l => l.EndsWith("there is no backup; started empty.", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("used the backup"));
        var aside = Assert.Single(Directory.GetFiles(folder, "preferences.json.damaged-*"));
        Assert.Equal("{\"ints\": {\"coins\": 5", File.ReadAllText(aside));

        // Nothing written later overwrites what was kept aside.
        store.SetInt("coins", 9);
        store.Flush();
        Assert.Equal("{\"ints\": {\"coins\": 5", File.ReadAllText(aside));
    }

    [Fact]
    public void A_damaged_file_and_a_damaged_backup_are_both_kept_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PreferencesStore.FileName), "nonsense");
        File.WriteAllText(Path.Combine(folder, PreferencesStore.BackupFileName), "more nonsense");

        var store = Open();
        Assert.False(store.HasKey("coins"));
        Assert.Contains(log, l => l.Contains("the backup") && l.Contains("is damaged too") && l.EndsWith("started empty.", StringComparison.Ordinal));
        // The two search patterns do not overlap: the backup's copy has ".bak" before ".damaged-",
        // so each search finds only its own file.
        Assert.Equal("nonsense", File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "preferences.json.damaged-*"))));
        Assert.Equal("more nonsense", File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "preferences.json.bak.damaged-*"))));
    }

    [Fact]
    public void A_missing_file_with_a_backup_uses_the_backup_and_says_so()
    {
        var store = Open();
        store.SetInt("levels", 4);
        store.Flush();
        store.SetInt("levels", 5);
        store.Flush();
        // The deleted file held 5 and the backup holds 4, so the value read next tells which of
        // them was used.
        File.Delete(store.FilePath);

        var recovered = Open();
        Assert.Equal(4, recovered.GetInt("levels"));
        Assert.Contains($"Preferences: {recovered.FilePath} is missing; used the backup {recovered.BackupPath}.", log);
    }

    /// <summary>
    /// The rows spoil coins with a string, a fraction, a number above the int limit of 2147483647,
    /// a null, and an array where a text belongs. The second argument is the middle of the log
    /// message and quotes the raw JSON value. The key stands in only one section per row, so the
    /// other section's read gives its default because the key is missing there.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"coins\": \"abc\", \"levels\": 7}, \"strings\": {\"control\": \"true\"}}", "\"coins\" is not a whole number (\"abc\"), so it reads 0")]
    [InlineData("{\"ints\": {\"coins\": 1.5, \"levels\": 7}, \"strings\": {\"control\": \"true\"}}", "\"coins\" is not a whole number (1.5), so it reads 0")]
    [InlineData("{\"ints\": {\"coins\": 99999999999, \"levels\": 7}, \"strings\": {\"control\": \"true\"}}", "\"coins\" is not a whole number (99999999999), so it reads 0")]
    [InlineData("{\"ints\": {\"coins\": null, \"levels\": 7}, \"strings\": {\"control\": \"true\"}}", "\"coins\" is not a whole number (null), so it reads 0")]
    [InlineData("{\"ints\": {\"levels\": 7}, \"strings\": {\"control\": \"true\", \"coins\": [1]}}", "\"coins\" is not a text ([1]), so it reads empty")]
    public void A_value_of_the_wrong_type_reads_as_its_default_and_every_other_key_is_kept(string file, string expected)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PreferencesStore.FileName), file);

        var store = Open();
        Assert.Equal(7, store.GetInt("levels"));
        Assert.Equal("true", store.GetString("control"));
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal("", store.GetString("coins"));
        Assert.Contains($"Preferences: in {store.FilePath}, {expected}; every other key is kept.", log);
        // One bad value must not count as a damaged file: that would throw away levels and control
        // too.
        Assert.DoesNotContain(log, l => l.Contains("started empty") || l.Contains("used the backup"));
        // The file as it was is kept aside before the clean state is written over it.
        Assert.Equal(file, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "preferences.json.damaged-*"))));
        // The reopened store is silent only because a clean state has replaced the planted file;
        // Flush waits for that write.
        store.Flush();
        log.Clear();
        var reopened = Open();
        Assert.Equal(7, reopened.GetInt("levels"));
        Assert.Empty(log);
    }

    [Fact]
    public void A_section_that_is_not_an_object_loses_only_its_own_keys()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, PreferencesStore.FileName), "{\"ints\": [1, 2], \"strings\": {\"control\": \"true\"}}");

        var store = Open();
        Assert.Equal("true", store.GetString("control"));
        Assert.Contains(log, l => l.Contains("the section \"ints\" is not an object ([1, 2])"));
    }

    [Fact]
    public void A_half_written_temporary_file_from_a_crash_is_ignored()
    {
        var store = Open();
        store.SetInt("levels", 7);
        store.Flush();
        // The text stops in the middle of a key, as a kill during a write could leave it. The
        // finished file beside it is whole, so the launch reads 7 from there and has nothing to
        // report.
        File.WriteAllText(store.FilePath + ".tmp", "{\"ints\": {\"lev");
        Assert.Equal(7, Open().GetInt("levels"));
        Assert.Empty(log);
    }
}
