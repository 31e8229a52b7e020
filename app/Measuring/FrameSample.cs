/*
 * Collects durations into an array sized up front and works out each figure afresh from the filled
 * part when asked.
 */
using System.Globalization;

namespace RampRider.App.Measuring;

/// <summary>Wall-clock frame times of a measured stretch, in seconds, with the figures a report gives.</summary>
public sealed class FrameSample
{
    readonly double[] times;

    public FrameSample(int capacity) => times = new double[capacity];

    public int Count { get; private set; }

    public void Add(double seconds)
    {
        // Samples past the capacity are dropped, so adding never grows the array.
        if (Count < times.Length) times[Count++] = seconds;
    }

    public double Median => Quantile(0.5);

    public double Quantile(double q)
    {
        if (Count == 0) return 0;
        // The range makes a copy, so sorting leaves the recorded order alone.
        var sorted = times[..Count];
        Array.Sort(sorted);
        // Nearest rank, without interpolation: 600 samples at q = 0.95 give Round(569.05), index
        // 569.
        return sorted[(int)Math.Round(q * (Count - 1))];
    }

    public double Mean => Count == 0 ? 0 : times.AsSpan(0, Count).ToArray().Sum() / Count;

    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{Count} frames, median {Median * 1000:F3} ms ({1 / Math.Max(Median, 1e-9):F0} a second), mean {Mean * 1000:F3} ms, 95th percentile {Quantile(0.95) * 1000:F3} ms");
}
