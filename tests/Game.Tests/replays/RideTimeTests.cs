/*
 * Pins how step counts become the times and gaps on screen, and which of two results wins, by
 * calling RideTime's static methods with plain numbers.
 */
namespace RampRider.Game.Tests.replays;

/// <summary>A ride's time and the gap to the ghost as the player reads them.</summary>
public class RideTimeTests
{
    /// <summary>
    /// A step is a fiftieth of a second: 3051 steps are 61.02 s.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00.00")]
    [InlineData(1, "0:00.02")]
    [InlineData(1500, "0:30.00")]
    [InlineData(3051, "1:01.02")]
    public void A_time_reads_in_minutes_seconds_and_hundredths(int steps, string text) => Assert.Equal(text, RideTime.Text(steps));

    /// <summary>
    /// Two steps, 0.04 s, round to zero and lose their sign; three, 0.06 s, round to 0.1. The minus
    /// is U+2212, not a hyphen.
    /// </summary>
    [Theory]
    [InlineData(-60, "\u22121.2 s")]
    [InlineData(40, "+0.8 s")]
    [InlineData(2, "0.0 s")]
    [InlineData(-3, "\u22120.1 s")]
    [InlineData(0, "0.0 s")]
    public void A_gap_reads_to_a_tenth_with_minus_when_ahead(int steps, string text) => Assert.Equal(text, RideTime.GapText(steps));

    /// <summary>
    /// An equal result does not beat the other.
    /// </summary>
    [Theory]
    [InlineData(3, 500, 2, 400, true)]
    [InlineData(2, 400, 3, 500, false)]
    [InlineData(3, 400, 3, 500, true)]
    [InlineData(3, 500, 3, 500, false)]
    public void More_stars_come_first_then_the_shorter_time(int stars, int steps, int otherStars, int otherSteps, bool beats) =>
        Assert.Equal(beats, RideTime.Beats(stars, steps, otherStars, otherSteps));

    /// <summary>
    /// End steps before the clock starts give 0, not a negative time.
    /// </summary>
    [Fact]
    public void The_time_runs_from_the_clocks_start_after_the_countdown() =>
        Assert.Equal((0, 0, 1500), (RideTime.FromEndStep(100), RideTime.FromEndStep(RideTime.StepsBeforeClock), RideTime.FromEndStep(RideTime.StepsBeforeClock + 1500)));
}
