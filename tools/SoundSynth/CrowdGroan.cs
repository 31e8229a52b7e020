/*
 * Sums 28 randomly varied voices from Voices.Voice into one buffer, adds a bed of filtered noise,
 * then normalises and fades the edges, with one seeded Rng feeding both stages in turn so that an
 * extra draw shifts the values after it.
 */
namespace RampRider.Tools.SoundSynth;

/// <summary>The crowd's "ooh" at a crash: voices on a dark vowel that swell and sink in pitch.</summary>
public static class CrowdGroan
{
    const double seconds = 1.7;

    public static float[] Render()
    {
        var rng = new Rng(3);
        var mix = new float[Dsp.Samples(seconds)];
        for (var v = 0; v < 28; v++)
        {
            var start = rng.Range(0, 0.12);
            var length = seconds - start;
            var female = rng.Next() < 0.4;
            var pitch = female ? rng.Range(280, 380) : rng.Range(150, 220);
            var peak = rng.Range(0.6, 1);
            // The negative glide sinks the pitch over the voice's length, so at −0.25 a 200 Hz
            // voice ends near 150 Hz.
            var voice = Voices.Voice(rng, length, pitch, -rng.Range(0.2, 0.32), 330, 850,
                t => peak * Math.Min(1, t / 0.25) * Math.Max(0, Math.Min(1, (length - t) / 0.9)));
            Dsp.Mix(mix, Dsp.Samples(start), voice, 0.25, false);
        }
        var murmur = Biquad.BandPass(500, 0.8);
        for (var i = 0; i < mix.Length; i++)
        {
            var t = i / Dsp.Rate;
            mix[i] += (float)(murmur.Process(rng.Signed()) * 0.2 * Math.Min(1, t / 0.3) * Math.Max(0, (seconds - t) / seconds));
        }
        return Dsp.Edges(Dsp.Normalise(mix, 0.8), 0.01, 0.2);
    }
}
