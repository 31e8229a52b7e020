namespace RampRider.Tools.SoundSynth;

/// <summary>A landmine going off: a deep boom, a blast of noise that darkens as it dies, and crackling debris.</summary>
public static class Explosion
{
    const double seconds = 2.0;

    public static float[] Render()
    {
        var rng = new Rng(7);
        var mix = new float[Dsp.Samples(seconds)];
        var phase = 0.0;
        var rumble = 0.0;
        var crackle = Biquad.BandPass(2500, 1.5);
        for (var i = 0; i < mix.Length; i++)
        {
            var t = i / Dsp.Rate;
            // The blast's filter closes from bright to dull as it fades; a fresh filter per sample would click, so it is one-pole.
            var cutoff = 300 + 4200 * Math.Exp(-t / 0.18);
            var a = Math.Exp(-2 * Math.PI * cutoff / Dsp.Rate);
            rumble = rumble * a + rng.Signed() * (1 - a);
            var blast = rumble * 2.6 * Dsp.AttackDecay(t, 0.004, 0.45);
            phase += (32 + 38 * Math.Exp(-t / 0.15)) / Dsp.Rate;
            var boom = Math.Sin(2 * Math.PI * phase) * Dsp.AttackDecay(t, 0.003, 0.35);
            var debris = rng.Next() < 0.004 * Math.Exp(-t / 0.7) ? rng.Signed() * 5 : 0;
            mix[i] = (float)(blast + boom * 0.9 + crackle.Process(debris) * 0.5);
        }
        Dsp.SoftClip(mix, 1.5);
        return Dsp.Edges(Dsp.Normalise(mix, 0.89), 0.001, 0.3);
    }
}
