using RampRider.Game.Tests.ride.Support;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

/// <summary>
/// The handling a person can learn: a held lean back lifts a wheelie that comes down when let go, a lean in
/// the air turns the bike at a steady rate and stops turning when let go, and a landing off the level rolls on.
/// </summary>
public class HandlingTests
{
    static float FrontLift(RideHost ride) => ride.Bike.frontWheel!.Transform.Position.Y - ride.Bike.rearWheel!.Transform.Position.Y;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Lean_back_held_at_speed_lifts_the_front_wheel_within_half_a_second_and_letting_go_brings_it_down(int bike)
    {
        using var ride = RideHost.FlatGround(bike: bike);
        ride.Host.FrameSeconds = GameTime.PhysicsStep;
        ride.Host.Hold(Key.Up);
        ride.Host.RunSeconds(4);
        var level = FrontLift(ride);
        Assert.True(ride.Bike.body!.Velocity.X > 10f, $"bike {bike} rides at {ride.Bike.body.Velocity.X} m/s");

        ride.Host.Hold(Key.Left);
        var lifted = ride.Host.RunUntil(() => FrontLift(ride) - level > 0.05f, 25);
        Assert.True(lifted, $"bike {bike}: the front wheel is {FrontLift(ride) - level:0.00} m up after half a second");
        ride.Host.Release(Key.Left);
        var down = ride.Host.RunUntil(() => FrontLift(ride) - level < 0.02f, 60);
        Assert.True(down, $"bike {bike}: the front wheel is still {FrontLift(ride) - level:0.00} m up 1.2 s after letting go");
        Assert.False(Motorcycle_Controller.crash);
    }

    /// <summary>Lean back held for a time high in the air, then let go: the turn it gave and the turn rate 0.3 s after.</summary>
    static (float Turned, float SpinAfter) TurnInTheAir(Key lean, float holdSeconds)
    {
        using var ride = RideHost.Thrown(60f, 0f, 10f);
        var before = ride.Angle;
        var turned = 0f;
        var last = before;
        void Follow()
        {
            var step = ride.Angle - last;
            turned += step > 180f ? step - 360f : step < -180f ? step + 360f : step;
            last = ride.Angle;
        }
        ride.Host.Hold(lean);
        for (var i = 0; i < (int)MathF.Round(holdSeconds / GameTime.PhysicsStep); i++)
        {
            ride.Host.RunFrame();
            Follow();
        }
        ride.Host.Release(lean);
        for (var i = 0; i < 15; i++)
        {
            ride.Host.RunFrame();
            Follow();
        }
        Assert.True(ride.Bike.inAir);
        return (turned, ride.Bike.body!.AngularVelocity.Z * Angles.DegreesPerRadian);
    }

    [Theory]
    [InlineData(0.2f, 12f, 35f)]
    [InlineData(0.5f, 75f, 115f)]
    [InlineData(1.0f, 190f, 245f)]
    [InlineData(1.5f, 300f, 380f)]
    public void A_lean_held_in_the_air_turns_the_bike_by_its_length_and_the_turn_stops_when_let_go(float holdSeconds, float least, float most)
    {
        var back = TurnInTheAir(Key.Left, holdSeconds);
        var forward = TurnInTheAir(Key.Right, holdSeconds);
        Assert.InRange(back.Turned, least, most);
        Assert.InRange(-forward.Turned, least, most);
        Assert.InRange(back.SpinAfter, -10f, 10f);
        Assert.InRange(forward.SpinAfter, -10f, 10f);
    }

    [Fact]
    public void Past_the_first_moment_the_turn_in_the_air_runs_at_a_steady_rate()
    {
        var half = TurnInTheAir(Key.Left, 0.5f).Turned;
        var one = TurnInTheAir(Key.Left, 1.0f).Turned;
        var oneAndHalf = TurnInTheAir(Key.Left, 1.5f).Turned;
        // Each further half second held turns the bike as far as the one before.
        Assert.InRange(oneAndHalf - one, 0.9f * (one - half), 1.1f * (one - half));
    }

    [Theory]
    [InlineData(-30f)]
    [InlineData(-15f)]
    [InlineData(0f)]
    [InlineData(15f)]
    [InlineData(30f)]
    public void A_landing_up_to_thirty_degrees_off_at_speed_rolls_on(float degrees)
    {
        using var ride = RideHost.Thrown(1.6f, degrees, 12f);
        ride.Host.Hold(Key.Up);
        ride.Host.RunSeconds(3);
        Assert.False(Motorcycle_Controller.crash, $"a landing at {degrees}° crashed");
        Assert.True(ride.Bike.onGround);
        Assert.True(ride.Position.X > 30f);
    }
}
