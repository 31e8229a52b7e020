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
        Assert.Equal(Motorcycle_Controller.NitroRate, Motorcycle_Controller.NOS);
        Assert.Equal(Motorcycle_Controller.NitroRate, bike.rearWheel!.MaxAngularVelocity);
        Assert.True(bike.Particle1.ActiveSelf);
        Assert.True(bike.Particle1.GetComponent<ParticleEffect>()!.IsPlaying);
        Assert.InRange(-bike.rearWheel.AngularVelocity.Z, bike.speed + 1f, Motorcycle_Controller.NitroRate + 0.01f);

        var steps = ride.Engine.Time.PhysicsStepCount;
        ride.RunUntil(() => !bike.isNos, 200, "the gauge running empty");
        var boostedSteps = ride.Engine.Time.PhysicsStepCount - steps;
        Assert.InRange(boostedSteps, 95, 105);
        Assert.Equal(0f, gauge.FillAmount);
        Assert.Equal(bike.speed, bike.rearWheel.MaxAngularVelocity);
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
        bike.isNos = true;
        ride.RunUntil(() => !bike.isNos, 5, "the boost ending");
        Assert.Equal(1, ride.Engine.Time.PhysicsStepCount - steps);
        Assert.Equal(Motorcycle_Controller.NitroRate, Motorcycle_Controller.NOS);
    }
}
