/*
 * Runs every analytics operation in a shared table twice over: once against a working fake sink,
 * checking the event and log line, and once against a failing one, checking that the error is
 * logged and not thrown. The table holds delegates, so an operation runs only after the test has
 * created its host.
 */
using RampRider.Game.Tests.Fakes;

namespace RampRider.Game.Tests.services;

public class AnalyticsEventTests
{
    /// <summary>
    /// Columns are the call, the event sent and the log line. A null line means the operation logs
    /// nothing. The started and failed lines carry a double underscore that their events do not.
    /// </summary>
    public static TheoryData<Action, string, string?> Operations => new()
    {
        { () => CustomAnalytics.logLevelStarted("12"), "level_started_12", "OndraUtilities : Analytics: level_started__12" },
        { () => CustomAnalytics.logLevelFailed("3"), "level_failed_3", "OndraUtilities : Analytics: level_failed__3" },
        { () => CustomAnalytics.logLevelCompleted("3"), "level_completed_3", "OndraUtilities : Analytics: level_completed_3" },
        { () => CustomAnalytics.logDesignEvent("game_paused"), "game_paused", "OndraUtilities : Analytics: game_paused" },
        { () => CustomAnalytics.logDesignEvent(""), "", "OndraUtilities : Analytics: " },
        { () => CustomAnalytics.spent_virtual_currency("coins", 50), "spend_virtual_currency coins=50", null },
        { () => CustomAnalytics.earn_virtual_currency("coins", 100), "earn_virtual_currency coins=100", null },
        { () => CustomAnalytics.upgrade_item("bike2", "bought"), "item_updrade bike2=\"bought\"", null },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_one_event_and_writes_its_line(Action operation, string sent, string? line)
    {
        using var t = new ServiceTestHost();
        operation();
        Assert.Equal(new[] { sent }, t.Analytics.Events);
        Assert.Equal(line is null ? Array.Empty<string>() : new[] { line }, t.LogLines("OndraUtilities : "));
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void A_failing_service_gives_one_error_line_per_call_and_play_goes_on(Action operation, string _, string? line)
    {
        using var t = new ServiceTestHost();
        t.Analytics.FailWith = "the sink is gone";
        operation();
        // The second call shows that a failure does not switch the service off: each call logs its
        // own error.
        operation();
        Assert.Empty(t.Analytics.Events);
        Assert.Equal(Enumerable.Repeat("OndraUtilities : Analytics: Error in Analytics: the sink is gone", 2), t.LogLines("OndraUtilities : "));
        // The usual line must be missing too, since it would claim an event that was never sent.
        if (line is not null) Assert.DoesNotContain(line, t.Host.Log.Lines);
    }
}
