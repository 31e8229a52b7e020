using RampRider.Platform;

namespace RampRider.Game.Tests.services;

/// <summary>A local notification service that keeps its reminders in a list, each due at the clock's time plus its delay; either call can be made to fail.</summary>
public sealed class FakeNotifications : ILocalNotifications
{
    readonly TimeProvider clock;

    public FakeNotifications(TimeProvider clock) => this.clock = clock;

    public List<(NotificationRequest Request, DateTimeOffset Due)> Pending { get; } = new();
    public List<NotificationRequest> Scheduled { get; } = new();
    public string? CancelFailure { get; set; }
    public string? ScheduleFailure { get; set; }

    public void Cancel(int identifier)
    {
        if (CancelFailure is not null) throw new InvalidOperationException(CancelFailure);
        Pending.RemoveAll(p => p.Request.Identifier == identifier);
    }

    public int Schedule(NotificationRequest request)
    {
        if (ScheduleFailure is not null) throw new InvalidOperationException(ScheduleFailure);
        Scheduled.Add(request);
        Pending.Add((request, clock.GetUtcNow() + request.Delay));
        return request.Identifier;
    }
}
