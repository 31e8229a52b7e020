using BenchmarkDotNet.Attributes;
using RampRider.Platform;

namespace RampRider.Benchmarks;

/// <summary>
/// From a change of the store (coins won) to that change being on the disk: the background writer's whole
/// write (temporary file, flush to the disk, backup link, rename) of a store the size of a player's with
/// every course played, and the cost of the change itself on the game's thread.
/// </summary>
[MemoryDiagnoser]
public class StoreSaveBenchmark
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ramp-rider-bench-store", Guid.NewGuid().ToString("N"));
    PreferencesStore? store;
    int coins;

    [GlobalSetup]
    public void Setup()
    {
        store = new PreferencesStore(folder, _ => { });
        for (var level = 0; level < 33; level++) store.SetInt("star" + level, 3);
        for (var bike = 0; bike < 6; bike++) store.SetInt("bike" + bike, 1);
        store.SetInt("levels", 33);
        store.SetString("control", "false");
        store.Flush();
    }

    /// <summary>What the frame pays: the change and the request to the writer, not the write.</summary>
    [Benchmark]
    public void ChangeOnTheGamesThread()
    {
        store!.SetInt("coins", ++coins);
    }

    [Benchmark]
    public void ChangeUntilOnTheDisk()
    {
        store!.SetInt("coins", ++coins);
        store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store?.Flush();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
