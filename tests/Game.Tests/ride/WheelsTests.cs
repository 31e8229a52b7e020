/*
 * Exercises wheels in a small physics rig, where each test lays out one or more zones, places the
 * front or rear wheel in them by position and steps the simulation before it looks at the result.
 * The cases cover lift and push zones, see-through pipes, loose ground and star pickups. Steps
 * always come between placing a wheel and asserting, because contact is only noticed while physics
 * runs.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

public class WheelsTests
{
    /// <summary>
    /// Contributions add up per wheel. In a "fan" zone each wheel gives 1 upward, and 0.1 forward
    /// while the throttle is held, so two wheels with throttle give (0.2, 2). In "fan2" each wheel
    /// gives -10 along X and the throttle adds nothing, so two give (-20, 0).
    /// </summary>
    [Theory]
    [InlineData("fan", true, false, false, 0f, 1f)]
    [InlineData("fan", true, true, false, 0f, 2f)]
    [InlineData("fan", true, true, true, 0.2f, 2f)]
    [InlineData("fan", false, true, true, 0.1f, 1f)]
    [InlineData("fan2", true, false, false, -10f, 0f)]
    [InlineData("fan2", true, true, true, -20f, 0f)]
    public void Each_wheel_in_a_fan_zone_pushes_the_frame_every_physics_step(string tag, bool front, bool rear, bool throttle, float impulseX, float impulseY)
    {
        using var rig = new WheelRig(e => WheelRig.Zone(e, "zone", tag, 10, width: 6));
        rig.Controller.accelerate = throttle;
        if (front) rig.Put(rig.Front, 9);
        if (rear) rig.Put(rig.Rear, 11);
        // Let the contact register first, so that the baseline speed is taken while the push is
        // already running.
        rig.Step(2);
        var before = rig.Frame.Velocity;
        rig.Step(10);
        // Speed change times mass is the total impulse; dividing by the ten steps gives the
        // impulse of one.
        var perStep = (rig.Frame.Velocity - before) * WheelRig.FrameMass / 10;
        Assert.Equal(impulseX, perStep.X, 2);
        Assert.Equal(impulseY, perStep.Y, 2);
    }

    [Fact]
    public void Leaving_a_fan_ends_only_its_lift_and_leaving_a_reverse_fan_only_its_push()
    {
        using var rig = new WheelRig(e =>
        {
            // The zones are centred on 10 and 12 and overlap at 11, so 12.5 leaves only the first
            // and 9.5 only the second.
            WheelRig.Zone(e, "fan", "fan", 10);
            WheelRig.Zone(e, "reverse fan", "fan2", 12);
        });
        var wheel = rig.Front.GetComponent<Wheels>()!;
        rig.Put(rig.Front, 11);
        rig.Step(2);
        Assert.Equal((true, true), (wheel.isFanOn, wheel.isFanOn2));
        rig.Put(rig.Front, 12.5f);
        rig.Step(2);
        Assert.Equal((false, true), (wheel.isFanOn, wheel.isFanOn2));
        rig.Put(rig.Front, 9.5f);
        rig.Step(2);
        Assert.Equal((true, false), (wheel.isFanOn, wheel.isFanOn2));
    }

    [Fact]
    public void A_pipe_turns_see_through_at_the_first_wheel_and_back_only_when_the_rear_wheel_leaves()
    {
        using var rig = new WheelRig(e => WheelRig.Zone(e, "pipe", "pipe", 10));
        var look = rig.Engine.Find("pipe")!.GetComponent<MeshRenderer>()!;
        rig.Put(rig.Front, 10);
        rig.Step(2);
        Assert.Same(WheelRig.SeeThrough, look.Material);
        // The front wheel is gone and the rear has not arrived, yet the pipe must stay
        // see-through.
        rig.Put(rig.Front, 20);
        rig.Step(2);
        Assert.Same(WheelRig.SeeThrough, look.Material);
        rig.Put(rig.Rear, 10);
        rig.Step(2);
        rig.Put(rig.Rear, 0);
        rig.Step(2);
        Assert.Same(WheelRig.Opaque, look.Material);
    }

    [Fact]
    public void A_loose_ground_piece_lets_go_a_third_of_a_second_after_a_wheel_touches_it_and_is_gone_two_seconds_later()
    {
        using var rig = new WheelRig(e =>
        {
            var plank = WheelRig.Zone(e, "plank", "Ground", 10, solid: true);
            // Drag and constraints start non-zero so that the release shows up as a change in all
            // three values.
            plank.AddComponent(new RigidBody
            {
                GravityScale = 0,
                LinearDrag = 5,
                AngularDrag = 5,
                Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation,
            });
        });
        var piece = rig.Engine.Find("plank")!.GetComponent<RigidBody>()!;
        rig.Put(rig.Front, 10.9f);
        rig.Step();
        var touched = rig.Engine.Time.Now;
        double Since() => rig.Engine.Time.Now - touched;

        // Each delay is bracketed by a check just before and one just after: held at 0.33 s, free
        // by 0.39 s, present at 2.3 s, gone by 2.42 s.
        rig.Level.Host.RunUntil(() => Since() >= 0.33, 100);
        Assert.Equal((5f, 5f), (piece.LinearDrag, piece.AngularDrag));
        Assert.NotEqual(BodyConstraints.None, piece.Constraints);
        rig.Level.Host.RunUntil(() => Since() >= 0.39, 100);
        Assert.Equal((0f, 0f, BodyConstraints.None), (piece.LinearDrag, piece.AngularDrag, piece.Constraints));
        rig.Level.Host.RunUntil(() => Since() >= 2.3, 200);
        Assert.NotNull(rig.Engine.Find("plank"));
        rig.Level.Host.RunUntil(() => Since() >= 2.42, 200);
        Assert.Null(rig.Engine.FindIncludingHidden("plank"));
    }

    [Fact]
    public void Ground_without_a_body_of_its_own_starts_nothing()
    {
        using var rig = new WheelRig(e => WheelRig.Zone(e, "rock", "Ground", 10, solid: true));
        rig.Put(rig.Front, 10.9f);
        rig.Step(3);
        // A release would run as a routine, so a count of zero shows that the touch started none.
        Assert.Equal(0, rig.Engine.Routines.RunningCount);
    }

    [Fact]
    public void A_wheel_takes_a_star_as_the_rider_does()
    {
        using var rig = new WheelRig(e => WheelRig.Zone(e, "star3", "star3", 10));
        rig.Put(rig.Rear, 10);
        rig.Step(2);
        Assert.Equal(1, BodyTrigger.Star);
        Assert.Equal(new[] { false, false, true }, GamePlayDesign.isStar);
        Assert.Null(rig.Engine.FindIncludingHidden("star3"));
    }
}
