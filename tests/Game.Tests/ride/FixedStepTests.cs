using System.Numerics;
using RampRider.Game.Tests.ride.Support;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

/// <summary>
/// The ride is stepped, not framed: the same keys give the same ride at any frame rate, and what is drawn lies
/// between the last two steps, so that the drawn bike moves on in every frame.
/// </summary>
public class FixedStepTests
{
    /// <summary>Holds the throttle over the first course and notes where the frame is after each step count a frame ends on.</summary>
    static Dictionary<long, Vector3> HoldThrottle(Func<float> frameLength)
    {
        using var ride = RideHost.Level(1);
        ride.Host.Hold(Key.Up);
        var at = new Dictionary<long, Vector3>();
        while (ride.Engine.Time.PhysicsStepCount < 600)
        {
            ride.Host.FrameSeconds = frameLength();
            ride.Host.RunFrame();
            at[ride.Engine.Time.PhysicsStepCount] = ride.Position;
        }
        Assert.False(Motorcycle_Controller.crash);
        return at;
    }

    [Fact]
    public void Held_keys_give_the_same_ride_at_30_60_and_144_frames_a_second_and_with_uneven_frames()
    {
        var sixty = HoldThrottle(() => 1f / 60f);
        var random = new Random(5);
        var others = new[]
        {
            HoldThrottle(() => 1f / 30f),
            HoldThrottle(() => 1f / 144f),
            HoldThrottle(() => 0.004f + (float)random.NextDouble() * 0.03f),
        };
        foreach (var other in others)
        {
            var shared = sixty.Keys.Intersect(other.Keys).Where(step => step > 0).ToList();
            Assert.True(shared.Count > 100);
            Assert.All(shared, step => Assert.Equal(sixty[step], other[step]));
        }
        Assert.True(sixty[600].X > 40f, $"the bike rode only to x = {sixty[600].X}");
    }

    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    public void At_a_steady_speed_the_drawn_bike_moves_forward_in_every_frame(int framesPerSecond)
    {
        using var ride = RideHost.FlatGround();
        ride.Host.Hold(Key.Up);
        ride.Host.RunSeconds(4);
        ride.Host.FrameSeconds = 1f / framesPerSecond;
        var frame = ride.Bike.body!.Transform;
        var camera = ride.Engine.FindWithTag(Camera.MainCameraTag)!.Transform;
        var drawn = frame.DrawnPosition.X;
        var cameraX = camera.Position.X;
        var stalls = 0;
        var stepped = frame.Position.X;
        for (var i = 0; i < framesPerSecond; i++)
        {
            ride.Host.RunFrame();
            var speed = (frame.DrawnPosition.X - drawn) * framesPerSecond;
            Assert.InRange(speed, 8f, 20f);
            Assert.True(camera.Position.X > cameraX, "the camera moved on with the drawn bike");
            if (frame.Position.X == stepped) stalls++;
            drawn = frame.DrawnPosition.X;
            cameraX = camera.Position.X;
            stepped = frame.Position.X;
        }
        // The stepped pose repeats in frames without a step; the drawn one never does.
        if (framesPerSecond > 50) Assert.True(stalls > 0);
        var gap = Vector3.Distance(frame.Position, frame.DrawnPosition);
        Assert.True(gap < 0.4f, $"the drawn bike is {gap:F2} m from the stepped one, more than a step's travel");
    }

    [Fact]
    public void One_jump_press_asks_for_six_impulses_one_step_after_another_and_the_first_lifts_the_bike()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.FrameSeconds = GameTime.PhysicsStep;
        ride.Host.RunSeconds(2);
        var body = ride.Bike.body!;
        Assert.True(ride.Bike.onGround);
        ride.Host.Hold(Key.Space);
        var requested = new List<int>();
        var pushes = new List<int>();
        var before = body.Velocity.Y;
        for (var step = 0; step < 12; step++)
        {
            var asking = ride.Bike.isJump || step == 0;
            ride.Host.RunFrame();
            if (asking) requested.Add(step);
            if (body.Velocity.Y - before > 0.5f) pushes.Add(step);
            before = body.Velocity.Y;
        }
        // The request stands for the six steps from the press to SetFalse 0.1 s later; each of them that finds
        // ground pushes (here the bike leaves the ground after the first pushes).
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, requested);
        Assert.Equal(0, pushes[0]);
        Assert.All(pushes.Where(p => p <= 5), p => Assert.Contains(p, requested));
        Assert.False(ride.Bike.isJump);
    }

    [Fact]
    public void A_steady_ride_allocates_nothing_in_its_frames_whatever_their_length()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.Hold(Key.Up);
        ride.Host.RunSeconds(5);
        var random = new Random(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            ride.Host.FrameSeconds = 0.004f + (float)random.NextDouble() * 0.03f;
            ride.Host.RunFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(Motorcycle_Controller.crash);
    }
}
