/*
 * Mixes the voices first, then adds a band of filtered noise and sixty claps, and finally levels
 * the sum and fades its edges. The layers share one seeded Rng, so a change to the draws in one
 * alters those that follow.
 */
namespace RampRider.Tools.SoundSynth;

/// <summary>The crowd's cheer at the finish: forty "ah"/"hey" voices rising together over a roar and scattered claps.</summary>
public static class CrowdCheer
{
    const double seconds = 2.6;

    public static float[] Render()
    {
        var rng = new Rng(2);
        var mix = new float[Dsp.Samples(seconds)];
        for (var v = 0; v < 40; v++)
        {
            var start = rng.Range(0, 0.25);
            // The upper bound leaves each voice ending within the buffer, whatever its start.
            var length = rng.Range(1.4, seconds - start);
            var peak = rng.Range(0.5, 1);
            var female = rng.Next() < 0.45;
            var pitch = female ? rng.Range(260, 420) : rng.Range(130, 230);
            var (f1, f2) = rng.Next() < 0.5 ? (800.0, 1250.0) : (600.0, 1900.0);
            var voice = Voices.Voice(rng, length, pitch, rng.Range(0.05, 0.25), f1, f2,
                t => peak * Math.Min(1, t / 0.12) * (t > length - 0.6 ? Math.Max(0, (length - t) / 0.6) : 1));
            Dsp.Mix(mix, Dsp.Samples(start), voice, 0.18, false);
        }
        var roar = Biquad.BandPass(1100, 0.6);
        for (var i = 0; i < mix.Length; i++)
        {
            var t = i / Dsp.Rate;
            mix[i] += (float)(roar.Process(rng.Signed()) * 0.35 * Math.Min(1, t / 0.2) * Math.Min(1, (seconds - t) / 1.2));
        }
        for (var c = 0; c < 60; c++)
        {
            // The latest clap starts at 2.3 s, where the fade leaves 0.3 of its level.
            var at = rng.Range(0.15, seconds - 0.3);
            Dsp.Mix(mix, Dsp.Samples(at), Clap(rng), rng.Range(0.15, 0.35) * Math.Min(1, (seconds - at) / 1.0), false);
        }
        return Dsp.Edges(Dsp.Normalise(mix, 0.89), 0.01, 0.3);
    }

    static double[] Clap(Rng rng)
    {
        var n = Dsp.Samples(0.06);
        var x = new double[n];
        var band = Biquad.BandPass(rng.Range(1200, 2400), 1.2);
        for (var i = 0; i < n; i++) x[i] = band.Process(rng.Signed()) * Math.Exp(-(i / Dsp.Rate) / 0.012);
        return x;
    }
}
