/*
 * Rides a simulated bike by running frames with keys or pad buttons held, then checks wheel spin,
 * position, jump timing, crash state and engine note. Each test opens its own ride through
 * RideHost and disposes it at the end. Waits use RunUntil with a frame limit and a label, fixed
 * stretches use RunFrames or RunSeconds. The crash flag is a static field of
 * Motorcycle_Controller, not a part of one ride, so rides here follow one another and do not
 * overlap.
 */
using RampRider.Game.Tests.ride.Support;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

public class DriveTests
{
    [Fact]
    public void Throttle_and_brake_together_lock_the_rear_wheel_and_the_bike_stays_put()
    {
        using var ride = RideHost.FlatGround();
        // The bike first gets 30 frames to come to rest, so that settling is not measured as
        // travel from start.
        ride.Host.RunFrames(30);
        var start = ride.Position.X;
        ride.Host.HoldButton(JoystickButton.FaceLeft);
        ride.Host.HoldButton(JoystickButton.FaceRight);
        ride.Host.RunFrames(60);

        Assert.True(ride.Bike.rearWheel!.FreezeRotation);
        Assert.Equal(0f, ride.Bike.rearWheel.AngularVelocity.Z, 3);
        Assert.InRange(ride.Position.X - start, -0.05f, 0.05f);
    }

    [Fact]
    public void Throttle_alone_spins_the_rear_wheel_up_to_the_bike_speed_and_drives_forward()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.RunFrames(30);
        ride.Host.HoldButton(JoystickButton.FaceLeft);
        ride.Host.RunFrames(240);

        var bike = ride.Bike;
        Assert.False(bike.rearWheel!.FreezeRotation);
        // Driving toward +X turns the wheel negatively about Z, hence the minus sign. With a speed
        // of 20 the spin would have to lie between 18 and 20.01.
        Assert.InRange(-bike.rearWheel.AngularVelocity.Z, bike.speed * 0.9f, bike.speed + 0.01f);
        Assert.True(ride.Position.X > 15f, $"the bike only reached x = {ride.Position.X}");
    }

    [Fact]
    public void A_jump_pressed_in_the_air_waits_for_the_ground_and_is_cleared_a_tenth_of_a_second_after_it_fires()
    {
        using var ride = RideHost.FlatGround(height: 2f);
        ride.Host.RunFrame();
        var bike = ride.Bike;
        // The request is set directly while the bike is still falling from height 2, so no ground
        // contact can use it up at once.
        bike.isJump = true;
        ride.Host.RunFrames(10);
        Assert.True(bike.inAir);
        Assert.True(bike.isJump);
        // No SetFalse may be pending yet: the countdown that clears the request starts with the
        // jump, not with the press. Otherwise a long fall would lose the jump.
        Assert.False(bike.IsInvoking(nameof(Motorcycle_Controller.SetFalse)));
        Assert.True(bike.body!.Velocity.Y < -1f, "the bike is falling freely");

        ride.RunUntil(() => bike.onGround, 120, "the landing");
        ride.RunUntil(() => bike.body.Velocity.Y > 1.5f, 6, "the jump impulse");
        var fired = ride.Engine.Time.Now;
        ride.RunUntil(() => !bike.isJump, 12, "the jump request clearing");
        // The bounds are wide around 0.1 s because both moments are only noticed at the end of a
        // frame.
        Assert.InRange(ride.Engine.Time.Now - fired, 0.05, 0.2);
        ride.Host.RunFrames(20);
        Assert.True(ride.Position.Y > 1f, $"the jump lifted the frame only to {ride.Position.Y}");
    }

    [Fact]
    public void The_jump_clears_the_crate_on_the_test_course()
    {
        using var ride = RideHost.KickerFixture();
        ride.Host.Hold(Key.Up);
        ride.RunUntil(() => ride.Position.X > 53f, 900, "reaching the crate");
        ride.Host.Tap(Key.Space);
        ride.RunUntil(() => ride.Position.X > TestCourseCrate.X + 3f, 120, "passing the crate");
        // The extra frames let a bad landing just behind the crate show up as a crash.
        ride.Host.RunFrames(30);
        Assert.False(Motorcycle_Controller.crash);
    }

    [Fact]
    public void Without_the_jump_the_crate_stops_the_bike()
    {
        using var ride = RideHost.KickerFixture();
        ride.Host.Hold(Key.Up);
        ride.Host.RunFrames(600);
        // Either outcome counts as stopped: a crash, or a bike held less than 2 past the crate's
        // centre.
        Assert.True(Motorcycle_Controller.crash || ride.Position.X < TestCourseCrate.X + 2f, $"the bike went through the crate to x = {ride.Position.X}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_bike_climbs_the_table_top_and_the_hill_on_throttle(int bike)
    {
        // The block disposes the first ride before the hill ride is opened.
        using (var course = RideHost.KickerFixture(bike))
        {
            course.Host.Hold(Key.Up);
            course.RunUntil(() => course.Position.X > 46f, 900, "getting over the table-top");
            Assert.False(Motorcycle_Controller.crash);
        }
        using var hill = RideHost.KickerFixtureFrom(108f, bike);
        hill.Host.Hold(Key.Up);
        hill.RunUntil(() => hill.Position.X > 150f, 900, "climbing the hill");
        Assert.False(Motorcycle_Controller.crash);
        Assert.True(hill.Position.Y > 4f);
    }

    [Fact]
    public void The_engine_pitch_falls_to_one_half_off_the_throttle_and_rises_with_the_wheel_up_to_full_speed()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.RunFrame();
        var bike = ride.Bike;
        // Starting from a known high pitch gives the fall a fixed course: 15 frames later it must
        // have left 1.8 by at least 0.1 but not yet be near 0.5.
        bike.pitch = 1.8f;
        var falling = new List<float>();
        for (var frame = 0; frame < 15; frame++)
        {
            ride.Host.RunFrame();
            falling.Add(bike.pitch);
        }
        // Off the throttle the note glides down over a few tenths of a second, never jumping to idle.
        Assert.All(falling.Zip(falling.Skip(1)), pair => Assert.True(pair.Second < pair.First, $"the pitch went from {pair.First} to {pair.Second}"));
        Assert.InRange(falling[^1], 0.6f, 1.7f);
        ride.Host.RunFrames(20);
        // Exact equality holds only if the glide ends on 0.5 itself instead of creeping toward it.
        Assert.Equal(0.5f, bike.pitch);
        Assert.Equal(0.5f, bike.audioSource!.Pitch);
        Assert.Equal(RampRider.Content.Ride.BikeBuilder.EngineSound, bike.audioSource.Clip!.Name);
        Assert.True(bike.audioSource.IsPlaying);

        ride.Host.Hold(Key.Up);
        ride.Host.RunFrames(3);
        var pulling = bike.pitch;
        ride.Host.RunSeconds(5);
        var atSpeed = bike.pitch;
        // Three frames of throttle already bring the note from 0.5 to about 1; the rest of the
        // rise, over 0.4 more, has to come with wheel speed.
        Assert.InRange(pulling, 0.95f, 1.15f);
        Assert.True(atSpeed > pulling + 0.4f, $"the pitch rose only from {pulling:F2} to {atSpeed:F2} at full speed");
        Assert.Equal(atSpeed, bike.audioSource.Pitch);
    }

    /// <summary>
    /// Read from the fixture, so the limits in the crate tests follow the crate; the 53 where the
    /// jump is tapped is a plain number and does not.
    /// </summary>
    static System.Numerics.Vector2 TestCourseCrate => RideHost.CrateCentre;
}
