namespace RampRider.Platform.Services;

/// <summary>One event on its way to the event log: its wall-clock time, name and at most one parameter.</summary>
internal readonly record struct AnalyticsEvent(DateTime Time, string Name, string? ParameterName, int? IntValue, string? TextValue);
