/*
 * Renders a short chime by mixing four overlapping notes, each 0.055 s after the last, then adding
 * high-passed noise before normalising and fading the edges.
 */
namespace RampRider.Tools.SoundSynth;

/// <summary>The star pickup: a quick rising arpeggio of bright bell tones with a shimmer on top.</summary>
public static class StarPickup
{
    const double seconds = 0.6;

    public static float[] Render()
    {
        var rng = new Rng(6);
        var mix = new float[Dsp.Samples(seconds)];
        var notes = new[] { 88, 92, 95, 100 };
        for (var k = 0; k < notes.Length; k++)
        {
            var f = Dsp.NoteFrequency(notes[k]);
            // Later notes are shorter by their delay, so all end with the clip: the fourth starts
            // at 0.165 s and lasts 0.435 s.
            var tone = new double[Dsp.Samples(seconds - k * 0.055)];
            for (var i = 0; i < tone.Length; i++)
            {
                var t = i / Dsp.Rate;
                var env = Dsp.AttackDecay(t, 0.003, 0.12);
                tone[i] = (Dsp.Triangle(f * t % 1.0) + 0.3 * Math.Sin(2 * Math.PI * 2 * f * t)) * env;
            }
            Dsp.Mix(mix, Dsp.Samples(k * 0.055), tone, k == notes.Length - 1 ? 0.6 : 0.45, false);
        }
        var sparkle = Biquad.HighPass(7000);
        for (var i = 0; i < mix.Length; i++)
        {
            var t = i / Dsp.Rate;
            // AttackDecay gives 0 for negative time, so the noise is silent until 0.15 s and peaks
            // at 0.17 s, just after the last note enters.
            mix[i] += (float)(sparkle.Process(rng.Signed()) * 0.08 * Dsp.AttackDecay(t - 0.15, 0.02, 0.12));
        }
        return Dsp.Edges(Dsp.Normalise(mix, 0.8), 0.001, 0.05);
    }
}
