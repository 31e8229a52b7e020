using RampRider.Content.Courses;
using RampRider.Game.Tests.ride.Support;
using Xunit.Abstractions;

namespace RampRider.Game.Tests.ride;

/// <summary>
/// A person's lean tap never crashes the first courses: at full throttle, a tap of 100 or 200 ms either way at
/// any place of courses 1 to 3 (every half second of the plain throttle ride) rides on for three seconds. The
/// three courses are swept side by side, each with its own copy of the game.
/// </summary>
public class LeanTapTests(ITestOutputHelper output)
{
    static readonly (RideControls, int)[] taps =
    {
        (RideControls.LeanBack, 5),
        (RideControls.LeanBack, 10),
        (RideControls.LeanForward, 5),
        (RideControls.LeanForward, 10),
    };

    /// <summary>One course's sweep: its places, the taps ridden, the rides it took and the taps that crashed.</summary>
    public static (int Places, int Taps, int Rides, string[] Crashes) Sweep(int level)
    {
        var sweep = new TapSweep(level, taps);
        sweep.Run();
        return (sweep.PlaceCount, sweep.TapsRidden, sweep.Rides, sweep.Crashes.ToArray());
    }

    [Fact]
    public async Task A_lean_tap_of_up_to_200_ms_anywhere_on_courses_1_to_3_at_full_throttle_never_crashes()
    {
        var levels = new[] { 1, 2, 3 };
        var sweeps = await Task.WhenAll(levels.Select(level => Task.Run(() =>
            IsolatedRun.Call<(int, int, int, string[])>(typeof(LeanTapTests), nameof(Sweep), level))));
        for (var i = 0; i < levels.Length; i++)
        {
            var (places, ridden, rides, crashes) = sweeps[i];
            output.WriteLine($"level {levels[i]}: {ridden} taps at {places} places in {rides} rides");
            Assert.True(places > 50, $"only {places} places on level {levels[i]}");
            Assert.Equal(places * taps.Length, ridden);
            Assert.Empty(crashes);
        }
    }
}
