/*
 * Tests the reminder that is scheduled each time the game starts. ReminderScene holds just the
 * DailyNotification script and a manual clock, and a test registers a notification service before
 * calling Start, because the script cancels the old reminder and schedules the new one in that
 * first frame. Some tests use a fake service to inspect the request itself; others use the real
 * DesktopNotifications over a fake command runner to follow a reminder through to the desktop
 * command or the store. No test waits for real time.
 */
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;
using RampRider.Platform.Services;

namespace RampRider.Game.Tests.services;

public class DailyNotificationTests
{
    static readonly DateTimeOffset firstLaunch = new(2026, 3, 14, 9, 30, 0, TimeSpan.Zero);

    /// <summary>A scene holding only the reminder script, with a clock the test moves.</summary>
    sealed class ReminderScene : IDisposable
    {
        public ReminderScene(int hours)
        {
            Game = new ServiceTestHost(e =>
                e.CreateObject("Reminder").AddComponent(new DailyNotification { Hours = hours, MessageText = "Your bike is waiting!" }));
            // The same clock is handed to the notification services, so the script and the
            // notifier agree on the time.
            Game.Engine.Services.Register<TimeProvider>(Clock);
        }

        public ServiceTestHost Game { get; }
        public ManualClock Clock { get; } = new(firstLaunch);

        public void Start() => Game.Host.RunFrame();

        /// <summary>
        /// The clock moves before the reload, so the new start schedules from the later time.
        /// </summary>
        public void StartAgainAfter(TimeSpan wait)
        {
            Clock.Advance(wait);
            Game.Engine.Scenes.Reload();
            Game.Host.RunFrames(2);
        }

        public string[] NotificationLines => Game.LogLines("Notification: ").ToArray();

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_reminder_appears_on_the_desktop_a_day_after_the_launch_with_the_games_name_and_its_message()
    {
        using var scene = new ReminderScene(hours: 24);
        var runner = new FakeCommandRunner(DesktopNotifications.Notifier);
        using var desktop = new DesktopNotifications(scene.Game.Engine, runner, scene.Clock);
        scene.Game.Engine.Services.Register<ILocalNotifications>(desktop);
        scene.Start();
        Assert.Equal(new[] { "Notification: Daily Notification Canceled.", "Notification: Scheduled Success." }, scene.NotificationLines);

        // One minute short of the 24 hours nothing may be sent; the last minute below makes it
        // due.
        scene.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromMinutes(1));
        scene.Game.Host.RunFrames(3);
        Assert.Empty(runner.RunsOf(DesktopNotifications.Notifier));

        scene.Clock.Advance(TimeSpan.FromMinutes(1));
        Settle(scene, desktop);

        // What the player sees: a pressing notice from the game, with a sound, its name as the heading and the message below.
        var shown = Assert.Single(runner.RunsOf(DesktopNotifications.Notifier)).Arguments;
        Assert.Contains("--app-name=Ramp Rider", shown);
        Assert.Contains("--urgency=critical", shown);
        Assert.Contains("--hint=string:sound-name:message-new-instant", shown);
        // The "--" ends the options, so the heading and message after it are taken as plain text
        // even if they begin with a dash.
        Assert.Equal(new[] { "--", "Ramp Rider", "Your bike is waiting!" }, shown.TakeLast(3));
        // A reminder that was shown has to leave the pending list, or it would be shown again.
        Assert.Empty(desktop.Pending);
    }

    /// <summary>Frames until the notifier's background runs have come back to the main thread.</summary>
    static void Settle(ReminderScene scene, DesktopNotifications desktop)
    {
        // Finished work is handed back to the main thread in a frame and may start more work, so
        // waiting and running a frame alternate until the notifier is idle. Ten rounds bound the
        // loop, and a notifier that never settles fails the test.
        for (var i = 0; i < 10; i++)
        {
            Assert.True(desktop.BackgroundWork.Wait(TimeSpan.FromSeconds(10)));
            scene.Game.Host.RunFrame();
            if (desktop.Idle) return;
        }
        Assert.Fail("The notifier's background work did not settle.");
    }

    [Fact]
    public void Two_starts_leave_one_reminder_due_the_hours_after_the_second()
    {
        using var scene = new ReminderScene(hours: 20);
        var service = new FakeNotifications(scene.Clock);
        scene.Game.Engine.Services.Register<ILocalNotifications>(service);
        scene.Start();
        scene.StartAgainAfter(TimeSpan.FromHours(3));

        // Every start uses the same identifier, 1234, so the second start replaces the first
        // reminder. It is due 20 hours after the start at 12:30, which is 08:30 the next day.
        var (request, due) = Assert.Single(service.Pending);
        Assert.Equal(1234, request.Identifier);
        Assert.Equal(firstLaunch + TimeSpan.FromHours(3) + TimeSpan.FromHours(20), due);
    }

