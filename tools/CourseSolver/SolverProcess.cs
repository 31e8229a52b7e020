using System.Diagnostics;
using System.Globalization;

namespace RampRider.Tools.CourseSolver;

/// <summary>One level's work in a solver process of its own, so that the levels run side by side.</summary>
public static class SolverProcess
{
    /// <summary>Runs the solver on the level with the given mode options and gives back its exit code and last line.</summary>
    public static (int Exit, string LastLine) Run(int level, string content, params string[] options)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
        // Run through the same host: "dotnet RampRider.CourseSolver.dll" or the apphost itself.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(SolverProcess).Assembly.Location);
        start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        foreach (var option in options) start.ArgumentList.Add(option);
        start.ArgumentList.Add("--content");
        start.ArgumentList.Add(content);
        using var process = Process.Start(start)!;
        var last = "";
        while (process.StandardOutput.ReadLine() is { } line) last = line;
        process.WaitForExit();
        return (process.ExitCode, last);
    }
}
