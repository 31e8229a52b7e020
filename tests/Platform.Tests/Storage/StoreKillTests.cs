using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using RampRider.StoreWriterChild;
using Xunit.Abstractions;

namespace RampRider.Platform.Tests.Storage;

/// <summary>
/// Kills a process that writes the store as fast as it can at random moments (SIGKILL, nothing runs after it)
/// and checks what it left: the store file and the backup are each complete, the store holds the newest state
/// the writer finished or the one it was writing, the backup the state before the store's (or the same one, when
/// the kill fell between its two renames), and the next launch reads the store's state.
/// </summary>
public class StoreKillTests(ITestOutputHelper output)
{
    const int trials = 240;
    const int seed = 15;
    /// <summary>About two writes of the child here; the kill lands anywhere in them.</summary>
    const int longestDelayMicroseconds = 4000;

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_the_newest_complete_state_or_the_one_before()
    {
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);
        var faults = new ConcurrentQueue<string>();
        var midWrite = 0;
        var clock = Stopwatch.StartNew();
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            var random = new Random(seed * 100 + worker);
            var folder = Path.Combine(Path.GetTempPath(), "ramp-rider-kill-tests", Guid.NewGuid().ToString("N"));
            int? expectedNext = 0;
            try
            {
                for (var trial = worker; trial < trials; trial += workers)
                {
                    // Most kills wait for the writes to run; the others also hit the launch and its first write.
                    var afterFirstWrite = random.Next(4) != 0;
                    var outcome = Trial(folder, afterFirstWrite, random.Next(longestDelayMicroseconds), expectedNext);
                    if (outcome.Fault is { } fault) faults.Enqueue($"trial {trial}: {fault}");
                    if (outcome.LeftTemporary) Interlocked.Increment(ref midWrite);
                    expectedNext = outcome.StoreCounter;
                }
            }
            finally
            {
                try { Directory.Delete(folder, true); } catch (IOException) { }
            }
        });
        output.WriteLine($"{trials} kills on {workers} writers in {clock.ElapsedMilliseconds} ms; {midWrite} landed while a write was under way.");

        foreach (var fault in faults) output.WriteLine(fault);
        Assert.Empty(faults);
        // Some kills must land inside a write, or the test proved nothing.
        Assert.InRange(midWrite, 1, trials);
    }

    sealed record Outcome(string? Fault, int? StoreCounter, bool LeftTemporary);

    static Outcome Trial(string folder, bool afterFirstWrite, int delayMicroseconds, int? expectedStart)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RampRider.StoreWriterChild.dll"));
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        var complaints = child.StandardError.ReadToEndAsync();
        var ready = child.StandardOutput.ReadLine();
        if (ready is null || !ready.StartsWith("ready ", StringComparison.Ordinal))
        {
            child.Kill();
            child.WaitForExit();
            return new Outcome($"the writer did not start: {ready} {complaints.Result}", null, false);
        }
        var started = int.Parse(ready["ready ".Length..]);
        var finished = started;
        if (afterFirstWrite && child.StandardOutput.ReadLine() is { } first) finished = int.Parse(first);
        var wait = Stopwatch.StartNew();
        while (wait.Elapsed.TotalMicroseconds < delayMicroseconds) Thread.SpinWait(20);
        child.Kill();
        child.WaitForExit();

        // Only whole lines count: the kill may cut the last one short.
        var printed = child.StandardOutput.ReadToEnd().Split('\n');
        foreach (var line in printed[..^1]) finished = int.Parse(line);

        var leftTemporary = File.Exists(Path.Combine(folder, PreferencesStore.FileName + ".tmp"));
        var fault = (expectedStart is { } expected && expected != started ? $"the launch read {started}, the store held {expected}; " : "")
            + (complaints.Result.Length > 0 ? $"the launch said: {complaints.Result.Trim()}; " : "");
        var store = ReadCounter(Path.Combine(folder, PreferencesStore.FileName), ref fault);
        var backup = ReadCounter(Path.Combine(folder, PreferencesStore.BackupFileName), ref fault);
        if (store is null && finished > 0) fault += "the store file is missing; ";
        if (store is { } s && (s < finished || s > finished + 1)) fault += $"the store holds {s} after {finished} was written; ";
        // Between linking the backup and renaming the new file over the store, both are the same state.
        if (backup is { } b && store is { } after && b != after - 1 && b != after) fault += $"the backup holds {b} beside {after}; ";
        return new Outcome(fault.Length == 0 ? null : fault, store, leftTemporary);
    }

    /// <summary>The counter of a file, which must be complete: its text names one counter throughout.</summary>
    static int? ReadCounter(string path, ref string fault)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var text = document.RootElement.GetProperty("strings").GetProperty(Program.TextKey).GetString()!;
            var counter = Program.Counter(text);
            if (text != Program.Text(counter)) fault += $"{Path.GetFileName(path)} holds a text that is not one whole state; ";
            return counter;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            fault += $"{Path.GetFileName(path)} is not a complete store ({e.Message}); ";
            return null;
        }
    }
}