    [Fact]
    public void Two_starts_with_the_desktop_notifier_keep_one_reminder_in_the_store()
    {
        using var scene = new ReminderScene(hours: 20);
        var runner = new FakeCommandRunner(DesktopNotifications.Notifier);
        using var desktop = new DesktopNotifications(scene.Game.Engine, runner, scene.Clock);
        scene.Game.Engine.Services.Register<ILocalNotifications>(desktop);
        scene.Start();
        scene.StartAgainAfter(TimeSpan.FromHours(3));

        var entry = Assert.Single(desktop.Pending);
        Assert.Equal(1234, entry.Request.Identifier);
        // Three hours of waiting plus the 20 hour delay.
        Assert.Equal(firstLaunch + TimeSpan.FromHours(23), entry.Due);
        // A second notifier on the same engine has to find the same entry, which shows that it was
        // saved and not just held in memory.
        using var again = new DesktopNotifications(scene.Game.Engine, runner, scene.Clock);
        Assert.Equal(desktop.Pending, again.Pending, new PendingComparer());
    }

    [Fact]
    public void Zero_hours_asks_for_a_reminder_with_no_delay()
    {
        using var scene = new ReminderScene(hours: 0);
        var service = new FakeNotifications(scene.Clock);
        scene.Game.Engine.Services.Register<ILocalNotifications>(service);
        scene.Start();

        Assert.Equal(TimeSpan.Zero, Assert.Single(service.Scheduled).Delay);
    }

    [Fact]
    public void A_large_hour_count_does_not_wrap_into_the_past()
    {
        // 600,000 hours are 2,160,000,000 seconds, just above the 32-bit limit of 2,147,483,647.
        // Integer arithmetic in seconds would turn the delay negative.
        using var scene = new ReminderScene(hours: 600_000);
        var service = new FakeNotifications(scene.Clock);
        scene.Game.Engine.Services.Register<ILocalNotifications>(service);
        scene.Start();

        Assert.Equal(TimeSpan.FromHours(600_000), Assert.Single(service.Scheduled).Delay);
    }

    /// <summary>
    /// Cancelling and scheduling fail independently. In the first row the cancel fails and the
    /// reminder is still scheduled; in the other two the schedule fails, whatever the cancel did,
    /// and nothing is recorded.
    /// </summary>
    [Theory]
    [InlineData("bus gone", null, new[] { "Notification: Exception in Scheduling...bus gone", "Notification: Scheduled Success." })]
    [InlineData(null, "no room", new[] { "Notification: Daily Notification Canceled.", "Notification: Exception in Creating...no room" })]
    [InlineData("bus gone", "no room", new[] { "Notification: Exception in Scheduling...bus gone", "Notification: Exception in Creating...no room" })]
    public void A_failing_call_is_logged_and_a_failed_cancel_still_schedules(string? cancelFailure, string? scheduleFailure, string[] lines)
    {
        using var scene = new ReminderScene(hours: 24);
        var service = new FakeNotifications(scene.Clock) { CancelFailure = cancelFailure, ScheduleFailure = scheduleFailure };
        scene.Game.Engine.Services.Register<ILocalNotifications>(service);
        scene.Start();

        Assert.Equal(lines, scene.NotificationLines);
        Assert.Equal(scheduleFailure is null ? 1 : 0, service.Scheduled.Count);
    }

    [Fact]
    public void Without_a_desktop_notifier_scheduling_fails_and_is_logged()
    {
        using var scene = new ReminderScene(hours: 24);
        // This runner knows no notifier command. Cancelling still succeeds, while scheduling
        // throws, and the script logs the message instead of letting it stop the game.
        using var desktop = new DesktopNotifications(scene.Game.Engine, new FakeCommandRunner(), scene.Clock);
        scene.Game.Engine.Services.Register<ILocalNotifications>(desktop);
        scene.Start();

        var lines = scene.NotificationLines;
        Assert.Equal("Notification: Daily Notification Canceled.", lines[0]);
        Assert.StartsWith("Notification: Exception in Creating...Desktop notifications are not available", lines[1]);
        Assert.Empty(desktop.Pending);
    }

    /// <summary>
    /// Compares entries by content. The vibration pattern would otherwise be compared by reference,
    /// and a reloaded entry has its own copy, so both patterns are blanked for the record
    /// comparison and then compared element by element.
    /// </summary>
    sealed class PendingComparer : IEqualityComparer<PendingNotification>
    {
        public bool Equals(PendingNotification? a, PendingNotification? b) =>
            a is not null && b is not null && a.Due == b.Due && a.TimerUnit == b.TimerUnit
            && a.Request with { VibrationPatternMilliseconds = [] } == b.Request with { VibrationPatternMilliseconds = [] }
            && a.Request.VibrationPatternMilliseconds.SequenceEqual(b.Request.VibrationPatternMilliseconds);

        /// <summary>
        /// Equal entries share the same due time, so hashing that alone keeps the hash consistent
        /// with Equals.
        /// </summary>
        public int GetHashCode(PendingNotification p) => p.Due.GetHashCode();
    }
}
