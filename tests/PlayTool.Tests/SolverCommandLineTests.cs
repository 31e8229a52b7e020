/*
 * Runs the course solver's own entry point inside the test process and checks its exit code and
 * console text. Solve swaps the console writers for string writers, calls the entry point by
 * reflection and hands back the exit code with both texts.
 */
using RampRider.Tools.CourseSolver;

namespace RampRider.PlayTool.Tests;

/// <summary>The course solver's command line: help, and a plain message with exit code 2 for a line it cannot run.</summary>
public class SolverCommandLineTests
{
    static (int Exit, string Output, string Errors) Solve(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            // The entry point takes one string array, so args is wrapped in a second array; passed
            // bare, its strings would count as separate parameters. The cast needs an entry point
            // that returns an int.
            var exit = (int)typeof(SolverReports).Assembly.EntryPoint!.Invoke(null, [args])!;
            return (exit, output.ToString(), errors.ToString());
        }
        finally
        {
            // The console writers belong to the whole process, so they are put back even when the
            // call throws.
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    [Fact]
    public void Help_lists_the_level_and_every_mode()
    {
        var (exit, output, _) = Solve("--help");
        Assert.Equal(0, exit);
        foreach (var mode in new[] { "<level>", "--layout", "--figure", "--throttle", "--jitter", "--probe", "--shoot", "--table", "--plot", "--all" })
            Assert.Contains(mode, output);
    }

    /// <summary>
    /// Each reason is only a fragment of the message, looked for in the error text.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Give a level (1-33)")]
    [InlineData(new[] { "seven" }, "'seven'")]
    [InlineData(new[] { "40", "--layout" }, "There is no level 40")]
    [InlineData(new[] { "3", "--layout", "--figure" }, "Give one of --layout, --figure, not several.")]
    [InlineData(new[] { "--table", "3" }, "--table is for every course")]
    [InlineData(new[] { "3", "--flip" }, "--flip and --write go with --probe.")]
    [InlineData(new[] { "3", "--probe", "99" }, "--probe")]
    [InlineData(new[] { "3", "--shoot", "shots", "often" }, "--shoot shots often: give the seconds between pictures.")]
    public void A_line_it_cannot_run_is_refused_with_the_reason_and_exit_code_2(string[] args, string reason)
    {
        var (exit, _, errors) = Solve(args);
        Assert.Equal(2, exit);
        Assert.Contains(reason, errors);
    }
}
