namespace RampRider.Platform;

/// <summary>
/// Everything a scheduled notification is made of. Properties left at their defaults keep the
/// service's own choice: no repetition, no group, no custom sound or channel, a single line.
/// </summary>
public sealed record NotificationRequest
{
    public required int Identifier { get; init; }

    /// <summary>Time from scheduling until the notification is due.</summary>
    public required TimeSpan Delay { get; init; }

    public required string Title { get; init; }

    public required string Message { get; init; }

    /// <summary>The short text that accessibility services and older systems announce.</summary>
    public string? Ticker { get; init; }

    public bool Sound { get; init; } = true;

    /// <summary>A sound of the app's own instead of the system's; none keeps the system's.</summary>
    public string? CustomSound { get; init; }

    public bool Vibrate { get; init; }

    /// <summary>Alternating vibration and pause lengths in milliseconds.</summary>
    public IReadOnlyList<int> VibrationPatternMilliseconds { get; init; } = Array.Empty<int>();

    public bool Light { get; init; }

    public Colour LightColour { get; init; } = Colour.White;

    public int LightOnMilliseconds { get; init; }

    public int LightOffMilliseconds { get; init; }

    /// <summary>Name of the small icon; <see cref="ILocalNotifications.StarIcon"/> is built in.</summary>
    public string SmallIcon { get; init; } = ILocalNotifications.StarIcon;

    public Colour SmallIconColour { get; init; } = Colour.White;

    /// <summary>Name of an image resource of the app shown large beside the text; none shows none.</summary>
    public string? LargeIcon { get; init; }

    public NotificationTiming Timing { get; init; } = NotificationTiming.Exact;

    public NotificationImportance Importance { get; init; } = NotificationImportance.Default;

    /// <summary>Text handed back to the app when the player opens the notification.</summary>
    public string? CallbackData { get; init; }

    /// <summary>Interval of a repeating notification; none shows it once.</summary>
    public TimeSpan? RepeatInterval { get; init; }

    public string? Group { get; init; }

    public string? Channel { get; init; }

    /// <summary>Shows the whole message over several lines instead of one.</summary>
    public bool MultiLine { get; init; }
}
