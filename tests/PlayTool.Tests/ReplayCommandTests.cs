/*
 * Runs the play tool's commands in process against a store folder and checks exit codes, printed
 * lines and the files left behind. Each test starts with RideCourseOne, which plays the example
 * script and leaves a ride file in the store; Replay then runs the replay command on a given path.
 * Both write faults to the shared errors writer, which must still be empty when the play command
 * returns. xunit builds a new instance for each case, so folder and writers start fresh, and
 * Dispose removes the folder.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using RampRider.Game;

namespace RampRider.PlayTool.Tests;

/// <summary>
/// The example that rides course 1 by its proving run keeps the best ride on disk; the "replay" command plays that
/// file back and ends with the same step, time and stars, at the game's frame rate and at another; a file that
/// cannot be played is refused with the reason.
/// </summary>
public sealed class ReplayCommandTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ramp-rider-playtool-tests", Guid.NewGuid().ToString("N"));
    readonly StringWriter output = new();
    readonly StringWriter errors = new();

    string BestRide => Path.Combine(folder, RideShelf.FolderName, "level01" + RideFile.Extension);

    void RideCourseOne()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "examples", "best-ride.play");
        Assert.Equal(0, PlayCommand.Run(ToolOptions.Parse(new[] { "play", script, "--store", folder }), TextWriter.Null, errors));
        Assert.Equal("", errors.ToString());
    }

    int Replay(string path, params string[] more) => ReplayCommand.Run(ToolOptions.Parse(new[] { "replay", path }.Concat(more).ToList()), output, errors);

    [Theory]
    [InlineData("0.0166667")]
    [InlineData("0.0333333")]
    public void The_best_ride_kept_by_the_script_replays_to_the_same_step_time_and_stars(string frameTime)
    {
        RideCourseOne();
        var ride = RideFile.Read(File.ReadAllBytes(BestRide));
        Assert.Equal((1, RideEnd.Finished, 3), (ride.Identity.Level, ride.End, ride.Stars));

        Assert.Equal(0, Replay(BestRide, "--frame-time", frameTime));
        var lines = output.ToString().Split(Environment.NewLine);
        // The expected text comes from the ride file's own step count and time, so the same
        // sentence must appear at both frame times.
        var said = $"finished after {ride.EndStep} steps in {RideTime.Text(ride.TimeSteps)} with 3 stars";
        Assert.Contains(lines, l => l.StartsWith("Ride file ", StringComparison.Ordinal) && l.EndsWith(said + ".", StringComparison.Ordinal));
        Assert.Contains("Replayed: " + said + ".", lines);
        Assert.Contains("The replay ends as the ride did.", lines);
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void A_damaged_ride_or_one_of_another_handling_is_refused_with_the_reason_and_left_as_it_is()
    {
        RideCourseOne();
        var bytes = File.ReadAllBytes(BestRide);
        var damaged = Path.Combine(folder, "damaged.ride");
        // The cut takes off the end of the file, where the hash sits.
        File.WriteAllBytes(damaged, bytes[..1000]);
        Assert.Equal(ToolOptions.FailureExit, Replay(damaged));
        Assert.Contains("damaged.ride cannot be played: the file is damaged", errors.ToString());
        Assert.Equal(1000, new FileInfo(damaged).Length);

        var content = bytes[..^RideFile.HashBytes];
        // Bytes 10 and 11 hold the handling version, low byte first; one above the current version
        // is a handling that differs from this build's.
        BinaryPrimitives.WriteUInt16LittleEndian(content.AsSpan(10), RideHandling.Version + 1);
        var older = Path.Combine(folder, "other-handling.ride");
        // The hash is computed anew over the changed content. With the old one the file would also
        // count as damaged, and the test could not tell which check refused it.
        File.WriteAllBytes(older, content.Concat(SHA256.HashData(content)).ToArray());
        Assert.Equal(ToolOptions.FailureExit, Replay(older));
        Assert.Contains($"ridden with version {RideHandling.Version + 1} of the bike handling", errors.ToString());

        Assert.Equal(ToolOptions.UsageExit, Replay(Path.Combine(folder, "none.ride")));
    }

    public void Dispose()
    {
        // A folder that was never made raises DirectoryNotFoundException, which is an IOException
        // and so is ignored too.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
