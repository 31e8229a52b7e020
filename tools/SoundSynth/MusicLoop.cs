/*
 * Renders a looping tune by adding short synthesised notes into one fixed-length buffer. Render
 * walks the bars, takes the chord from the bar number, and lays drums, bass, pad and lead through
 * Dsp.Mix with wrapping on. Drum hits are rendered once and reused, while bass, pad and lead notes
 * are built afresh for each pitch and length. Mastering has to wait until the last note is in, as
 * it measures the whole buffer.
 */
namespace RampRider.Tools.SoundSynth;

/// <summary>
/// The background music: 12 bars at 144 beats a minute (20 s) in C major, I–V–vi–IV three times,
/// four-on-the-floor drums, an octave-jumping bass, a soft pad and a square-wave lead whose last
/// phrase climbs higher. Every tail that runs past the end is wrapped to the start, so it loops seamlessly.
/// </summary>
public static class MusicLoop
{
    const double bpm = 144;
    /// <summary>
    /// Keep this a multiple of four: the chord is bar % 4, so another count would jump back to C in
    /// mid-progression.
    /// </summary>
    const int bars = 12;
    const double beat = 60.0 / bpm;
    const double sixteenth = beat / 4;

    /// <summary>Bass roots (MIDI) and pad triads of C, G, Am, F.</summary>
    static readonly int[] roots = { 36, 31, 33, 29 };
    /// <summary>
    /// Shares its index with roots. The inversions keep each voice moving by four semitones at
    /// most, as from 60-64-67 to 59-62-67.
    /// </summary>
    static readonly int[][] triads = { new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 57, 60, 64 }, new[] { 57, 60, 65 } };

    /// <summary>Lead phrases over the four chords: (start, length) in sixteenths, MIDI note.</summary>
    static readonly (int Start, int Length, int Note)[] phraseA =
    {
        (0, 2, 76), (2, 2, 79), (4, 4, 84), (8, 2, 79), (10, 2, 76), (12, 4, 79),
        (16, 2, 74), (18, 2, 79), (20, 4, 83), (24, 2, 81), (26, 2, 79), (28, 4, 74),
        (32, 2, 72), (34, 2, 76), (36, 4, 81), (40, 2, 79), (42, 2, 76), (44, 4, 81),
        (48, 2, 81), (50, 2, 79), (52, 2, 77), (54, 2, 76), (56, 4, 77), (60, 4, 79),
    };

    static readonly (int Start, int Length, int Note)[] phraseB =
    {
        (0, 2, 79), (2, 2, 84), (4, 2, 88), (6, 2, 84), (8, 2, 79), (10, 2, 84), (12, 4, 88),
        (16, 2, 86), (18, 2, 83), (20, 2, 79), (22, 2, 83), (24, 4, 86), (28, 4, 83),
        (32, 2, 84), (34, 2, 81), (36, 2, 76), (38, 2, 81), (40, 4, 84), (44, 4, 88),
        (48, 2, 86), (50, 2, 84), (52, 2, 81), (54, 2, 77), (56, 4, 79), (60, 4, 83),
    };

    public static float[] Render()
    {
        var length = Dsp.Samples(bars * 4 * beat);
        var mix = new float[length];
        var rng = new Rng(144);
        var kick = Kick();
        var snare = Snare(rng);
        var hats = new[] { Hat(rng, 0.03), Hat(rng, 0.05), Hat(rng, 0.03), Hat(rng, 0.08) };

        for (var bar = 0; bar < bars; bar++)
        {
            var chord = bar % 4;
            var barStart = bar * 4 * beat;
            for (var b = 0; b < 4; b++)
            {
                var at = barStart + b * beat;
                Dsp.Mix(mix, Dsp.Samples(at), kick, 0.85, true);
                if (b % 2 == 1) Dsp.Mix(mix, Dsp.Samples(at), snare, 0.42, true);
            }
            for (var s = 0; s < 16; s++)
            {
                // Each start is rounded from its absolute time. A sixteenth is 2296.875 samples,
                // so adding up rounded steps would drift by 24 samples over the loop's 192 steps.
                var at = barStart + s * sixteenth;
                // The off-beat eighth is the loudest. With four hats and 16 steps a bar, s % 4
                // alone picks the hat below, so the long 0.08 one falls just before each beat.
                var accent = s % 4 == 2 ? 0.16 : s % 2 == 1 ? 0.06 : 0.09;
                Dsp.Mix(mix, Dsp.Samples(at), hats[(bar * 16 + s) % hats.Length], accent, true);
            }
            for (var e = 0; e < 8; e++)
            {
                var note = roots[chord] + (e % 2 == 1 ? 12 : 0);
                Dsp.Mix(mix, Dsp.Samples(barStart + e * 2 * sixteenth), Bass(Dsp.NoteFrequency(note), 2 * sixteenth * 0.8), 0.3, true);
            }
            foreach (var note in triads[chord])
                Dsp.Mix(mix, Dsp.Samples(barStart), Pad(Dsp.NoteFrequency(note), 4 * beat), 0.05, true);
            // The last four bars play the higher phrase, so the loop builds before it comes round.
            var phrase = bar >= 8 ? phraseB : phraseA;
            foreach (var (start, len, note) in phrase)
            {
                // Starts run from 0 to 63 across the four chords, so start / 16 names the chord
                // and the remainder the step in the bar: 36 gives chord 2, step 4. A start of 64
                // or more would never sound.
                if (start / 16 != chord) continue;
                var at = barStart + (start % 16) * sixteenth;
                var tone = Lead(Dsp.NoteFrequency(note), len * sixteenth * 0.9);
                Dsp.Mix(mix, Dsp.Samples(at), tone, 0.16, true);
                // A dotted-eighth echo widens the lead.
                Dsp.Mix(mix, Dsp.Samples(at + 3 * sixteenth), tone, 0.06, true);
            }
        }
        // The offset goes first so that the clipper bends the wave evenly around zero, and
        // normalising comes last because clipping changes the peak. Edge fades are left out, as
        // they would dip the sound at the seam.
        Dsp.RemoveOffset(mix);
        Dsp.SoftClip(mix, 1.2);
        return Dsp.Normalise(mix, 0.89);
    }

    static double[] Kick()
    {
        var n = Dsp.Samples(0.32);
        var x = new double[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Dsp.Rate;
            // The pitch drops from 140 Hz towards 45 Hz. With a moving frequency the phase has to
            // be summed step by step, as sin(2πft) would give the wrong pitch.
            var f = 45 + 95 * Math.Exp(-t / 0.035);
            phase += f / Dsp.Rate;
            x[i] = Math.Sin(2 * Math.PI * phase) * Dsp.AttackDecay(t, 0.002, 0.11) + 0.3 * Math.Sin(2 * Math.PI * phase * 2) * Math.Exp(-t / 0.01);
        }
        return x;
    }

    static double[] Snare(Rng rng)
    {
        var n = Dsp.Samples(0.25);
        var x = new double[n];
        var band = Biquad.BandPass(1900, 0.8);
        var high = Biquad.HighPass(600);
        for (var i = 0; i < n; i++)
        {
            var t = i / Dsp.Rate;
            var noise = high.Process(band.Process(rng.Signed()) * 2.2) * Math.Exp(-t / 0.07);
            var body = Math.Sin(2 * Math.PI * 185 * t) * Math.Exp(-t / 0.04) * 0.5;
            x[i] = noise + body;
        }
        return x;
    }

    static double[] Hat(Rng rng, double decay)
    {
        // Four decay times bring the level down to about 2%, so little is cut off at the end.
        var n = Dsp.Samples(decay * 4);
        var x = new double[n];
        var high = Biquad.HighPass(6500, 0.9);
        for (var i = 0; i < n; i++)
            x[i] = high.Process(rng.Signed()) * Math.Exp(-(i / Dsp.Rate) / decay);
        return x;
    }

    static double[] Bass(double frequency, double gate)
    {
        var n = Dsp.Samples(gate + 0.05);
        var x = new double[n];
        var filter = Biquad.LowPass(700, 1.1);
        var dt = frequency / Dsp.Rate;
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Dsp.Rate;
            // The release starts from the level the decay had reached at the gate, about 0.52 for
            // Render's 0.167 s gate, so the envelope has no step there.
            var env = t < gate ? Dsp.AttackDecay(t, 0.004, 0.25) : Dsp.AttackDecay(gate, 0.004, 0.25) * Math.Exp(-(t - gate) / 0.012);
            x[i] = filter.Process(Dsp.Saw(phase, dt) * 0.8 + Dsp.Square(phase, dt) * 0.3) * env;
            phase = (phase + dt) % 1.0;
        }
        return x;
    }

    static double[] Pad(double frequency, double length)
    {
        var n = Dsp.Samples(length + 0.3);
        var x = new double[n];
        var filter = Biquad.LowPass(1800);
        var phases = new double[3];
        // The 0.3% offsets let the three saws drift in and out of step: at 262 Hz the outer two
        // beat about 1.6 times a second.
        var detune = new[] { 0.997, 1.0, 1.003 };
        for (var i = 0; i < n; i++)
        {
            var t = i / Dsp.Rate;
            var env = Math.Min(1, t / 0.08) * (t < length ? 1 : Math.Exp(-(t - length) / 0.08));
            var v = 0.0;
            for (var k = 0; k < 3; k++)
            {
                var dt = frequency * detune[k] / Dsp.Rate;
                v += Dsp.Saw(phases[k], dt);
                phases[k] = (phases[k] + dt) % 1.0;
            }
            x[i] = filter.Process(v / 3) * env;
        }
        return x;
    }

    static double[] Lead(double frequency, double gate)
    {
        var n = Dsp.Samples(gate + 0.06);
        var x = new double[n];
        var filter = Biquad.LowPass(4200);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / Dsp.Rate;
            var vibrato = 1 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.15);
            var dt = frequency * vibrato / Dsp.Rate;
            // While the note is held the level stays between 0.3 and 1, so long notes do not die
            // away; the release scales the level reached at the gate.
            var env = (t < gate ? Dsp.AttackDecay(t, 0.006, 0.5) * 0.7 + 0.3 : Math.Exp(-(t - gate) / 0.015) * (Dsp.AttackDecay(gate, 0.006, 0.5) * 0.7 + 0.3));
            x[i] = filter.Process(Dsp.Square(phase, dt, 0.3) * 0.7 + Dsp.Triangle(phase) * 0.5) * env;
            phase = (phase + dt) % 1.0;
        }
        return x;
    }
}
