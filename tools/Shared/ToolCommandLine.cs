using System.CommandLine;

namespace RampRider.Tools;

/// <summary>How every tool of ours answers its command line: help on --help, and on a bad line the fault, the usage and exit code 2.</summary>
public static class ToolCommandLine
{
    public const int UsageExit = 2;

    public static int Run(RootCommand command, string[] args, TextWriter? error = null)
    {
        var parsed = command.Parse(args);
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        error ??= Console.Error;
        foreach (var fault in parsed.Errors) error.WriteLine(fault.Message);
        error.WriteLine($"Run with --help to see the usage.");
        return UsageExit;
    }
}
