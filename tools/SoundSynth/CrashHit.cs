/*
 * Sums three layers for each sample: a sine thud that drops in pitch, low-passed noise for the
 * scrape and four decaying metal tones, then levels the result and fades its edges.
 */
namespace RampRider.Tools.SoundSynth;

/// <summary>The impact: a heavy thud of the body on the ground and the clank of the bike's metal.</summary>
public static class CrashHit
{
    const double seconds = 0.75;

    public static float[] Render()
    {
        var rng = new Rng(5);
        var mix = new float[Dsp.Samples(seconds)];
        var dirt = Biquad.LowPass(1400);
        var metal = new[] { (523.0, 0.5, 0.18), (1187.0, 0.35, 0.12), (1733.0, 0.25, 0.09), (2411.0, 0.15, 0.06) };
        var phase = 0.0;
        for (var i = 0; i < mix.Length; i++)
        {
            var t = i / Dsp.Rate;
            // The pitch falls from 115 Hz towards 55 Hz. Adding up the phase step by step keeps
            // the sine continuous while its frequency changes.
            phase += (55 + 60 * Math.Exp(-t / 0.04)) / Dsp.Rate;
            var thud = Math.Sin(2 * Math.PI * phase) * Dsp.AttackDecay(t, 0.002, 0.09);
            var scrape = dirt.Process(rng.Signed()) * Dsp.AttackDecay(t, 0.001, 0.06) * 1.4;
            var clank = 0.0;
            foreach (var (f, amp, decay) in metal)
                clank += Math.Sin(2 * Math.PI * f * (t - 0.015)) * amp * Dsp.AttackDecay(t - 0.015, 0.001, decay);
            mix[i] = (float)(thud + scrape + clank * 0.6);
        }
        return Dsp.Edges(Dsp.Normalise(mix, 0.89), 0.0005, 0.05);
    }
}
