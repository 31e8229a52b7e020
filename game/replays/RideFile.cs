/*
 * Turns a Ride into the bytes of a ride file and back, touching no disk itself: RideShelf passes
 * the bytes to and from files. Write puts the fields down in one fixed order without names or
 * offsets, and Read takes them up through a SpanReader in that same order, so a change to one
 * needs the matching change in the other. Bits and Sample are a pair in the same way, for the
 * controls of a step. Read settles the start, the format and the checksum before it parses a
 * field, and reports bytes it refuses with a RideFileException, whose message RideShelf puts into
 * the reason shown to the player.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace RampRider.Game;

/// <summary>
/// The ride file (docs/ride-format.md): a fixed header naming the format, the handling, the course and the bike
/// with the hashes of their files, how the ride ended, its checkpoints and bodies, then one byte of controls per
/// step (whether tilt steered among them), the tilt of every step when any step had one, the poses of every body at every step, and last a
/// SHA-256 of everything before it, so that a file damaged on disk is found out. Little-endian throughout.
/// </summary>
public static class RideFile
{
    public const string Extension = ".ride";
    /// <summary>
    /// Read refuses a higher number than this; a lower one goes on through the same field order, so
    /// a new layout must branch on the number read.
    /// </summary>
    public const int FormatVersion = 1;
    public const int HashBytes = 32;

    static readonly byte[] magic = "RampRide"u8.ToArray();

    /// <summary>
    /// These values are stored in files: moving a bit would change the controls of rides already
    /// saved, without any error.
    /// </summary>
    const byte throttleBit = 1, brakeBit = 2, leanBackBit = 4, leanForwardBit = 8, jumpBit = 16, nitroBit = 32, tiltInUseBit = 64;

    public static byte[] Write(Ride ride)
    {
        var identity = ride.Identity;
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(magic);
            w.Write((ushort)FormatVersion);
            w.Write((ushort)identity.Handling);
            w.Write((ushort)identity.Level);
            // HashOf throws an ArgumentException unless the hash has 64 characters, so such a ride
            // yields no bytes at all.
            w.Write(HashOf(identity.CourseHash));
            w.Write((byte)identity.Bike);
            w.Write(HashOf(identity.BikeHash));
            w.Write((byte)(identity.TiltSteering ? 1 : 0));
            w.Write((byte)ride.End);
            w.Write(ride.EndStep);
            w.Write((byte)ride.Stars);
            w.Write((ushort)ride.BackFlips);
            w.Write((ushort)ride.FrontFlips);
            w.Write(ride.StepCount);
            w.Write((ushort)ride.CheckpointCount);
            for (var i = 0; i < ride.CheckpointCount; i++)
            {
                w.Write(ride.CheckpointStep(i));
                w.Write(ride.CheckpointX(i));
            }
            w.Write((byte)ride.BodyNames.Count);
            foreach (var name in ride.BodyNames)
            {
                var bytes = Encoding.UTF8.GetBytes(name);
                // The length counts UTF-8 bytes, not characters, as Read needs to know how many
                // bytes to take.
                w.Write((byte)bytes.Length);
                w.Write(bytes);
            }
            // Stays false only if every step's tilt is zero; then a single 0 byte stands for the
            // whole block. For 600 steps that saves 600 × 8 = 4800 bytes.
            var tilted = false;
            for (var s = 0; s < ride.StepCount; s++)
            {
                ref readonly var c = ref ride.Control(s);
                w.Write(Bits(c));
                tilted |= c.Tilt != default;
            }
            w.Write((byte)(tilted ? 1 : 0));
            if (tilted)
                for (var s = 0; s < ride.StepCount; s++)
                {
                    w.Write(ride.Control(s).Tilt.X);
                    w.Write(ride.Control(s).Tilt.Y);
                }
            // No count goes before the poses: Read gets it from the PoseStorage of a Ride built
            // with the same bodies and steps.
            foreach (var value in ride.PoseData) w.Write(value);
        }
        // Taken after the writer's block has closed, so everything written is flushed into the
        // buffer.
        var content = buffer.ToArray();
        var file = new byte[content.Length + HashBytes];
        content.CopyTo(file, 0);
        SHA256.HashData(content, file.AsSpan(content.Length));
        return file;
    }

    /// <summary>Reads a ride; a <see cref="RideFileException"/> says why the bytes are not one.</summary>
    public static Ride Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < magic.Length + 2 || !file[..magic.Length].SequenceEqual(magic)) throw new RideFileException("it is not a ride file");
        var format = BinaryPrimitives.ReadUInt16LittleEndian(file[magic.Length..]);
        // Checked before the length and the checksum, so a file from a newer game is called newer,
        // not damaged, even if its later layout differs.
        if (format > FormatVersion) throw new RideFileException($"it was saved by a newer version of the game (ride format {format}; this game reads format {FormatVersion})");
        // At least 8 + 2 + 32 = 42 bytes are needed for the slices below to stay in range.
        if (file.Length < magic.Length + 2 + HashBytes) throw new RideFileException("it is cut short");
        var content = file[..^HashBytes];
        Span<byte> hash = stackalloc byte[HashBytes];
        SHA256.HashData(content, hash);
        if (!hash.SequenceEqual(file[^HashBytes..])) throw new RideFileException("its content does not match its checksum (it was cut short or changed)");

        var r = new SpanReader(content[(magic.Length + 2)..]);
        var handling = r.UInt16();
        var level = r.UInt16();
        // Comes back as lower-case hex whatever case was written. RideEdition.Refusal compares
        // these strings exactly, so case matters.
        var courseHash = Convert.ToHexStringLower(r.Bytes(HashBytes));
        var bike = r.Byte();
        var bikeHash = Convert.ToHexStringLower(r.Bytes(HashBytes));
        var tilt = r.Byte() != 0;
        var end = r.Byte();
        if (end > (byte)RideEnd.Failed) throw new RideFileException($"its ending {end} is not one the game knows");
        var endStep = r.Int32();
        var stars = r.Byte();
        var backFlips = r.UInt16();
        var frontFlips = r.UInt16();
        var steps = r.Int32();
        // The counts are bounded before anything is allocated from them, so a wild number ends in
        // a refusal rather than a huge array.
        if (steps < 0 || steps > Ride.MaxSteps) throw new RideFileException($"it holds {steps} steps, more than a ride can have");
        var checkpointCount = r.UInt16();
        if (checkpointCount > Ride.MaxCheckpoints) throw new RideFileException($"it holds {checkpointCount} checkpoints, more than a ride can have");
        // Held here for now, because the body names needed to construct the Ride come later in the
        // file.
        var checkpoints = new (int Step, float X)[checkpointCount];
        for (var i = 0; i < checkpointCount; i++) checkpoints[i] = (r.Int32(), r.Single());
        var bodyCount = r.Byte();
        if (bodyCount > Ride.MaxBodies) throw new RideFileException($"it holds {bodyCount} bodies, more than a ride can have");
        var bodies = new string[bodyCount];
        // The inner Byte runs first and gives the length for Bytes; a length of 0 gives an empty
        // name.
        for (var i = 0; i < bodyCount; i++) bodies[i] = Encoding.UTF8.GetString(r.Bytes(r.Byte()));

        var ride = new Ride(new RideIdentity(level, courseHash, bike, bikeHash, tilt, handling), bodies, steps);
        var controls = ride.ControlStorage;
        for (var s = 0; s < steps; s++) controls[s] = Sample(r.Byte());
        // On a 0 flag the tilts keep the default that Sample left, which is what Write found in
        // every step.
        if (r.Byte() != 0)
            for (var s = 0; s < steps; s++) controls[s].Tilt = new System.Numerics.Vector2(r.Single(), r.Single());
        var poses = ride.PoseStorage;
        for (var i = 0; i < poses.Length; i++) poses[i] = r.Single();
        // Leftover bytes mean the counts and the content disagree, even though the checksum
        // matched.
        if (!r.AtEnd) throw new RideFileException("it holds more than a ride");
        ride.SetStepCount(steps);
        foreach (var (step, x) in checkpoints) ride.AddCheckpoint(step, x);
        ride.MarkEnd((RideEnd)end, endStep, stars, backFlips, frontFlips);
        // Sealing comes last, after the step count, checkpoints and ending are in place, the order
        // RideRecorder keeps too.
        ride.Seal();
        return ride;
    }

    /// <summary>
    /// Throttle, lean back and nitro together give 1 + 4 + 32 = 37. The tilt's own values are not
    /// in this byte, only whether tilt was in use.
    /// </summary>
    static byte Bits(in RideControlSample c) => (byte)(
        (c.Throttle ? throttleBit : 0) | (c.Brake ? brakeBit : 0) | (c.LeanBack ? leanBackBit : 0)
        | (c.LeanForward ? leanForwardBit : 0) | (c.Jump ? jumpBit : 0) | (c.Nitro ? nitroBit : 0) | (c.TiltInUse ? tiltInUseBit : 0));

    /// <summary>
    /// Undoes Bits: for 37, 37 &amp; 4 is 4, so LeanBack is true, and 37 &amp; 2 is 0, so Brake is
    /// false. The unused top bit is ignored.
    /// </summary>
    static RideControlSample Sample(byte bits) => new()
    {
        Throttle = (bits & throttleBit) != 0,
        Brake = (bits & brakeBit) != 0,
        LeanBack = (bits & leanBackBit) != 0,
        LeanForward = (bits & leanForwardBit) != 0,
        Jump = (bits & jumpBit) != 0,
        Nitro = (bits & nitroBit) != 0,
        TiltInUse = (bits & tiltInUseBit) != 0,
    };

    /// <summary>A hash kept as 64 hex digits, as its 32 bytes.</summary>
    static byte[] HashOf(string hex) => hex.Length == HashBytes * 2 ? Convert.FromHexString(hex) : throw new ArgumentException($"A ride names its files by 64 hex digits, not \"{hex}\".");

    /// <summary>Reads the file's fields in order; running past the end is a damaged file.</summary>
    ref struct SpanReader
    {
        readonly ReadOnlySpan<byte> data;
        /// <summary>
        /// Offset of the next unread byte, from 0 to data.Length. It lives in the struct, so a copy
        /// of the reader would advance separately.
        /// </summary>
        int at;

        public SpanReader(ReadOnlySpan<byte> data)
        {
            this.data = data;
            at = 0;
        }

        public readonly bool AtEnd => at == data.Length;

        public ReadOnlySpan<byte> Bytes(int count)
        {
            // Compares with what is left rather than adding to the offset, so the sum cannot
            // overflow, and a refused read moves nothing.
            if (count > data.Length - at) throw new RideFileException("it is cut short");
            var slice = data.Slice(at, count);
            at += count;
            return slice;
        }

        public byte Byte() => Bytes(1)[0];
        public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Bytes(2));
        public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));
        public float Single() => BinaryPrimitives.ReadSingleLittleEndian(Bytes(4));
    }
}
