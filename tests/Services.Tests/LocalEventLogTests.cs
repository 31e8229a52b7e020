/*
 * Checks the event log that stands in for an analytics service, from the game's CustomAnalytics
 * calls down to the JSON lines in the file. CustomAnalytics reaches the log through the engine's
 * IAnalytics service, so a StandInHost must be running before it is called. The test of two runs
 * opens LocalEventLog directly on a folder of its own and removes that folder itself. A log is
 * disposed before its file is read back.
 */
using System.Text.Json;
using RampRider.Game;
using RampRider.Platform;
using RampRider.Platform.Services;

namespace RampRider.Services.Tests;

public class LocalEventLogTests
{
    [Fact]
    public void Each_event_is_one_json_line_with_time_name_and_parameter()
    {
        using var t = new StandInHost();
        // A second of slack here and at the upper bound lets a time written with less precision
        // than the clock's still fall inside.
        var before = DateTime.UtcNow.AddSeconds(-1);
        CustomAnalytics.logLevelStarted("12");
        CustomAnalytics.spent_virtual_currency("coins", 50);
        // Quotes and a line break must be escaped in the file: a raw break would split this event
        // and make the count below four.
        CustomAnalytics.upgrade_item("bike \"2\"", "bought\nnew");
        t.Events.Dispose();

        var lines = File.ReadAllLines(t.Events.FilePath);
        Assert.Equal(3, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(new[] { "level_started_12", "spend_virtual_currency", "item_updrade" }, events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal(JsonValueKind.Null, events[0].GetProperty("parameter").ValueKind);
        Assert.Equal(("coins", 50), (events[1].GetProperty("parameter").GetProperty("name").GetString(), events[1].GetProperty("parameter").GetProperty("value").GetInt32()));
        Assert.Equal(("bike \"2\"", "bought\nnew"), (events[2].GetProperty("parameter").GetProperty("name").GetString(), events[2].GetProperty("parameter").GetProperty("value").GetString()));
        // RoundtripKind keeps a UTC time as UTC. The default parse would turn it into local time,
        // and the comparison, which ignores the kind, would be off by the zone's offset.
        foreach (var e in events)
            Assert.InRange(DateTime.Parse(e.GetProperty("time").GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind), before, DateTime.UtcNow.AddSeconds(1));
        Assert.Equal(Path.Combine(t.Folder, LocalEventLog.FileName), t.Events.FilePath);
    }

    [Fact]
    public void Events_of_an_earlier_run_are_kept()
    {
        var folder = Path.Combine(Path.GetTempPath(), "ramp-rider-services-tests", Guid.NewGuid().ToString("N"));
        try
        {
            for (var run = 0; run < 2; run++)
            {
                // Disposed at the end of each pass, so the second log opens a file the first has
                // finished with; one line at the end would mean it had overwritten the first.
                using var log = new LocalEventLog(folder);
                log.SendEvent("game_paused");
            }
            Assert.Equal(2, File.ReadAllLines(Path.Combine(folder, LocalEventLog.FileName)).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_log_that_cannot_be_written_makes_the_game_report_an_analytics_error_and_go_on()
    {
        using var t = new StandInHost();
        var blocked = Path.Combine(t.Folder, "not-a-folder");
        // A plain file now occupies the path the log wants as its folder, so no log file can be
        // created under it.
        File.WriteAllText(blocked, "");
        using var broken = new LocalEventLog(blocked);
        t.Engine.Services.Register<IAnalytics>(broken);

        // The constructor keeps the failure instead of throwing; only sending throws, and
        // CustomAnalytics turns that into a single log line.
        Assert.NotNull(broken.Failure);
        Assert.Throws<IOException>(() => broken.SendEvent("x"));
        CustomAnalytics.logLevelFailed("3");

        var line = Assert.Single(t.Host.Log.Lines, l => l.StartsWith("OndraUtilities : ", StringComparison.Ordinal));
        Assert.StartsWith("OndraUtilities : Analytics: Error in Analytics: the event log ", line);
    }

    [Fact]
    public void Registering_the_desktop_services_wires_every_stand_in()
    {
        using var t = new StandInHost();
        // IsType fails on null as well as on another type, so a service left unregistered is
        // caught too.
        Assert.IsType<HouseAdMediation>(t.Engine.Services.TryGet<IAdMediation>());
        Assert.IsType<HouseBannerAds>(t.Engine.Services.TryGet<IBannerAds>());
        Assert.IsType<WindowNativeBridge>(t.Engine.Services.TryGet<INativeBridge>());
        Assert.IsType<LocalEventLog>(t.Engine.Services.TryGet<IAnalytics>());
    }
}
