/*
 * Rides the kicker course from scripted keys and checks the flips, score and crash flag that
 * result. Each key change waits for a position or angle, not a set time, and RunUntil fails the
 * test if that point is not reached within its frame limit. RideTheCourse copies the outcome into
 * a RunResult before its host is disposed, because disposal resets the launch state.
 */
using RampRider.Game.Tests.ride.Support;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

/// <summary>A scripted ride over the test course: jump the crate, back flip off the big kicker and land it.</summary>
public class ScriptedFlipRunTests
{
    /// <summary>
    /// Record equality compares every field, floats included, with no tolerance.
    /// </summary>
    readonly record struct RunResult(int Score, int BackFlips, int FrontFlips, bool Crashed, float FinalX, float FinalY, float FinalAngle);

    static RunResult RideTheCourse()
    {
        using var ride = RideHost.KickerFixture();
        var host = ride.Host;
        host.Hold(Key.Up);
        // The crate's centre is at 58.5, so the jump starts 5.5 before it.
        ride.RunUntil(() => ride.Position.X > 53f, 900, "reaching the crate");
        host.Tap(Key.Space);
        ride.RunUntil(() => ride.Position.X > RideHost.KickerLipX - 1.5f, 600, "reaching the kicker");
        host.Hold(Key.Left);
        // Both windows are needed in this order: a bike merely pitched 40 degrees nose down also
        // reads 320, so the second alone would not prove it went over.
        ride.RunUntil(() => ride.Angle is > 200f and < 220f, 300, "turning upside down");
        ride.RunUntil(() => ride.Angle is > 280f and < 330f, 300, "coming round");
        host.Release(Key.Left);
        host.Hold(Key.Right);
        ride.RunUntil(() => ride.Bike.onGround, 300, "the landing");
        host.Release(Key.Right);
        // Leaves time for a crash after touchdown to show in the result.
        host.RunSeconds(2);
        return new RunResult(Motorcycle_Controller.score, Motorcycle_Controller.bFlip, Motorcycle_Controller.fFlip,
            Motorcycle_Controller.crash, ride.Position.X, ride.Position.Y, ride.Angle);
    }

    [Fact]
    public void Lean_forward_held_off_the_kicker_turns_a_front_flip()
    {
        using var ride = RideHost.KickerFixture();
        ride.Host.Hold(Key.Up);
        ride.RunUntil(() => ride.Position.X > 53f, 900, "reaching the crate");
        ride.Host.Tap(Key.Space);
        ride.RunUntil(() => ride.Position.X > RideHost.KickerLipX + 0.2f, 600, "leaving the kicker");
        ride.Host.Hold(Key.Right);
        ride.RunUntil(() => Motorcycle_Controller.fFlip == 1, 240, "the front flip");
        // Checked in the air as soon as the flip counts, so no landing is needed for the 150.
        Assert.Equal((150, 0), (Motorcycle_Controller.score, Motorcycle_Controller.bFlip));
    }

    [Fact]
    public void A_landed_back_flip_counts_and_the_same_ride_gives_the_same_result()
    {
        var first = RideTheCourse();
        Assert.Equal((100, 1, 0, false), (first.Score, first.BackFlips, first.FrontFlips, first.Crashed));
        Assert.True(first.FinalX > RideHost.KickerLipX + 20f, $"the bike stopped at x = {first.FinalX}");

        var second = RideTheCourse();
        Assert.Equal(first, second);
    }
}
