/*
 * Runs a real script through ProcessCommandRunner to check that a program is found by name and
 * that its arguments arrive unchanged.
 */
using RampRider.Platform.Services;

namespace RampRider.Game.Tests.services;

public class ProcessCommandRunnerTests
{
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task Each_argument_reaches_the_program_as_it_stands_with_no_shell_between()
    {
        var folder = Directory.CreateTempSubdirectory("ramp-rider-runner-").FullName;
        try
        {
            var received = Path.Combine(folder, "received");
            var program = Path.Combine(folder, "notify-send");
            // The stand-in program writes each argument it gets on a line of its own.
            File.WriteAllText(program, "#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > \"" + received + "\"\n");
            // The script cannot be started without the execute permission; setting it this way
            // works on Unix alone, hence the attribute on the test.
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var runner = new ProcessCommandRunner(new[] { folder });
            // A shell would run the parts in $() and backticks, split at the semicolon and pipe,
            // and expand the asterisk to file names.
            var arguments = new[] { "--", "Ramp Rider", "$(touch hacked); `id` && rm -rf ~ | 'quoted' \"double\"", "*" };

            var path = runner.Find("notify-send");
            Assert.Equal(program, path);
            Assert.Equal(0, await runner.RunAsync(path!, arguments));

            // With one line per argument, equal lists show that none was split, joined or altered.
            Assert.Equal(arguments, File.ReadAllLines(received));
            Assert.False(File.Exists(Path.Combine(folder, "hacked")));
            Assert.Null(runner.Find("systemd-run-that-is-not-there"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
