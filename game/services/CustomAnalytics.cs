/*
 * Each public method only names its event and hands a small send action to Send, which finds the
 * service, runs the action and handles logging and errors. Level events carry the level in the
 * event name itself, while currency and item events pass their values as separate arguments. Log
 * lines go through AdsUtility.log and so share its prefix.
 */
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The game's reports to the analytics service: one event per call, one log line after a
/// successful send, and every failure of the service caught so that play goes on.
/// </summary>
public static class CustomAnalytics
{
    public const string ErrorLine = "Analytics: Error in Analytics: ";

    public static void logLevelStarted(string level) =>
        Send(s => s.SendEvent("level_started_" + level), "Analytics: level_started__" + level);

    public static void logLevelFailed(string level) =>
        Send(s => s.SendEvent("level_failed_" + level), "Analytics: level_failed__" + level);

    public static void logLevelCompleted(string level) =>
        Send(s => s.SendEvent("level_completed_" + level), "Analytics: level_completed_" + level);

    public static void logDesignEvent(string eventName) =>
        Send(s => s.SendEvent(eventName), "Analytics: " + eventName);

    /// <summary>
    /// The null success line means that a successful send leaves no trace in the log.
    /// </summary>
    public static void spent_virtual_currency(string currency, int amount) =>
        Send(s => s.SendEvent("spend_virtual_currency", currency, amount), null);

    public static void earn_virtual_currency(string currency, int amount) =>
        Send(s => s.SendEvent("earn_virtual_currency", currency, amount), null);

    public static void upgrade_item(string name, string details) =>
        Send(s => s.SendEvent("item_updrade", name, details), null);

    /// <summary>
    /// The action runs inside the try, so whatever it throws is caught too; callers get no sign of
    /// failure but the log line.
    /// </summary>
    static void Send(Action<IAnalytics> send, string? successLine)
    {
        try
        {
            // A missing engine or service is thrown as an exception so that it takes the same path
            // as a failed send.
            var service = Engine.Current?.Services.TryGet<IAnalytics>()
                ?? throw new InvalidOperationException("no analytics service is registered");
            send(service);
            if (successLine is not null) AdsUtility.log(successLine);
        }
        catch (Exception e)
        {
            AdsUtility.log(ErrorLine + e.Message);
        }
    }
}
