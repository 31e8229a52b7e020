using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Running;
using RampRider.Platform.Desktop;

namespace RampRider.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        var config = DefaultConfig.Instance;
        // Opening a window with no display ends the process; the drawing benchmark waits for one.
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.WriteLine($"// {nameof(RidingDrawBenchmark)} is left out. {problem}");
            config = config.AddFilter(new SimpleFilter(b => b.Descriptor.Type != typeof(RidingDrawBenchmark)));
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
    }
}
