/*
 * Filters a signal one sample at a time. The factory methods turn a frequency and q into
 * coefficients through Shape, and Process carries its state in z1 and z2 from call to call, so
 * each signal needs its own instance and its samples in order.
 */
namespace RampRider.Tools.SoundSynth;

/// <summary>A two-pole filter with the usual low-pass, high-pass and band-pass shapes.</summary>
public sealed class Biquad
{
    readonly double b0, b1, b2, a1, a2;
    double z1, z2;

    Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here lets Process leave it out of the sum for each sample.
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
    }

    public static Biquad LowPass(double frequency, double q = 0.707)
    {
        var (cos, alpha) = Shape(frequency, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double frequency, double q = 0.707)
    {
        var (cos, alpha) = Shape(frequency, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with a peak gain of one.</summary>
    public static Biquad BandPass(double frequency, double q)
    {
        var (cos, alpha) = Shape(frequency, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        var y = b0 * x + z1;
        // Uses z2 from the previous sample, so it must run before z2 is replaced.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    static (double Cos, double Alpha) Shape(double frequency, double q)
    {
        // The cap at 0.45 of the sample rate keeps w at or below 0.9 pi, short of the half-rate
        // limit where the sine in alpha reaches zero.
        var w = 2 * Math.PI * Math.Min(frequency, SoundBank.SampleRate * 0.45) / SoundBank.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
