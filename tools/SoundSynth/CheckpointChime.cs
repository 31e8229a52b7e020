namespace RampRider.Tools.SoundSynth;

/// <summary>The checkpoint chime: two bell strokes a fourth apart, G then C, with a ringing tail.</summary>
public static class CheckpointChime
{
    const double seconds = 1.3;

    /// <summary>Partials of a small bell: ratio to the strike note, level, decay time.</summary>
    static readonly (double Ratio, double Level, double Decay)[] partials = { (1, 1, 0.5), (2.0, 0.45, 0.3), (2.76, 0.3, 0.18), (5.4, 0.15, 0.08) };

    public static float[] Render()
    {
        var mix = new float[Dsp.Samples(seconds)];
        Dsp.Mix(mix, 0, Bell(Dsp.NoteFrequency(79), seconds), 0.5, false);
        Dsp.Mix(mix, Dsp.Samples(0.13), Bell(Dsp.NoteFrequency(84), seconds - 0.13), 0.6, false);
        return Dsp.Edges(Dsp.Normalise(mix, 0.8), 0.001, 0.1);
    }

    static double[] Bell(double frequency, double length)
    {
        var x = new double[Dsp.Samples(length)];
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / Dsp.Rate;
            var v = 0.0;
            foreach (var (ratio, level, decay) in partials)
                v += Math.Sin(2 * Math.PI * frequency * ratio * t) * level * Dsp.AttackDecay(t, 0.002, decay);
            x[i] = v;
        }
        return x;
    }
}
