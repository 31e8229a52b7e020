namespace RampRider.Tools.SoundSynth;

/// <summary>A small seeded generator (xorshift64*), so that every render gives the same bytes.</summary>
public sealed class Rng
{
    ulong state;

    public Rng(ulong seed) => state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    /// <summary>Uniform in [0, 1).</summary>
    public double Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return ((state * 2685821657736338717UL) >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>Uniform in [−1, 1).</summary>
    public double Signed() => Next() * 2 - 1;

    public double Range(double low, double high) => low + (high - low) * Next();
}
