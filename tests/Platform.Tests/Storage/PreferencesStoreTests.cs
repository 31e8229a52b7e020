using RampRider.Platform;

namespace RampRider.Platform.Tests.Storage;

public class PreferencesStoreTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ramp-rider-tests", Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();

    PreferencesStore Open() => new(folder, log.Add);

    public void Dispose()
    {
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
        store.SetInt("coins", int.MinValue);
        Assert.Equal(3, store.GetInt("star12"));
        Assert.Equal("true", store.GetString("control"));
        Assert.Equal(int.MinValue, store.GetInt("coins"));
        Assert.True(store.HasKey("control"));
    }

    [Fact]
    public void A_save_survives_the_process_ending_without_any_shutdown()
    {
        var store = Open();
        store.SetInt("coins", 4321);
        store.SetString("control", "a \"quoted\" text\nwith a line");
        store.SaveNow();
        // A later launch reads the file as the killed process left it.
        var reopened = Open();
        Assert.Equal(4321, reopened.GetInt("coins"));
        Assert.Equal("a \"quoted\" text\nwith a line", reopened.GetString("control"));
    }

    [Fact]
    public void Changes_reach_the_disk_within_a_second_of_frames_without_a_save_call()
    {
        var store = Open();
        store.SetInt("levels", 5);
        for (var i = 0; i < 60; i++) store.Tick(1f / 60f);
        store.Flush();
        Assert.Equal(5, Open().GetInt("levels"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("wrong shape")]
    public void A_damaged_file_is_logged_and_the_last_good_copy_is_used(string damage)
    {
        var store = Open();
        store.SetInt("coins", 100);
        store.SetInt("levels", 3);
        store.SaveNow();
        store.SetInt("coins", 250);
        store.SaveNow();
        var text = File.ReadAllText(store.FilePath);
        File.WriteAllText(store.FilePath, damage switch
        {
            "truncated" => text[..(text.Length / 2)],
            "garbage" => "\u0001\u0002 not json at all",
            "empty" => "",
            _ => "[1, 2, 3]",
        });

        var recovered = Open();
        Assert.Equal(100, recovered.GetInt("coins"));
        Assert.Equal(3, recovered.GetInt("levels"));
        Assert.Contains(log, l => l.Contains("damaged"));
    }

    [Fact]
    public void A_half_written_temporary_file_from_a_crash_is_ignored()
    {
        var store = Open();
        store.SetInt("levels", 7);
        store.SaveNow();
        File.WriteAllText(store.FilePath + ".tmp", "{\"ints\": {\"lev");
        Assert.Equal(7, Open().GetInt("levels"));
        Assert.Empty(log);
    }
}
