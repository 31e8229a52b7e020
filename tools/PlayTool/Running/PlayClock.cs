using RampRider.Platform;

namespace RampRider.PlayTool.Running;

/// <summary>
/// The calendar clock of a played run: a fixed moment at launch that advances with the game's unscaled
/// time, in UTC, so that a script plays the same way on any day in any time zone.
/// </summary>
public sealed class PlayClock : TimeProvider
{
    /// <summary>The moment every run starts at.</summary>
    public static readonly DateTimeOffset Start = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    readonly Engine engine;

    public PlayClock(Engine engine) => this.engine = engine;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Start + TimeSpan.FromSeconds(engine.Time.UnscaledNow);
}
