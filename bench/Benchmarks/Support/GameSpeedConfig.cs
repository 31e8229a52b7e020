using BenchmarkDotNet.Configs;

namespace RampRider.Benchmarks.Support;

/// <summary>Adds the game-speed column to a benchmark's summary.</summary>
public sealed class GameSpeedConfig : ManualConfig
{
    public GameSpeedConfig() => AddColumn(new GameSpeedColumn());
}
