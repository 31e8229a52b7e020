namespace RampRider.Platform;

/// <summary>How closely a notification keeps to its due time.</summary>
public enum NotificationTiming
{
    /// <summary>Shown at the due time.</summary>
    Exact,

    /// <summary>Shown at or a little after the due time, when it suits the system.</summary>
    Inexact,
}
