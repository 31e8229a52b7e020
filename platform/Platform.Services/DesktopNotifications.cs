using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace RampRider.Platform.Services;

/// <summary>
/// The local notification service on the desktop. Pending reminders live in the preferences store;
/// while the game runs a check at the end of each frame shows a due one with notify-send, and while
/// the game is closed a systemd user timer set up at scheduling shows it, where the system has one.
/// The timer is set a little after the due time so that a running game, which shows the reminder
/// on time and then stops the timer, never shows it twice. Programs are started with argument lists.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications, IDisposable
{
    /// <summary>The store key under which the pending reminders are kept.</summary>
    public const string StoreKey = "LocalNotifications";

    public const string Notifier = "notify-send";
    public const string TimerTool = "systemd-run";
    public const string ServiceManager = "systemctl";

    /// <summary>The system timer fires this long after the due time; an inexact reminder may come that late.</summary>
    public static readonly TimeSpan TimerDelay = TimeSpan.FromMinutes(1);

    static readonly TimeSpan shutdownWait = TimeSpan.FromSeconds(3);

    readonly Engine engine;
    readonly ICommandRunner runner;
    readonly TimeProvider clock;
    readonly string? iconFolder;
    readonly string? notifierPath;
    readonly string? timerToolPath;
    readonly string? serviceManagerPath;
    readonly List<PendingNotification> pending;
    readonly ConcurrentQueue<Action> forMainThread = new();
    readonly object chainLock = new();
    Task chain = Task.CompletedTask;
    DateTimeOffset nextDue = DateTimeOffset.MaxValue;

    /// <param name="iconFolder">Where the app's icon images are (name + ".png"); null for none.</param>
    public DesktopNotifications(Engine engine, ICommandRunner runner, TimeProvider clock, string? iconFolder = null)
    {
        this.engine = engine;
        this.runner = runner;
        this.clock = clock;
        this.iconFolder = iconFolder;
        // Looked up once: scheduling then touches neither the disk nor the search path.
        notifierPath = runner.Find(Notifier);
        timerToolPath = runner.Find(TimerTool);
        serviceManagerPath = runner.Find(ServiceManager);
        pending = Load();
        UpdateNextDue();
        engine.FrameFinished += Tick;
    }

    /// <summary>
    /// Reads and writes a reminder in the stored form once on a worker thread. The first use of the JSON code
    /// costs some 30 ms of compiling (the read at a launch with a reminder pending, the write of the main menu's
    /// first frame); started before the window opens, that is done by the time the service needs it.
    /// </summary>
    public static Task PrepareStoredForm() => Task.Run(() =>
    {
        var sample = new List<PendingNotification>
        {
            new(new NotificationRequest { Identifier = 1, Delay = TimeSpan.FromHours(1), Title = "", Message = "", VibrationPatternMilliseconds = [1] },
                DateTimeOffset.UnixEpoch, "unit"),
        };
        var text = JsonSerializer.Serialize(sample, PendingNotificationJson.Default.ListPendingNotification);
        _ = JsonSerializer.Deserialize(text, PendingNotificationJson.Default.ListPendingNotification);
    });

    /// <summary>The reminders not shown yet, in the order they were scheduled.</summary>
    public IReadOnlyList<PendingNotification> Pending => pending;

    public void Cancel(int identifier)
    {
        if (!Remove(identifier)) return;
        Save();
    }

    public int Schedule(NotificationRequest request)
    {
        if (request.RepeatInterval is not null)
            throw new NotSupportedException("The desktop notifier shows one-off reminders only; a repeating one cannot be scheduled.");
        var notifier = notifierPath ?? throw new NotSupportedException($"Desktop notifications are not available: {Notifier} is not installed.");
        Remove(request.Identifier);
        var now = clock.GetUtcNow();
        var delay = request.Delay < TimeSpan.Zero ? TimeSpan.Zero : request.Delay;
        var entry = new PendingNotification(request, now + delay, null);
        pending.Add(entry);
        Save();
        if (delay > TimeSpan.Zero) ArmTimer(entry, notifier);
        return request.Identifier;
    }

    /// <summary>No program is running for the service and no outcome waits for the main thread.</summary>
    public bool Idle
    {
        get
        {
            lock (chainLock) return chain.IsCompleted && forMainThread.IsEmpty;
        }
    }

    /// <summary>Completes when the programs started so far have ended; their outcomes are handled at the next frame's end.</summary>
    public Task BackgroundWork
    {
        get
        {
            lock (chainLock) return chain;
        }
    }

    /// <summary>The end-of-frame check: results of background work, then any reminder that has fallen due.</summary>
    public void Tick()
    {
        while (forMainThread.TryDequeue(out var action)) action();
        if (pending.Count == 0 || clock.GetUtcNow() < nextDue) return;
        var now = clock.GetUtcNow();
        for (var i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            if (entry.Due > now) continue;
            pending.RemoveAt(i--);
            // Past the timer's own moment the system has shown it (or will, once it is up again).
            if (entry.TimerUnit is not null && now >= entry.Due + TimerDelay) continue;
            if (entry.TimerUnit is not null) StopTimer(entry.TimerUnit);
            Show(entry.Request);
        }
        Save();
    }

    /// <summary>The notify-send arguments of a request: its title, text, urgency, icon and sound.</summary>
    public IReadOnlyList<string> NotifierArguments(NotificationRequest request)
    {
        var arguments = new List<string>
        {
            "--app-name=" + request.Title,
            "--urgency=" + Urgency(request.Importance),
        };
        var icon = Icon(request);
        if (icon is not null) arguments.Add("--icon=" + icon);
        if (request.CustomSound is not null) arguments.Add("--hint=string:sound-file:" + request.CustomSound);
        else if (request.Sound) arguments.Add("--hint=string:sound-name:message-new-instant");
        else arguments.Add("--hint=boolean:suppress-sound:true");
        arguments.Add("--");
        arguments.Add(request.Title);
        arguments.Add(request.Message);
        return arguments;
    }

    /// <summary>The systemd-run arguments of the timer that shows a reminder while the game is closed.</summary>
    public IReadOnlyList<string> TimerArguments(PendingNotification entry, string unit, string notifier)
    {
        var fireAt = (entry.Due + TimerDelay).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC";
        var arguments = new List<string>
        {
            "--user",
            "--unit=" + unit,
            "--description=" + entry.Request.Title + " reminder",
            "--collect",
            "--on-calendar=" + fireAt,
            "--timer-property=Persistent=true",
            "--timer-property=AccuracySec=" + (entry.Request.Timing == NotificationTiming.Exact ? "1s" : "1min"),
        };
        var bus = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        if (!string.IsNullOrEmpty(bus)) arguments.Add("--setenv=DBUS_SESSION_BUS_ADDRESS=" + bus);
        arguments.Add("--");
        arguments.Add(notifier);
        // systemd expands $NAME in a service's command line; "$$" keeps a dollar sign as it is.
        foreach (var argument in NotifierArguments(entry.Request)) arguments.Add(argument.Replace("$", "$$", StringComparison.Ordinal));
        return arguments;
    }

    public string TimerUnitName(PendingNotification entry) =>
        engine.Identity.FolderName + "-reminder-" + entry.Request.Identifier.ToString(CultureInfo.InvariantCulture) + "-" + entry.Due.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    /// <summary>Waits a little for background work, so that a timer set up just before quitting is remembered.</summary>
    public void Dispose()
    {
        engine.FrameFinished -= Tick;
        BackgroundWork.Wait(shutdownWait);
        if (forMainThread.IsEmpty) return;
        while (forMainThread.TryDequeue(out var action)) action();
        engine.Store.SaveNow();
    }

    void ArmTimer(PendingNotification entry, string notifier)
    {
        if (timerToolPath is not { } tool) return;
        var unit = TimerUnitName(entry);
        var arguments = TimerArguments(entry, unit, notifier);
        RunInBackground(tool, arguments, exitCode =>
        {
            if (exitCode != 0)
            {
                engine.Log.Write($"Notification service: no systemd user timer ({TimerTool} ended with {exitCode}); the reminder shows only while the game runs.");
                return;
            }
            var index = pending.FindIndex(p => p.Request.Identifier == entry.Request.Identifier && p.Due == entry.Due);
            // Cancelled or shown while the timer was being set up: it must not fire later.
            if (index < 0 || pending[index].TimerUnit is not null)
            {
                StopTimer(unit);
                return;
            }
            pending[index] = pending[index] with { TimerUnit = unit };
            Save();
        });
    }

    void StopTimer(string unit)
    {
        if (serviceManagerPath is not { } manager) return;
        RunInBackground(manager, new[] { "--user", "stop", unit + ".timer" }, exitCode =>
        {
            if (exitCode != 0) engine.Log.Write($"Notification service: the timer {unit} could not be stopped ({ServiceManager} ended with {exitCode}).");
        });
    }

    void Show(NotificationRequest request)
    {
        if (notifierPath is not { } notifier) return;
        RunInBackground(notifier, NotifierArguments(request), exitCode =>
        {
            if (exitCode != 0) engine.Log.Write($"Notification service: {Notifier} ended with {exitCode}; reminder {request.Identifier} was not shown.");
        });
    }

    /// <summary>Runs one program after the ones before it; its outcome is handled on the main thread at the next frame's end.</summary>
    void RunInBackground(string program, IReadOnlyList<string> arguments, Action<int> onExit)
    {
        lock (chainLock)
        {
            chain = chain.ContinueWith(async _ =>
            {
                try
                {
                    var exitCode = await runner.RunAsync(program, arguments).ConfigureAwait(false);
                    forMainThread.Enqueue(() => onExit(exitCode));
                }
                catch (Exception e)
                {
                    forMainThread.Enqueue(() => engine.Log.Write($"Notification service: {Path.GetFileName(program)} could not be run: {e.Message}"));
                }
            }, TaskScheduler.Default).Unwrap();
        }
    }

    bool Remove(int identifier)
    {
        var index = pending.FindIndex(p => p.Request.Identifier == identifier);
        if (index < 0) return false;
        var entry = pending[index];
        pending.RemoveAt(index);
        if (entry.TimerUnit is not null) StopTimer(entry.TimerUnit);
        return true;
    }

    string? Icon(NotificationRequest request)
    {
        if (iconFolder is not null && request.LargeIcon is { Length: > 0 } name)
        {
            var path = Path.Combine(iconFolder, name + ".png");
            if (File.Exists(path)) return path;
        }
        // The freedesktop icon theme's star stands in for the built-in star.
        return request.SmallIcon == ILocalNotifications.StarIcon ? "starred" : null;
    }

    static string Urgency(NotificationImportance importance) => importance switch
    {
        NotificationImportance.Min or NotificationImportance.Low => "low",
        NotificationImportance.Max => "critical",
        _ => "normal",
    };

    void Save()
    {
        UpdateNextDue();
        engine.Store.SetString(StoreKey, JsonSerializer.Serialize(pending, PendingNotificationJson.Default.ListPendingNotification));
    }

    void UpdateNextDue()
    {
        nextDue = DateTimeOffset.MaxValue;
        foreach (var entry in pending)
            if (entry.Due < nextDue) nextDue = entry.Due;
    }

    List<PendingNotification> Load()
    {
        var text = engine.Store.GetString(StoreKey);
        if (text.Length == 0) return new List<PendingNotification>();
        try
        {
            return JsonSerializer.Deserialize(text, PendingNotificationJson.Default.ListPendingNotification) ?? new List<PendingNotification>();
        }
        catch (JsonException e)
        {
            engine.Log.Write($"Notification service: the pending reminders in the store are unreadable ({e.Message}); starting with none.");
            return new List<PendingNotification>();
        }
    }
}
