/*
 * Layers one loud crack, seven quieter ones and a noise crunch into a buffer, then levels,
 * saturates, levels again and fades the edges. One Rng with a fixed seed feeds it all, so adding
 * or moving a draw changes the sounds made after it.
 */
namespace RampRider.Tools.SoundSynth;

/// <summary>Breaking bones: a sharp snap followed by a few splintering cracks and a short crunch.</summary>
public static class CrashBones
{
    const double seconds = 0.6;

    public static float[] Render()
    {
        var rng = new Rng(4);
        var mix = new float[Dsp.Samples(seconds)];
        Dsp.Mix(mix, 0, Crack(rng, 2600, 0.006), 1.0, false);
        var at = 0.0;
        for (var c = 0; c < 7; c++)
        {
            // The gaps add up, so the seventh crack starts between 0.084 and 0.28 s, well inside
            // the buffer.
            at += rng.Range(0.012, 0.04);
            Dsp.Mix(mix, Dsp.Samples(at), Crack(rng, rng.Range(1500, 3800), rng.Range(0.002, 0.005)), rng.Range(0.35, 0.75), false);
        }
        var crunch = Biquad.BandPass(1200, 0.9);
        var body = Biquad.LowPass(400);
        for (var i = 0; i < mix.Length; i++)
        {
            var t = i / Dsp.Rate;
            // About one sample in twelve is a grain some thirteen times stronger than the noise
            // between.
            var grain = rng.Next() < 0.08 ? rng.Signed() * 4 : rng.Signed() * 0.3;
            mix[i] += (float)(crunch.Process(grain) * 0.35 * Math.Exp(-t / 0.09) + body.Process(rng.Signed()) * 0.6 * Math.Exp(-t / 0.03));
        }
        // Saturation lifts the splinters and crunch towards the first snap, so the crack reads at game volume.
        Dsp.SoftClip(Dsp.Normalise(mix, 1), 3.5);
        return Dsp.Edges(Dsp.Normalise(mix, 0.89), 0.0005, 0.05);
    }

    static double[] Crack(Rng rng, double frequency, double decay)
    {
        // After eight decay times the outer envelope is down to exp(-4), about 0.018, so the cut
        // is hardly heard.
        var n = Dsp.Samples(decay * 8);
        var x = new double[n];
        var ring = Biquad.BandPass(frequency, 4);
        var high = Biquad.HighPass(900);
        for (var i = 0; i < n; i++)
        {
            var t = i / Dsp.Rate;
            var impulse = (i < 3 ? 6.0 : 0.0) + rng.Signed() * Math.Exp(-t / decay);
            x[i] = high.Process(ring.Process(impulse) * 2 + impulse * 0.5) * Math.Exp(-t / (decay * 2));
        }
        return x;
    }
}
