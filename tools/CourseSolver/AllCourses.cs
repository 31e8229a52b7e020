using System.Diagnostics;
using System.Globalization;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// Proves every course again, one solver process per level (the game's state is process-wide, so
/// levels cannot share a process), as many at once as the machine has cores. Needed after any change
/// to the bike's handling or the physics, which the recorded runs depend on to the last bit.
/// </summary>
public static class AllCourses
{
    public static int Solve(string content, int count)
    {
        var self = Environment.ProcessPath!;
        var entry = typeof(AllCourses).Assembly.Location;
        var failed = 0;
        Parallel.For(1, count + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, level =>
        {
            var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
            // Run through the same host: "dotnet RampRider.CourseSolver.dll" or the apphost itself.
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(entry);
            start.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
            start.ArgumentList.Add("--content");
            start.ArgumentList.Add(content);
            using var process = Process.Start(start)!;
            var last = "";
            while (process.StandardOutput.ReadLine() is { } line) last = line;
            process.WaitForExit();
            if (process.ExitCode != 0) Interlocked.Increment(ref failed);
            Console.WriteLine(last);
        });
        return failed == 0 ? 0 : 1;
    }
}
