/*
 * Finds programs on a list of folders and runs them as child processes without a shell. A caller
 * takes a full path from Find and hands it to RunAsync, which works on the thread pool and gives
 * back only the exit code. What the program prints is read and dropped, and a run past RunLimit
 * ends in a TimeoutException.
 */
using System.Diagnostics;

namespace RampRider.Platform.Services;

/// <summary>Runs programs as child processes; each argument reaches the program as it stands.</summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    public static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(20);

    readonly IReadOnlyList<string> searchPath;

    /// <summary>Searches the folders of the PATH variable.</summary>
    public ProcessCommandRunner() : this((Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)) { }

    public ProcessCommandRunner(IReadOnlyList<string> searchPath) => this.searchPath = searchPath;

    public string? Find(string program)
    {
        foreach (var folder in searchPath)
        {
            // A relative entry such as "." would depend on the current directory, so only rooted
            // folders are searched, in list order; the first hit wins.
            if (!Path.IsPathRooted(folder)) continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    public Task<int> RunAsync(string programPath, IReadOnlyList<string> arguments) => Task.Run(async () =>
    {
        var start = new ProcessStartInfo(programPath)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{programPath} did not start.");
        // Closing the input at once gives a program that reads it an end of file instead of a wait
        // for text.
        process.StandardInput.Close();
        // Both pipes are drained while the program runs: one that filled an unread pipe would
        // block on its write and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(RunLimit);
        try
        {
            await process.WaitForExitAsync(limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(programPath)} did not finish within {RunLimit.TotalSeconds} s.");
        }
        await Task.WhenAll(output, errors).ConfigureAwait(false);
        return process.ExitCode;
    });

    static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
