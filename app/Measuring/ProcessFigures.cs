using System.Diagnostics;
using System.Globalization;

namespace RampRider.App.Measuring;

/// <summary>What the operating system knows of this process: how long ago it started and its peak memory.</summary>
public static class ProcessFigures
{
    /// <summary>
    /// Seconds since the process was started, from the kernel's own clock (Linux, in its ticks of 10 ms);
    /// null where /proc does not say.
    /// </summary>
    public static double? SecondsSinceStart()
    {
        try
        {
            var uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            var stat = File.ReadAllText("/proc/self/stat");
            // The command name in parentheses may hold spaces; the fields after it are fixed: start time is the 20th.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var startTicks = double.Parse(fields[19], CultureInfo.InvariantCulture);
            const double ticksPerSecond = 100;
            return uptime - startTicks / ticksPerSecond;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The most memory the process has held in RAM so far, in bytes.</summary>
    public static long PeakResidentBytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }
}
