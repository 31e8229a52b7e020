namespace RampRider.Platform;

/// <summary>How insistently a notification asks for attention.</summary>
public enum NotificationImportance
{
    Min,
    Low,
    Default,
    High,
    Max,
}
