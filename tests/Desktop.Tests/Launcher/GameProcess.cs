using System.Diagnostics;

namespace RampRider.Desktop.Tests.Launcher;

/// <summary>The game's own program run as a process, with the environment a test gives it, and what it said.</summary>
public sealed record GameProcess(int ExitCode, string Output, string Errors)
{
    static readonly TimeSpan longestRun = TimeSpan.FromMinutes(2);

    public string Everything => Output + Errors;

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    /// <param name="withoutFilePermissionOverride">Run without root's power to write where permissions forbid it (see <see cref="PermissionDrop"/>).</param>
    public static GameProcess Run(IReadOnlyDictionary<string, string?> environment, bool withoutFilePermissionOverride, params string[] arguments)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var program = Path.Combine(AppContext.BaseDirectory, "RampRider.dll");
        var start = new ProcessStartInfo(withoutFilePermissionOverride ? PermissionDrop.Tool ?? dotnet : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (withoutFilePermissionOverride && PermissionDrop.Tool is not null)
        {
            foreach (var argument in PermissionDrop.Arguments) start.ArgumentList.Add(argument);
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(longestRun))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {longestRun}: {output.Result}{errors.Result}");
        }
        process.WaitForExit();
        return new GameProcess(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A display number with no X server: no socket file, no lock file and no abstract socket of that number.</summary>
    public static string DeadDisplay()
    {
        var listening = File.Exists("/proc/net/unix") ? File.ReadAllText("/proc/net/unix") : "";
        for (var n = 1000; ; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            if (listening.Contains($"/tmp/.X11-unix/X{n}\n", StringComparison.Ordinal)) continue;
            return ":" + n;
        }
    }
}
