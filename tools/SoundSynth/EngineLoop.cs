namespace RampRider.Tools.SoundSynth;

/// <summary>
/// The bike's single-cylinder engine at a steady speed: 30 firings in half a second (60 a second),
/// each an exhaust pulse ringing in the pipe, over a little mechanical rattle. Everything repeats
/// exactly once per loop and the filters are run to their steady state, so the loop has no seam.
/// </summary>
public static class EngineLoop
{
    const double seconds = 0.5;
    const int firings = 30;

    public static float[] Render()
    {
        var rng = new Rng(9);
        var n = Dsp.Samples(seconds);
        var pulses = new double[n];
        for (var k = 0; k < firings; k++)
        {
            var start = k * (double)n / firings;
            var strength = rng.Range(0.85, 1.15);
            for (var j = 0; j < 120; j++)
            {
                var i = (int)(start + j) % n;
                pulses[i] += strength * Math.Exp(-j / 18.0) * (j < 4 ? 1 : 0.6);
            }
        }
        var rattle = new double[n];
        for (var i = 0; i < n; i++) rattle[i] = rng.Signed();

        var pipe = Biquad.BandPass(180, 2.5);
        var body = Biquad.LowPass(900, 0.9);
        var tick = Biquad.BandPass(3000, 2);
        var output = new float[n];
        // Two warm-up passes bring the filters to the loop's steady state; the third is kept.
        for (var pass = 0; pass < 3; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var firingPhase = i * firings % n / (double)n;
                var v = pipe.Process(pulses[i]) * 2.2 + body.Process(pulses[i] + 0.15 * rattle[i]) + tick.Process(rattle[i]) * 0.05 * (1 - firingPhase);
                if (pass == 2) output[i] = (float)v;
            }
        }
        Dsp.SoftClip(output, 1.3);
        Dsp.RemoveOffset(output);
        return Dsp.Normalise(output, 0.8);
    }
}
