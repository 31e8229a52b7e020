namespace RampRider.Tools.SoundSynth;

/// <summary>Crowd voices: buzzing sources through two vowel formants, each with its own pitch, drift and envelope.</summary>
public static class Voices
{
    /// <summary>One voice: a saw at a gliding pitch with vibrato, shaped by the formants F1 and F2.</summary>
    public static double[] Voice(Rng rng, double seconds, double pitch, double glide, double f1, double f2, Func<double, double> envelope)
    {
        var n = Dsp.Samples(seconds);
        var x = new double[n];
        var formant1 = Biquad.BandPass(f1 * rng.Range(0.9, 1.1), 5);
        var formant2 = Biquad.BandPass(f2 * rng.Range(0.9, 1.1), 7);
        var breath = Biquad.BandPass(f2, 1.5);
        var vibratoRate = rng.Range(4, 7);
        var vibratoPhase = rng.Next();
        var phase = rng.Next();
        for (var i = 0; i < n; i++)
        {
            var t = i / Dsp.Rate;
            var f = pitch * (1 + glide * t / seconds) * (1 + 0.015 * Math.Sin(2 * Math.PI * (vibratoRate * t + vibratoPhase)));
            var dt = f / Dsp.Rate;
            var source = Dsp.Saw(phase, dt) + 0.4 * breath.Process(rng.Signed());
            phase = (phase + dt) % 1.0;
            x[i] = (formant1.Process(source) + 0.7 * formant2.Process(source)) * envelope(t);
        }
        return x;
    }
}
