namespace RampRider.Platform.Services;

/// <summary>A scheduled reminder as the desktop notifier keeps it: the whole request, when it is due, and the system timer that shows it while the game is closed.</summary>
public sealed record PendingNotification(NotificationRequest Request, DateTimeOffset Due, string? TimerUnit);
