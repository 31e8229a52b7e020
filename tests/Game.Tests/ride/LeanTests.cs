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
        // A second of leaning pushes as hard whatever the steps it is cut into.
        foreach (var steps in new[] { 50, 60, 144 })
        {
            var pushed = 0f;
            for (var i = 0; i < steps; i++) pushed += bike.ButtonLeanTorque(1f, 1f / steps);
            Assert.Equal(perSecond, pushed, Math.Abs(perSecond) * 1e-4f);
        }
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
        // Both pulls at once: the hips glide toward the forward target, closer each frame, and settle nearer it than the backward one.
        bike.isLeftBtn = true;
        bike.isRightBtn = true;
        var distances = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            ride.Host.RunFrame();
            distances.Add(System.Numerics.Vector3.Distance(bike.hips.TargetPosition, bike.leanForwardTargetPosition));
        }
        Assert.True(distances[1] < distances[0] && distances[10] < distances[1], $"the hips went {distances[0]}, {distances[1]}, {distances[10]} from the forward target");
        var settled = bike.hips.TargetPosition;
        Assert.True(System.Numerics.Vector3.Distance(settled, bike.leanForwardTargetPosition) < System.Numerics.Vector3.Distance(settled, bike.leanBackwardTargetPosition), $"hips settled at {settled}");
        Assert.InRange(distances[^10] - distances[^1], 0f, 0.001f);
    }
}
