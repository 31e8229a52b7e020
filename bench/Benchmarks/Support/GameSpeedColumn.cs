/*
 * Adds a summary column that tells how much faster than real time the game runs. For each
 * benchmark case GetValue divides the game seconds of one ride by the measured mean, so the figure
 * only makes sense where one operation is one whole ride.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace RampRider.Benchmarks.Support;

/// <summary>"Game s/wall s": seconds of play simulated per second of the machine, from the ride's game seconds and the measured mean.</summary>
public sealed class GameSpeedColumn : IColumn
{
    /// <summary>
    /// Worked out when the first cell with a usable mean asks for it, then reused for the others.
    /// </summary>
    readonly Lazy<(int Level, float Seconds)> ride = new(CourseRunBenchmark.GameSecondsOfARide);

    public string Id => nameof(GameSpeedColumn);
    public string ColumnName => "Game s/wall s";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Seconds of play simulated per wall-clock second (game seconds of one ride / mean)";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        // A case without a result, or with a mean of zero, has nothing to divide by.
        if (mean is not { } nanoseconds || nanoseconds <= 0) return "NA";
        var (level, seconds) = ride.Value;
        // The mean is in nanoseconds: a 50 s ride with a mean of 250,000,000 ns takes 0.25 s and
        // shows 200.
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / (nanoseconds / 1e9):F0} (level {level}, {seconds:F2} s)");
    }
}
