/*
 * Finds the play scripts in the examples folder beside the test assembly and runs each through
 * `PlayCommand`, requiring exit code 0 and an empty error writer; `Play` returns the output so
 * that two runs of one script can be compared.
 */
namespace RampRider.PlayTool.Tests;

/// <summary>The example scripts of the play tool play to their end on the whole game, so the documented example stays true.</summary>
public class ExampleTests
{
    public static TheoryData<string> Examples()
    {
        var data = new TheoryData<string>();
        // `GetFiles` promises no order, so the names are sorted to keep the cases in the same
        // order everywhere.
        foreach (var path in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "examples"), "*.play").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(path));
        return data;
    }

    static string Play(string name)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var options = ToolOptions.Parse(new[] { "play", Path.Combine(AppContext.BaseDirectory, "examples", name), "--dump-store" });
        Assert.Equal(0, PlayCommand.Run(options, output, errors));
        Assert.Equal("", errors.ToString());
        return output.ToString();
    }

    [Theory]
    [MemberData(nameof(Examples))]
    public void An_example_plays_to_its_end(string name) => Play(name);

    /// <summary>
    /// `Play` passes `--dump-store`, so comparing the two outputs covers the store as well as the
    /// log.
    /// </summary>
    [Fact]
    public void The_first_level_played_twice_gives_the_same_log_and_store() =>
        Assert.Equal(Play("first-level.play"), Play("first-level.play"));
}
