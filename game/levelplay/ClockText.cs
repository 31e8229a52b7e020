using System.Globalization;

namespace RampRider.Game;

/// <summary>
/// The level clock's texts, "mm:ss" with at least two digits each. The first hour is made once, so that a
/// running clock changes its text without allocating; longer runs are formatted as they come.
/// </summary>
public static class ClockText
{
    const int PreparedMinutes = 60;

    static string[]? prepared;

    /// <summary>Makes the first hour's texts now, when a level loads, rather than during play.</summary>
    public static void Prepare()
    {
        if (prepared is not null) return;
        var texts = new string[PreparedMinutes * 60];
        for (var i = 0; i < texts.Length; i++) texts[i] = Format(i / 60, i % 60);
        prepared = texts;
    }

    public static string For(int minutes, int seconds)
    {
        var index = minutes * 60 + seconds;
        if (prepared is not null && minutes >= 0 && seconds is >= 0 and < 60 && index < prepared.Length) return prepared[index];
        return Format(minutes, seconds);
    }

    static string Format(int minutes, int seconds) => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
}
