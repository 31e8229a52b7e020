namespace RampRider.Tools.SoundSynth;

/// <summary>The small building blocks the recipes share: band-limited waves, envelopes, notes and mastering.</summary>
public static class Dsp
{
    public const double Rate = SoundBank.SampleRate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double NoteFrequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>The correction that takes the click out of a wave's jump (poly-BLEP); t is the phase 0..1, dt the step.</summary>
    public static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    public static double Saw(double phase, double dt) => 2 * phase - 1 - Blep(phase, dt);

    /// <summary>A pulse wave of the given duty, shifted so that its mean is zero whatever the duty.</summary>
    public static double Square(double phase, double dt, double duty = 0.5)
    {
        var v = phase < duty ? 1.0 : -1.0;
        v += Blep(phase, dt);
        v -= Blep((phase + 1 - duty) % 1.0, dt);
        return v - (2 * duty - 1);
    }

    public static double Triangle(double phase) => 1 - 4 * Math.Abs(phase - 0.5);

    /// <summary>Rises linearly over the attack, then falls exponentially with the given time constant.</summary>
    public static double AttackDecay(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Adds a sound into a buffer at a start sample; with wrap, what runs past the end continues at the start (loops).</summary>
    public static void Mix(float[] into, int start, double[] sound, double gain, bool wrap)
    {
        for (var i = 0; i < sound.Length; i++)
        {
            var at = start + i;
            if (at >= into.Length)
            {
                if (!wrap) break;
                at %= into.Length;
            }
            into[at] += (float)(sound[i] * gain);
        }
    }

    /// <summary>Gentle saturation so that peaks round off instead of clipping.</summary>
    public static void SoftClip(float[] x, double drive)
    {
        var norm = Math.Tanh(drive);
        for (var i = 0; i < x.Length; i++) x[i] = (float)(Math.Tanh(x[i] * drive) / norm);
    }

    /// <summary>Takes out any offset from zero; on a loop this keeps the seam intact, as every sample moves alike.</summary>
    public static void RemoveOffset(float[] x)
    {
        var sum = 0.0;
        foreach (var s in x) sum += s;
        var mean = (float)(sum / Math.Max(1, x.Length));
        for (var i = 0; i < x.Length; i++) x[i] -= mean;
    }

    /// <summary>Scales the clip so its highest peak reaches the given level.</summary>
    public static float[] Normalise(float[] x, double peak)
    {
        var max = 0.0;
        foreach (var s in x) max = Math.Max(max, Math.Abs(s));
        if (max <= 0) return x;
        var gain = peak / max;
        for (var i = 0; i < x.Length; i++) x[i] = (float)(x[i] * gain);
        return x;
    }

    /// <summary>Fades the first and last few milliseconds so that a one-shot starts and ends in silence.</summary>
    public static float[] Edges(float[] x, double fadeInSeconds = 0.002, double fadeOutSeconds = 0.02)
    {
        var fin = Math.Min(x.Length, Samples(fadeInSeconds));
        for (var i = 0; i < fin; i++) x[i] *= (float)i / fin;
        var fout = Math.Min(x.Length, Samples(fadeOutSeconds));
        for (var i = 0; i < fout; i++) x[x.Length - 1 - i] *= (float)i / fout;
        return x;
    }
}
