using RampRider.Game.Tests.ride.Support;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

public class LeanTests
{
    /// <summary>With the script's own defaults and full button input, per second of physics (on the ground both leans push alike).</summary>
    [Theory]
    [InlineData(true, false, false, 20000f)]
    [InlineData(true, false, true, 6000f)]
    [InlineData(false, true, false, -20000f)]
    [InlineData(false, true, true, -6000f)]
    [InlineData(true, true, false, 20000f)]
    [InlineData(false, false, false, 0f)]
    public void Button_lean_torque_per_second(bool back, bool forward, bool inAir, float perSecond)
    {
        var bike = new Motorcycle_Controller { left = back, right = forward, inAir = inAir };
        Assert.Equal(perSecond, bike.ButtonLeanTorque(1f, 1f));
        Assert.Equal(perSecond * GameTime.PhysicsStep, bike.ButtonLeanTorque(1f, GameTime.PhysicsStep), 2);
    }

    [Fact]
    public void Lean_back_with_throttle_lifts_the_front_wheel()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.Hold(Key.Up);
        ride.Host.RunFrames(60);
        Assert.InRange(ride.Angle, 0f, 6f);

        ride.Host.Hold(Key.Left);
        ride.RunUntil(() => ride.Angle is > 12f and < 90f, 90, "the front wheel coming up");
        Assert.False(Motorcycle_Controller.crash);
    }

    [Fact]
    public void The_hips_move_toward_the_lean_targets_and_stay_there_when_released()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.RunFrame();
        var bike = ride.Bike;

        ride.Host.Hold(Key.Left);
        ride.Host.RunFrames(30);
        var leaned = bike.hips!.TargetPosition;
        Assert.True(leaned.X < 0 && leaned.X > bike.leanBackwardTargetPosition.X, $"hips at {leaned}");
        ride.Host.Release(Key.Left);
        ride.Host.RunFrames(30);
        Assert.Equal(leaned, bike.hips.TargetPosition);

        // Both on-screen lean buttons held (both keys would cancel out on the axis).
        bike.isLeftBtn = true;
        bike.isRightBtn = true;
        ride.Host.FrameSeconds = GameTime.PhysicsStep;
        ride.Host.RunFrame();
        var t = Math.Clamp(bike.leanSpeed * GameTime.PhysicsStep, 0f, 1f);
        var expected = System.Numerics.Vector3.Lerp(System.Numerics.Vector3.Lerp(leaned, bike.leanBackwardTargetPosition, t), bike.leanForwardTargetPosition, t);
        Assert.Equal(expected, bike.hips.TargetPosition);
    }
}
