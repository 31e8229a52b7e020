using System.Globalization;

namespace RampRider.Game;

public partial class GamePlayDesign
{
    /// <summary>Below this many seconds left the countdown shows "GO!" instead of a number.</summary>
    const float GoShownBelow = 1.0f;

    /// <summary>At this many seconds left the start light turns green and the HUD comes up.</summary>
    const float LightTurnsGreenAt = 0.5f;

    /// <summary>The countdown's whole numbers as texts, made once, so that a frame of the countdown allocates nothing.</summary>
    static readonly string[] countdownNumbers = Enumerable.Range(0, 10).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The countdown's value rounded to a whole number, as "F0" writes it (halves away from zero).</summary>
    static string CountdownText(float secondsLeft)
    {
        var whole = MathF.Round(secondsLeft, MidpointRounding.AwayFromZero);
        return whole >= 0 && whole < countdownNumbers.Length ? countdownNumbers[(int)whole] : secondsLeft.ToString("F0", CultureInfo.InvariantCulture);
    }

    /// <summary>One frame of the start countdown, then of the level clock, by the countdown's value at the frame's start.</summary>
    void AdvanceCountdownAndClock(float dt)
    {
        var t = StartTimer;
        if (t > LightTurnsGreenAt)
        {
            StartTimer = t - dt;
            TimerText.Text = StartTimer > GoShownBelow ? CountdownText(StartTimer) : "GO!";
            return;
        }
        if (t >= 0)
        {
            StartTimer = t - dt;
            TimerText.Owner.Hide();
            if (FSignal.GetComponent<Platform.MeshRenderer>() is { } light) light.Material = SignalLightGreen;
            HUD?.Show();
            return;
        }
        if (BodyTrigger.finish) return;
        GameStartTimer += dt;
        minutes = (int)MathF.Floor(GameStartTimer / 60f);
        seconds = (int)MathF.Floor(GameStartTimer - minutes * 60);
        timeS = minutes * 60 + seconds;
        GameTimerText.Text = ClockText.For(minutes, seconds);
    }
}
