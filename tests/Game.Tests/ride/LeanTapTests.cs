using RampRider.Content.Courses;
using RampRider.Game.Tests.ride.Support;
using Xunit.Abstractions;

namespace RampRider.Game.Tests.ride;

/// <summary>
/// A person's lean tap never crashes the first courses: at full throttle, a tap of 100 or 200 ms either way at
/// any place of courses 1 to 3 (every half second of the plain throttle ride) rides on for three seconds.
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

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_lean_tap_of_up_to_200_ms_anywhere_at_full_throttle_never_crashes(int level)
    {
        var sweep = new TapSweep(level, taps);
        sweep.Run();
        output.WriteLine($"level {level}: {sweep.TapsRidden} taps at {sweep.PlaceCount} places in {sweep.Rides} rides");
        Assert.True(sweep.PlaceCount > 50, $"only {sweep.PlaceCount} places on level {level}");
        Assert.Equal(sweep.PlaceCount * taps.Length, sweep.TapsRidden);
        Assert.Empty(sweep.Crashes);
    }
}
