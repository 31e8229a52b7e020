using System.Collections.Concurrent;
using RampRider.Platform;
using RampRider.Platform.Services;

namespace RampRider.PlayTool.Running;

/// <summary>
/// Stands in for the system programs the desktop services start (notify-send, systemd-run): every
/// program counts as installed, and a run is noted instead, so that a script never puts a notification
/// or a timer on the machine. Runs are asked for on a worker thread; their lines reach the log on the
/// main thread, in <see cref="WriteRuns"/>.
/// </summary>
public sealed class LoggedCommandRunner : ICommandRunner
{
    public const string Prefix = "Command (not run): ";

    readonly EngineLog log;
    readonly ConcurrentQueue<string> runs = new();

    public LoggedCommandRunner(EngineLog log) => this.log = log;

    public string? Find(string program) => program;

    public Task<int> RunAsync(string programPath, IReadOnlyList<string> arguments)
    {
        runs.Enqueue(Prefix + programPath + " " + string.Join(" ", arguments));
        return Task.FromResult(0);
    }

    /// <summary>Writes the runs noted so far to the log; called on the main thread.</summary>
    public void WriteRuns()
    {
        while (runs.TryDequeue(out var line)) log.Write(line);
    }
}
