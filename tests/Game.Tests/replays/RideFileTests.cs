/*
 * Checks that a ride survives being written to bytes and read back, that damaged bytes are refused
 * with a fitting reason, and that an intact ride is refused when its course, bike or handling no
 * longer matches. The tests start from one made-up ride or its identity, so no game scene is run.
 * The damage helpers return new arrays: some leave the checksum stale, while Resealed computes a
 * fresh one so that the checks behind the checksum are reached. The helpers know the byte layout
 * by hand, so a change to the file's header must be followed here.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;

namespace RampRider.Game.Tests.replays;

/// <summary>The ride file: what it keeps, and the files it refuses.</summary>
public class RideFileTests
{
    /// <summary>
    /// The hashes are 64 hex digits because the file keeps each in 32 bytes; text that is not hex
    /// could not read back equal.
    /// </summary>
    static readonly RideIdentity identity = new(3, new string('a', 64), 2, new string('b', 64), false, RideHandling.Version);

    /// <summary>A made-up ride of 40 steps of two bodies, a checkpoint, a tilt on one step, finished at step 30.</summary>
    static Ride SmallRide(RideIdentity? of = null)
    {
        // The capacity of 40 matches the steps added below: 30 up to the end step and 10 from it
        // on.
        var ride = new Ride(of ?? identity, new[] { "frame", "rear wheel" }, 40);
        for (var s = 0; s < 40; s++)
        {
            // Steps 7, 13 and 20 carry brake, nitro and tilt alone, while step 9 pairs lean
            // forward with throttle and step 11 pairs jump with lean back, so flags swapped or
            // merged in the file would show up in the comparison.
            ride.AddStep(new RideControlSample { Throttle = s % 3 == 0, Brake = s == 7, LeanBack = s % 5 == 1, LeanForward = s == 9, Jump = s == 11, Nitro = s == 13, Tilt = s == 20 ? new Vector2(0.25f, -0.5f) : default });
            ride.SetPose(s, 0, s * 0.5f, 1f + s * 0.01f, s * 0.1f);
            // The two bodies get different poses at each step, such as x 5 and angle 1 for the
            // frame at step 10 against x 4.3 and angle -10 for the wheel, so mixed-up bodies or
            // steps cannot compare equal.
            ride.SetPose(s, 1, s * 0.5f - 0.7f, 0.35f, -s);
        }
        ride.AddCheckpoint(17, 55f);
        ride.MarkEnd(RideEnd.Finished, 30, 2, 1, 0);
        ride.Seal();
        return ride;
    }

    [Fact]
    public void A_ride_reads_back_as_it_was_written()
    {
        // Floats are compared exactly, without a tolerance: the file has to keep their full bits.
        var ride = SmallRide();
        var read = RideFile.Read(RideFile.Write(ride));
        Assert.Equal(ride.Identity, read.Identity);
        Assert.Equal(ride.BodyNames, read.BodyNames);
        Assert.Equal((RideEnd.Finished, 30, 2, 1, 0, 40), (read.End, read.EndStep, read.Stars, read.BackFlips, read.FrontFlips, read.StepCount));
        Assert.Equal((1, 17, 55f), (read.CheckpointCount, read.CheckpointStep(0), read.CheckpointX(0)));
        // The loop runs past the end step, 30, so the roll-out has to be in the file as well.
        for (var s = 0; s < 40; s++)
        {
            Assert.Equal(ride.Control(s), read.Control(s));
            for (var b = 0; b < 2; b++)
            {
                ride.Pose(s, b, out var x, out var y, out var a);
                read.Pose(s, b, out var rx, out var ry, out var ra);
                Assert.Equal((x, y, a), (rx, ry, ra));
            }
        }
        Assert.True(read.Sealed);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the damage to do, and words the refusal must
    /// contain. The order in which the reader checks matters: the newer format leaves the checksum
    /// stale and must still be reported as a newer version, not as a bad checksum. The last row
    /// cuts twice, here by HashBytes + 40 and again by HashBytes inside Resealed, so the content
    /// ends up HashBytes + 40 bytes short under a checksum that fits.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damaged() => new()
    {
        { "empty", _ => Array.Empty<byte>(), "not a ride file" },
        { "a text file", _ => "level 1 best ride"u8.ToArray(), "not a ride file" },
        { "cut short", b => b[..(b.Length / 2)], "checksum" },
        { "a byte changed", b => Changed(b, b.Length / 2), "checksum" },
        { "the checksum changed", b => Changed(b, b.Length - 1), "checksum" },
        { "from a newer game", b => WithFormat(b, RideFile.FormatVersion + 1), "newer version of the game" },
        { "more steps than a ride can have, checksum and all", b => Resealed(b, StepCountOffset(b), BitConverter.GetBytes(Ride.MaxSteps + 1)), "more than a ride can have" },
        { "steps missing, checksum and all", b => Resealed(b[..^(RideFile.HashBytes + 40)], -1, null), "cut short" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_the_reason(string what, Func<byte[], byte[]> damage, string reason)
    {
        var bytes = damage(RideFile.Write(SmallRide()));
        var refused = Assert.Throws<RideFileException>(() => RideFile.Read(bytes));
        Assert.True(refused.Message.Contains(reason, StringComparison.Ordinal), $"{what}: \"{refused.Message}\"");
    }

    /// <summary>
    /// A null reason means the ride is accepted. The number after the identity is the course being
    /// asked for, which differs from the ride's own course in just one row.
    /// </summary>
    public static TheoryData<string, RideIdentity, int, string?> Identities() => new()
    {
        { "the same course, bike and handling", identity, 3, null },
        { "another handling", identity with { Handling = RideHandling.Version + 1 }, 3, $"version {RideHandling.Version + 1} of the bike handling" },
        { "another version of the course", identity with { CourseHash = new string('c', 64) }, 3, "course 3 has changed" },
        { "another version of the bike", identity with { BikeHash = new string('d', 64) }, 3, "bike 2 has changed" },
        { "a ride of another course", identity, 4, "a ride of course 3, not of course 4" },
        { "a bike the game does not have", identity with { Bike = 9 }, 3, "bike 9, which this game does not have" },
    };

    [Theory]
    [MemberData(nameof(Identities))]
    public void A_ride_of_another_course_version_bike_or_handling_is_refused(string what, RideIdentity ride, int level, string? reason)
    {
        var courses = Enumerable.Repeat(RideIdentity.NoHash, 33).ToArray();
        // Courses are numbered from 1 and the array from 0, so course 3 has its hash at index 2.
        courses[2] = new string('a', 64);
        // The bikes share one hash, so bike 2 matches; with five entries, bike 9 lies outside the
        // array.
        var bikes = Enumerable.Repeat(new string('b', 64), 5).ToArray();
        var refusal = new RideEdition(courses, bikes).Refusal(ride, level);
        if (reason is null) Assert.Null(refusal);
        else Assert.True(refusal?.Contains(reason, StringComparison.Ordinal) == true, $"{what}: \"{refusal}\"");
    }

    static byte[] Changed(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a value other than zero changes the byte whatever it was, so the damage is
        // never a no-op.
        copy[at] ^= 0x5a;
        return copy;
    }

    static byte[] WithFormat(byte[] bytes, int format)
    {
        var copy = (byte[])bytes.Clone();
        // The format is a 16-bit little-endian number right after the 8 bytes of the magic.
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(8), (ushort)format);
        return copy;
    }

    /// <summary>Where the step count stands: after the magic, format, handling, level, course hash, bike, bike hash, steering, end, end step, stars and flips.</summary>
    static int StepCountOffset(byte[] _) => 8 + 2 + 2 + 2 + 32 + 1 + 32 + 1 + 1 + 4 + 1 + 2 + 2;

    /// <summary>The content with a field overwritten (at −1, none) and a checksum that fits it again: damage that no checksum finds.</summary>
    static byte[] Resealed(byte[] bytes, int at, byte[]? value)
    {
        // Slicing an array with a range copies it, so the overwrite below leaves the caller's
        // bytes alone.
        var content = bytes[..^RideFile.HashBytes];
        if (value is not null) value.CopyTo(content, at);
        return content.Concat(SHA256.HashData(content)).ToArray();
    }
}
