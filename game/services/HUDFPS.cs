using System.Globalization;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>Shows the measured frame rate, averaged over short intervals, in the text on its own object.</summary>
public class HUDFPS : Behaviour
{
    public const float SlowRate = 10f;
    public const float FairRate = 30f;

    /// <summary>Length of one measuring interval in seconds.</summary>
    public float updateInterval = 0.5f;

    /// <summary>Sum of the per-frame rates in the current interval.</summary>
    public float accum;

    /// <summary>Frames counted in the current interval.</summary>
    public int frames;

    /// <summary>Time left in the current interval.</summary>
    public float timeleft;

    ScreenText? text;

    protected override void OnStart()
    {
        text = Owner.GetComponent<ScreenText>();
        if (text is null)
        {
            Engine.Log.Write("HUDFPS: the frame-rate display needs a ScreenText on '" + Owner.Name + "'; it is switched off.");
            Enabled = false;
            return;
        }
        timeleft = updateInterval;
    }

    protected override void OnFrame()
    {
        // Real frame time, so that a paused game (time scale 0) still refreshes and reads 0.00.
        var frameTime = Engine.Time.UnscaledFrameTime;
        if (text is null || frameTime <= 0f) return;
        timeleft -= frameTime;
        accum += Engine.Time.Scale / frameTime;
        frames++;
        if (timeleft > 0f) return;
        var rate = accum / frames;
        text.Text = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", rate);
        text.Colour = rate < SlowRate ? Colour.Red : rate < FairRate ? Colour.Yellow : Colour.Green;
        timeleft = updateInterval;
        accum = 0f;
        frames = 0;
    }
}
