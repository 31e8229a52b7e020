using System.Globalization;

namespace RampRider.Game;

/// <summary>
/// A ride's time, in physics steps: from the level clock's start (the first frame after the countdown's 3.5 s,
/// taken as 176 steps after the scene's start) to the step the ride ended. Counted in steps it is the same at any
/// frame rate, a replay of the ride ends with the same time, and it is never more than the level clock shows,
/// nor a step less.
/// </summary>
public static class RideTime
{
    public const int StepsPerSecond = 50;

    /// <summary>The steps before the clock runs: the countdown's 175, and the one of the clock's first frame.</summary>
    public const int StepsBeforeClock = 176;

    /// <summary>The time of a ride that ended after <paramref name="endStep"/> steps.</summary>
    public static int FromEndStep(int endStep) => Math.Max(0, endStep - StepsBeforeClock);

    public static float Seconds(int steps) => steps / (float)StepsPerSecond;

    /// <summary>"0:42.36": minutes, seconds and hundredths.</summary>
    public static string Text(int steps)
    {
        var hundredths = steps * (100 / StepsPerSecond);
        return string.Create(CultureInfo.InvariantCulture, $"{hundredths / 6000}:{hundredths / 100 % 60:00}.{hundredths % 100:00}");
    }

    /// <summary>A gap between two rides at the same place, to a tenth of a second: "−1.2 s" when <paramref name="steps"/> is below 0 (ahead), "+0.8 s" when behind.</summary>
    public static string GapText(int steps)
    {
        var tenths = (Math.Abs(steps) * 10 + StepsPerSecond / 2) / StepsPerSecond;
        var sign = tenths == 0 ? "" : steps < 0 ? "\u2212" : "+";
        return string.Create(CultureInfo.InvariantCulture, $"{sign}{tenths / 10}.{tenths % 10} s");
    }

    /// <summary>True when a ride with these stars and time beats the other: more stars first, then the shorter time.</summary>
    public static bool Beats(int stars, int steps, int otherStars, int otherSteps) =>
        stars != otherStars ? stars > otherStars : steps < otherSteps;
}
