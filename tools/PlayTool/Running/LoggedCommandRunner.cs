using RampRider.Platform;
using RampRider.Platform.Services;

namespace RampRider.PlayTool.Running;

/// <summary>
/// Stands in for the system programs the desktop services start (notify-send, systemd-run): every
/// program counts as installed, and a run is written to the log instead, so that a script never
/// puts a notification or a timer on the machine.
/// </summary>
public sealed class LoggedCommandRunner : ICommandRunner
{
    public const string Prefix = "Command (not run): ";

    readonly EngineLog log;

    public LoggedCommandRunner(EngineLog log) => this.log = log;

    public string? Find(string program) => program;

    public Task<int> RunAsync(string programPath, IReadOnlyList<string> arguments)
    {
        log.Write(Prefix + programPath + " " + string.Join(" ", arguments));
        return Task.FromResult(0);
    }
}
