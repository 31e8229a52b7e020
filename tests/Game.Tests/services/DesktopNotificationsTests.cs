/*
 * Drives DesktopNotifications through scheduling, waiting, relaunching and cancelling, with a
 * clock that stands still until moved and a command runner that records runs instead of starting
 * programs. A test builds a Desk, whose constructor arguments decide which programs can be found,
 * then moves Clock, calls Settle and reads Runner, Pending or the store. Moving the clock does
 * nothing by itself: frames must run afterwards before the service can react. The engine's store
 * belongs to the Desk's game and outlives the service, which is how Relaunch hands pending
 * reminders to a new instance.
 */
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;
using RampRider.Platform.Services;

namespace RampRider.Game.Tests.services;

public class DesktopNotificationsTests
{
    /// <summary>
    /// The start of the clock in each Desk, in UTC so that unit names and calendar texts do not
    /// depend on the machine's time zone. Due times count from here: a 24 hour delay falls due at
    /// 2026-05-02 18:00.
    /// </summary>
    static readonly DateTimeOffset scheduledAt = new(2026, 5, 1, 18, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The identifier is fixed, so two reminders made here share it, and Cancel(1234) and the
    /// expected unit name rely on that. The delay counts from the clock's time when Schedule is
    /// called, not from scheduledAt.
    /// </summary>
    static NotificationRequest Reminder(double hours, string message = "Ride again!") => new()
    {
        Identifier = 1234,
        Delay = TimeSpan.FromHours(hours),
        Title = "Ramp Rider",
        Message = message,
        Importance = NotificationImportance.Max,
        Timing = NotificationTiming.Inexact,
    };

    /// <summary>An empty running game with the desktop notifier on a fake clock and fake programs.</summary>
    sealed class Desk : IDisposable
    {
        /// <summary>
        /// A program left out of the list is not found by the runner, so passing the notifier alone
        /// gives a desktop without timers.
        /// </summary>
        public Desk(params string[] installed)
        {
            // Game and Runner must be set before Open, which passes both to the service; Clock
            // already has its value from the property initializer.
            Game = new ServiceTestHost(_ => { });
            Runner = new FakeCommandRunner(installed);
            Service = Open();
        }

        public ServiceTestHost Game { get; }
        public FakeCommandRunner Runner { get; }
        public ManualClock Clock { get; } = new(scheduledAt);
        /// <summary>
        /// Relaunch replaces this instance, so tests go through the property instead of holding on
        /// to an old service.
        /// </summary>
        public DesktopNotifications Service { get; private set; }

        /// <summary>A fresh service on the same store, as the next launch of the game makes.</summary>
        public DesktopNotifications Open() => new(Game.Engine, Runner, Clock);

        /// <summary>
        /// Clock, Runner and store carry over, so runs recorded before the relaunch still count in
        /// RunsOf. The old service is disposed first, so the two do not work on the same engine
        /// together.
        /// </summary>
        public void Relaunch()
        {
            Service.Dispose();
            Service = Open();
        }

        /// <summary>Frames until the background runs have come back to the main thread.</summary>
        public void Settle()
        {
            // Waiting and running a frame alternate, because a frame may start more background
            // work. At least one frame runs before Idle is read, which lets the service notice a
            // clock that has just moved. The limits on rounds and waiting turn a hang into a
            // failed test.
            for (var i = 0; i < 10; i++)
            {
                Assert.True(Service.BackgroundWork.Wait(TimeSpan.FromSeconds(10)));
                Game.Host.RunFrame();
                if (Service.Idle) return;
            }
            Assert.Fail("The notifier's background work did not settle.");
        }

        public void Dispose()
        {
            // The service goes first because it was built on the engine that Game holds.
            Service.Dispose();
            Game.Dispose();
        }
    }

    [Fact]
    public void A_due_reminder_is_shown_once_with_notify_send_while_the_game_runs()
    {
        using var desk = new Desk(DesktopNotifications.Notifier);
        desk.Service.Schedule(Reminder(2));
        // One second short of the due time nothing may be shown; the further second below lands
        // exactly on it, so the boundary itself counts as due.
        desk.Clock.Advance(TimeSpan.FromHours(2) - TimeSpan.FromSeconds(1));
        desk.Settle();
        Assert.Empty(desk.Runner.RunsOf(DesktopNotifications.Notifier));

        desk.Clock.Advance(TimeSpan.FromSeconds(1));
        desk.Settle();
        // These extra frames would reveal a reminder that is shown again on each frame after its
        // due time.
        desk.Game.Host.RunFrames(10);

        var shown = Assert.Single(desk.Runner.RunsOf(DesktopNotifications.Notifier));
        // The "--" ends the options, so a title or message that starts with a dash is still taken
        // as text.
        Assert.Equal(new[] { "--app-name=Ramp Rider", "--urgency=critical", "--icon=starred", "--hint=string:sound-name:message-new-instant", "--", "Ramp Rider", "Ride again!" }, shown.Arguments);
        Assert.Empty(desk.Service.Pending);
        // The stored list must be empty too, or the next launch would load the reminder and show
        // it again.
        Assert.Equal("[]", desk.Game.Engine.Store.GetString(DesktopNotifications.StoreKey));
    }

    [Fact]
    public void An_overdue_reminder_without_a_timer_is_shown_at_the_next_launch()
    {
        using var desk = new Desk(DesktopNotifications.Notifier);
        desk.Service.Schedule(Reminder(1));
        // No frame runs between this and the relaunch, so the first service has no chance to show
        // the reminder, as if the game were closed. The second one finds it 47 hours overdue.
        desk.Clock.Advance(TimeSpan.FromDays(2));
        desk.Relaunch();
        desk.Settle();

        Assert.Single(desk.Runner.RunsOf(DesktopNotifications.Notifier));
        Assert.Empty(desk.Service.Pending);
    }

    [Fact]
    public void A_systemd_user_timer_shows_the_reminder_while_the_game_is_closed()
    {
        using var desk = new Desk(DesktopNotifications.Notifier, DesktopNotifications.TimerTool, DesktopNotifications.ServiceManager);
        // The message holds characters with a meaning to shells or systemd; the expected command
        // below differs from it in the dollar sign alone.
        desk.Service.Schedule(Reminder(24, "Earn $100 & more; \"now\""));
        desk.Settle();

        var timer = Assert.Single(desk.Runner.RunsOf(DesktopNotifications.TimerTool)).Arguments;
        // The name joins the identifier and the due time in Unix seconds, so the same reminder at
        // another time gets another unit.
        var unit = "ramp-rider-reminder-1234-" + (scheduledAt + TimeSpan.FromHours(24)).ToUnixTimeSeconds();
        Assert.Equal(new[] { "--user", "--unit=" + unit }, timer.Take(2));
        // The reminder is due at 18:00:00 and the timer is set for 18:01:00. That minute lets a
        // running game show the reminder itself and stop the timer first.
        Assert.Contains("--on-calendar=2026-05-02 18:01:00 UTC", timer);
        // What follows "--" is the command the timer will run: the notifier's full path as the
        // runner found it, then its arguments, with the message last.
        var command = timer.SkipWhile(a => a != "--").Skip(1).ToArray();
        Assert.Equal("/usr/bin/notify-send", command[0]);
        // systemd reads a dollar sign in a command line as the start of a variable, so it is
        // doubled to come out as one.
        Assert.Equal("Earn $$100 & more; \"now\"", command[^1]);
        Assert.Equal(unit, Assert.Single(desk.Service.Pending).TimerUnit);

        // The timer has had its moment before the next launch: nothing is shown twice.
        desk.Clock.Advance(TimeSpan.FromHours(25));
        // The clock now stands at 19:00, past the timer's 18:01. An overdue entry that has a
        // TimerUnit is dropped without being shown, whereas one without a timer is shown at
        // launch.
        desk.Relaunch();
        desk.Settle();
        Assert.Empty(desk.Runner.RunsOf(DesktopNotifications.Notifier));
        Assert.Empty(desk.Service.Pending);
    }

    [Fact]
    public void A_running_game_shows_the_reminder_on_time_and_stops_the_later_timer()
    {
        using var desk = new Desk(DesktopNotifications.Notifier, DesktopNotifications.TimerTool, DesktopNotifications.ServiceManager);
        desk.Service.Schedule(Reminder(24));
        desk.Settle();
        // Read the name now, because a reminder that has been shown leaves Pending.
        var unit = desk.Service.Pending[0].TimerUnit;

        // This is exactly the due time, a minute before the timer would go off.
        desk.Clock.Advance(TimeSpan.FromHours(24));
        desk.Settle();

        Assert.Single(desk.Runner.RunsOf(DesktopNotifications.Notifier));
        // The stop names the ".timer" unit, which is the one still waiting.
        Assert.Equal(new[] { "--user", "stop", unit + ".timer" }, Assert.Single(desk.Runner.RunsOf(DesktopNotifications.ServiceManager)).Arguments);
    }

    [Fact]
    public void Rescheduling_stops_the_old_timer_and_sets_up_one_for_the_new_time()
    {
        using var desk = new Desk(DesktopNotifications.Notifier, DesktopNotifications.TimerTool, DesktopNotifications.ServiceManager);
        desk.Service.Schedule(Reminder(24));
        desk.Settle();
        var oldUnit = desk.Service.Pending[0].TimerUnit;

        // Five hours pass so that the new due time, 5 + 24 = 29 hours after the start, gives a
        // different unit name. With the clock unmoved both reminders would fall due in the same
        // second and share a name.
        desk.Clock.Advance(TimeSpan.FromHours(5));
        desk.Service.Cancel(1234);
        desk.Service.Schedule(Reminder(24));
        desk.Settle();

        // The runner keeps its runs for the whole test: one stop for the old unit, and two timer
        // runs, one for each Schedule.
        Assert.Equal(new[] { "--user", "stop", oldUnit + ".timer" }, Assert.Single(desk.Runner.RunsOf(DesktopNotifications.ServiceManager)).Arguments);
        Assert.Equal(2, desk.Runner.RunsOf(DesktopNotifications.TimerTool).Count);
        var entry = Assert.Single(desk.Service.Pending);
        Assert.Equal(scheduledAt + TimeSpan.FromHours(29), entry.Due);
        Assert.NotEqual(oldUnit, entry.TimerUnit);
    }

    [Fact]
    public void Without_a_user_session_the_reminder_still_shows_while_the_game_runs()
    {
        using var desk = new Desk(DesktopNotifications.Notifier, DesktopNotifications.TimerTool, DesktopNotifications.ServiceManager);
        // The tool is found but its run fails, which differs from a tool that is not installed.
        // The code must be in place before Settle lets the service see the result.
        desk.Runner.ExitCodes[DesktopNotifications.TimerTool] = 1;
        desk.Service.Schedule(Reminder(1));
        desk.Settle();

        // A failed timer leaves the entry pending without a unit, so the running game still shows
        // it when it falls due.
        Assert.Null(Assert.Single(desk.Service.Pending).TimerUnit);
        Assert.Contains(desk.Game.Host.Log.Lines, l => l.StartsWith("Notification service: no systemd user timer", StringComparison.Ordinal));
        desk.Clock.Advance(TimeSpan.FromHours(1));
        desk.Settle();
        Assert.Single(desk.Runner.RunsOf(DesktopNotifications.Notifier));
    }

    [Fact]
    public void A_repeating_request_is_refused()
    {
        using var desk = new Desk(DesktopNotifications.Notifier);
        // The exception comes straight out of Schedule and not from background work, so the caller
        // sees it.
        Assert.Throws<NotSupportedException>(() => desk.Service.Schedule(Reminder(1) with { RepeatInterval = TimeSpan.FromDays(1) }));
    }

    [Fact]
    public void Unreadable_stored_reminders_are_logged_and_dropped()
    {
        using var desk = new Desk(DesktopNotifications.Notifier);
        desk.Game.Engine.Store.SetString(DesktopNotifications.StoreKey, "{ not json");
        // The running service does not see the text put in the store; the new one reads it while
        // being constructed, so no frame is needed before the checks.
        desk.Relaunch();

        Assert.Empty(desk.Service.Pending);
        Assert.Contains(desk.Game.Host.Log.Lines, l => l.StartsWith("Notification service: the pending reminders in the store are unreadable", StringComparison.Ordinal));
    }

    /// <summary>Two reminders as an earlier version of the game stored them.</summary>
    const string storedByEarlierVersion = @"[{""Request"":{""Identifier"":1234,""Delay"":""1.00:00:00"",""Title"":""Ramp Rider"",""Message"":""Ride again!"",""Ticker"":""Ride again!"",""Sound"":true,""CustomSound"":null,""Vibrate"":true,""VibrationPatternMilliseconds"":[500,500],""Light"":true,""LightColour"":{""R"":1,""G"":0,""B"":0,""A"":1},""LightOnMilliseconds"":1000,""LightOffMilliseconds"":1000,""SmallIcon"":""star"",""SmallIconColour"":{""R"":0,""G"":0.5,""B"":0,""A"":1},""LargeIcon"":""app_icon"",""Timing"":""Inexact"",""Importance"":""Max"",""CallbackData"":""notification created at x"",""RepeatInterval"":null,""Group"":null,""Channel"":null,""MultiLine"":false},""Due"":""2026-05-02T18:00:00+00:00"",""TimerUnit"":""ramp-rider-reminder-1""},{""Request"":{""Identifier"":7,""Delay"":""1.00:00:00"",""Title"":""Ramp Rider"",""Message"":""Ride again!"",""Ticker"":""Ride again!"",""Sound"":true,""CustomSound"":null,""Vibrate"":true,""VibrationPatternMilliseconds"":[500,500],""Light"":true,""LightColour"":{""R"":1,""G"":0,""B"":0,""A"":1},""LightOnMilliseconds"":1000,""LightOffMilliseconds"":1000,""SmallIcon"":""star"",""SmallIconColour"":{""R"":0,""G"":0.5,""B"":0,""A"":1},""LargeIcon"":""app_icon"",""Timing"":""Inexact"",""Importance"":""Max"",""CallbackData"":""notification created at x"",""RepeatInterval"":""01:00:00"",""Group"":null,""Channel"":null,""MultiLine"":false},""Due"":""2026-05-02T18:00:00+02:00"",""TimerUnit"":null}]";

    /// <summary>
    /// The first entry above, character for character. It is what the store must hold once the
    /// second is cancelled, so property order, enum names and time formats all count.
    /// </summary>
    const string firstOfThem = @"[{""Request"":{""Identifier"":1234,""Delay"":""1.00:00:00"",""Title"":""Ramp Rider"",""Message"":""Ride again!"",""Ticker"":""Ride again!"",""Sound"":true,""CustomSound"":null,""Vibrate"":true,""VibrationPatternMilliseconds"":[500,500],""Light"":true,""LightColour"":{""R"":1,""G"":0,""B"":0,""A"":1},""LightOnMilliseconds"":1000,""LightOffMilliseconds"":1000,""SmallIcon"":""star"",""SmallIconColour"":{""R"":0,""G"":0.5,""B"":0,""A"":1},""LargeIcon"":""app_icon"",""Timing"":""Inexact"",""Importance"":""Max"",""CallbackData"":""notification created at x"",""RepeatInterval"":null,""Group"":null,""Channel"":null,""MultiLine"":false},""Due"":""2026-05-02T18:00:00+00:00"",""TimerUnit"":""ramp-rider-reminder-1""}]";

    [Fact]
    public void Stored_reminders_keep_their_form_from_one_version_to_the_next()
    {
        using var desk = new Desk(DesktopNotifications.Notifier);
        desk.Game.Engine.Store.SetString(DesktopNotifications.StoreKey, storedByEarlierVersion);
        desk.Relaunch();

        Assert.Equal(new[] { 1234, 7 }, desk.Service.Pending.Select(p => p.Request.Identifier));
        var kept = desk.Service.Pending[0];
        // These values are stored as names or as separate channels, so they show that the
        // conversion back works and not just that the text was parsed.
        Assert.Equal((NotificationTiming.Inexact, NotificationImportance.Max, Colour.Red), (kept.Request.Timing, kept.Request.Importance, kept.Request.LightColour));
        Assert.Equal(new DateTimeOffset(2026, 5, 2, 18, 0, 0, TimeSpan.Zero), kept.Due);
        // Schedule refuses a repeating request, yet a stored one must still load with its
        // interval.
        Assert.Equal(TimeSpan.FromHours(1), desk.Service.Pending[1].Request.RepeatInterval);

        // Cancelling makes the service write its list back, so the comparison below checks the
        // written form as well as the reading.
        desk.Service.Cancel(7);

        Assert.Equal(firstOfThem, desk.Game.Engine.Store.GetString(DesktopNotifications.StoreKey));
    }
}
