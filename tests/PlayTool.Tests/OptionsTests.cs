/*
 * Checks that `ToolOptions.Parse` turns arguments into an options value or throws a
 * `FormatException` that says what is wrong, and that `Program.Main` prints its help with exit
 * code 0. The parse tests work on the arguments alone, so the scripts they name need not exist.
 */
namespace RampRider.PlayTool.Tests;

/// <summary>The tool's command line: what it accepts and the messages for what it does not.</summary>
public class OptionsTests
{
    [Fact]
    public void A_full_play_command_line_reads_every_option()
    {
        // Comparing the whole value also catches an option that was set without being asked for.
        var options = ToolOptions.Parse(new[] { "play", "ride.play", "--store", "saves", "--frame-time", "0.02", "--dump-store", "--allocations", "--frame-numbers" });
        Assert.Equal(new ToolOptions
        {
            Command = "play", ScriptPath = "ride.play", StoreFolder = "saves", FrameSeconds = 0.02f, DumpStore = true, Allocations = true, FrameNumbers = true,
        }, options);
        Assert.Equal(7, ToolOptions.Parse(new[] { "verify-courses", "--course", "7" }).Course);
    }

    /// <summary>
    /// The message must match in full. The number rows sit just past a limit: a frame time of 2 is
    /// over the most allowed, 1, and course 0 is below the first, 1.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "No command given.")]
    [InlineData(new[] { "run", "a.play" }, "Unknown command 'run'.")]
    [InlineData(new[] { "play" }, "play needs a script file.")]
    [InlineData(new[] { "play", "a.play", "b.play" }, "'b.play' is not an option of play.")]
    [InlineData(new[] { "play", "a.play", "--store" }, "--store needs a value.")]
    [InlineData(new[] { "play", "a.play", "--frame-time", "2" }, "--frame-time 2: give the frame's length in seconds, more than 0 and at most 1.")]
    [InlineData(new[] { "check", "a.play", "--dump-store" }, "'--dump-store' is not an option of check.")]
    [InlineData(new[] { "verify-courses", "--course", "0" }, "--course 0: give a course number from 1.")]
    public void A_bad_command_line_says_what_is_wrong(string[] args, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => ToolOptions.Parse(args)).Message);

    [Fact]
    public void Help_lists_every_command_and_each_command_its_options()
    {
        var output = new StringWriter();
        // `Console.Out` belongs to the whole process, so it is put back in the `finally` even when
        // a help call throws.
        var old = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Main(["--help"]));
            Assert.Equal(0, Program.Main(["verify-courses", "--help"]));
        }
        finally
        {
            Console.SetOut(old);
        }
        // Both help texts are in the one writer, so each entry may come from either of them.
        foreach (var shown in new[] { "play <script>", "check <script>", "verify-courses", "replay <ride>", "--course <n>", "--jitter <seconds>", "--seed <n>" })
            Assert.Contains(shown, output.ToString());
    }
}
