using System.Buffers.Binary;
using System.Security.Cryptography;

namespace RampRider.Game.Tests.replays;

/// <summary>A best ride on disk that cannot be played: refused with a clear message, kept as it is, and nothing else lost.</summary>
public class RefusedRideTests
{
    /// <summary>The ride's bytes as if ridden with another handling, checksum and all.</summary>
    static byte[] OfOtherHandling(byte[] ride)
    {
        var content = ride[..^RideFile.HashBytes];
        BinaryPrimitives.WriteUInt16LittleEndian(content.AsSpan(10), (ushort)(RideHandling.Version + 1));
        return content.Concat(SHA256.HashData(content)).ToArray();
    }

    public static TheoryData<string, Func<byte[], byte[]>, string> BadFiles() => new()
    {
        { "damaged", b => b[..(b.Length / 3)], "the file is damaged" },
        { "ridden with another handling", OfOtherHandling, "of the bike handling" },
        { "not a ride at all", _ => "{\"ints\":{}}"u8.ToArray(), "not a ride file" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_best_ride_brings_no_ghost_says_why_stays_on_disk_and_goes_aside_whole_for_the_next_best(string what, Func<byte[], byte[]> spoil, string reason)
    {
        using var rig = new ReplayRig();
        rig.StartCourse();
        rig.RideToTheEnd();
        var bad = spoil(File.ReadAllBytes(rig.BestPath));
        File.WriteAllBytes(rig.BestPath, bad);
        rig.Store.SetString("player note", "kept");
        var before = rig.Store.Entries().Where(e => !e.Key.StartsWith(PersonalBest.TimeStem) && !e.Key.StartsWith(PersonalBest.StarsStem)).Select(e => e.Key).ToList();

        var load = rig.Shelf.LoadBest(ReplayRig.Level, Content.Replays.BuildRideEdition.Of());
        Assert.True(rig.Shelf.WaitUntilIdle(TimeSpan.FromSeconds(10)));
        Assert.Null(load.Ride);
        Assert.False(load.Missing);
        Assert.True(load.Problem!.Contains(reason, StringComparison.Ordinal), $"{what}: {load.Problem}");
        Assert.Contains(rig.BestPath, load.Problem);
        Assert.Contains("kept as it is", load.Problem);

        // The next ride: no ghost, the file untouched until a new best takes its place, then kept aside whole.
        rig.StartCourse();
        rig.Host.Hold(Platform.Key.Up);
        rig.Host.RunFrames(30);
        Assert.Null(rig.Engine.FindBehaviour<GhostRider>()!.Root);
        Assert.Equal(bad, File.ReadAllBytes(rig.BestPath));
        Assert.Contains(rig.Services.LogLines("Ride: "), l => l.Contains(reason, StringComparison.Ordinal));
        rig.RideToTheEnd();

        var aside = Path.Combine(rig.Shelf.RefusedFolder, "level02-1.ride");
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Equal(RideEnd.Finished, rig.ReadBest().End);
        Assert.All(before, key => Assert.True(rig.Store.HasKey(key), $"{key} is still in the store"));
        Assert.Equal("kept", rig.Store.GetString("player note"));
    }
}
