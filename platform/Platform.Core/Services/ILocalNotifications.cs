namespace RampRider.Platform;

/// <summary>
/// The local notification service: reminders scheduled ahead that the system shows when they fall
/// due, addressed by a numeric identifier. Both calls may throw when the system cannot do it.
/// </summary>
public interface ILocalNotifications
{
    /// <summary>The service's built-in star icon, for <see cref="NotificationRequest.SmallIcon"/>.</summary>
    const string StarIcon = "star";

    /// <summary>Removes the pending notification with this identifier; nothing happens when there is none.</summary>
    void Cancel(int identifier);

    /// <summary>Schedules the request, replacing a pending one with the same identifier, and returns the identifier.</summary>
    int Schedule(NotificationRequest request);
}
