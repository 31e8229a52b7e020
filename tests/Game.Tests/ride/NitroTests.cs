/*
 * Runs the nitro boost on flat ground through a headless ride and checks three things: how long a
 * full gauge lasts, what an empty gauge gives, and how far the boost lifts the bike's speed. Key
 * presses or a directly set isNos start the boost, and RunUntil waits for isNos to drop. The boost
 * level is read from the class-level NOS, so each test opens its own RideHost, which resets the
 * launch state on creation and disposal.
 */
using RampRider.Game.Tests.ride.Support;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

public class NitroTests
{
    [Fact]
    public void A_full_gauge_boosts_for_three_seconds_with_the_flame_showing_then_the_speed_limit_returns()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.Hold(Key.Up);
        ride.Host.RunFrames(30);
        var bike = ride.Bike;
        var gauge = bike.nosFillImage!.GetComponent<ScreenImage>()!;
        Assert.Equal(1f, gauge.FillAmount);
        Assert.False(bike.Particle1!.ActiveSelf);

        ride.Host.Tap(Key.N);
        ride.Host.RunFrames(60);
        Assert.True(bike.isNos);
        Assert.Equal(bike.nitroSpeed, Motorcycle_Controller.NOS);
        Assert.Equal(bike.nitroSpeed, bike.rearWheel!.MaxAngularVelocity);
        Assert.Equal(bike.nitroSpeed, bike.frontWheel!.MaxAngularVelocity);
        Assert.True(bike.Particle1.ActiveSelf);
        Assert.True(bike.Particle1.GetComponent<ParticleEffect>()!.IsPlaying);
        // The rear wheel turns negatively about Z when rolling forward, hence the minus; the lower
        // bound proves it really spins past the ordinary limit.
        Assert.InRange(-bike.rearWheel.AngularVelocity.Z, bike.speed + 1f, bike.nitroSpeed + 0.01f);

        var steps = ride.Engine.Time.PhysicsStepCount;
        ride.RunUntil(() => !bike.isNos, 200, "the gauge running empty");
        var boostedSteps = ride.Engine.Time.PhysicsStepCount - steps;
        // Counting starts after 60 boosted frames, so this is only the rest of the boost: about
        // 100 steps, two seconds at 50 steps a second.
        Assert.InRange(boostedSteps, 95, 105);
        Assert.Equal(0f, gauge.FillAmount);
        Assert.Equal(bike.speed, bike.rearWheel.MaxAngularVelocity);
        Assert.Equal(bike.speed, bike.frontWheel.MaxAngularVelocity);
        // The wheel limits are already back when isNos drops; NOS and the flame are checked one
        // frame later.
        ride.Host.RunFrame();
        Assert.Equal(1f, Motorcycle_Controller.NOS);
        Assert.False(bike.Particle1.ActiveSelf);
    }

    [Fact]
    public void A_press_with_an_empty_gauge_boosts_for_one_physics_step()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.RunFrames(5);
        var bike = ride.Bike;
        bike.nosFillImage!.GetComponent<ScreenImage>()!.FillAmount = 0f;
        var steps = ride.Engine.Time.PhysicsStepCount;
        // Setting the flag directly starts the boost without the key, after the step count was
        // taken.
        bike.isNos = true;
        ride.RunUntil(() => !bike.isNos, 5, "the boost ending");
        Assert.Equal(1, ride.Engine.Time.PhysicsStepCount - steps);
        Assert.Equal(bike.nitroSpeed, Motorcycle_Controller.NOS);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Nitro_surges_some_forty_per_cent_over_top_speed_while_it_lasts_and_the_speed_comes_back_after(int bikeIndex)
    {
        using var ride = RideHost.FlatGround(bike: bikeIndex);
        // With frames one physics step long, the condition below samples the speed finely enough
        // to catch the peak.
        ride.Host.FrameSeconds = GameTime.PhysicsStep;
        ride.Host.Hold(Key.Up);
        ride.Host.RunSeconds(5);
        var top = ride.Bike.body!.Velocity.X;
        ride.Host.Tap(Key.N);
        var fastest = 0f;
        ride.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, ride.Bike.body!.Velocity.X);
            return !ride.Bike.isNos;
        }, 200, "the gauge running empty");
        // With a top speed of 20, the peak must lie between 26.6 and 30.
        Assert.InRange(fastest / top, 1.33f, 1.5f);
        ride.Host.RunSeconds(1.5f);
        Assert.InRange(ride.Bike.body!.Velocity.X / top, 0.95f, 1.05f);
        Assert.False(Motorcycle_Controller.crash);
    }
}
