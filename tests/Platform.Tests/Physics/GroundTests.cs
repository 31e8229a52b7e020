/*
 * Checks that round bodies and a whole rig stay on top of thin ground, from a ball coming to rest
 * up to wheels at high speed and spin. The driven tests look at the state after every frame and
 * keep the worst value seen, since a wheel that dips through and comes back, or a joint that opens
 * and closes again, would look fine at the end. The limits leave some room for the solver.
 */
using System.Numerics;

namespace RampRider.Platform.Tests.Physics;

public class GroundTests
{
    [Theory]
    [InlineData(-3f)]
    [InlineData(0.4f)]
    [InlineData(7.9f)]
    public void A_ball_dropped_on_bumpy_edge_chain_ground_settles_on_it(float x)
    {
        RigidBody ball = null!;
        using var t = PhysicsScene.Host(e =>
        {
            PhysicsScene.BumpyGround(e, 40, spacing: 0.5f, height: 0.2f);
            ball = PhysicsScene.Ball(e, new Vector3(x, 6, 0), 0.4f);
            // Friction and the two drags take energy out of the ball. Without them it could keep
            // rocking in a dip and miss the speed limit asserted below.
            ball.Owner.GetComponent<Collider>()!.Friction = 1;
            ball.AngularDrag = 2;
            ball.LinearDrag = 0.5f;
        });

        t.Host.RunFrames(600);

        Assert.True(ball.Velocity.Length() < 0.05f, $"still moving at {ball.Velocity}");
        // The ray starts at the ball's centre, yet must report the course, so the collider it
        // starts in may not count as a hit.
        Assert.True(t.Engine.Physics.RayCast(ball.Position, -Vector3.UnitY, 2, out var below));
        Assert.Equal("course", below.Collider.Owner.Name);
        // Straight below the centre the ground is at least a radius away; in a dip it touches on both sides.
        Assert.InRange(below.Distance, 0.39f, 0.6f);
    }

    [Fact]
    public void A_wheel_driven_at_nitro_speed_along_thin_ground_stays_on_top_of_it()
    {
        RigidBody wheel = null!;
        using var t = PhysicsScene.Host(e =>
        {
            PhysicsScene.BumpyGround(e, 400, spacing: 2f, height: 0.3f);
            wheel = PhysicsScene.Ball(e, new Vector3(0, 1, 0), 0.35f, "rear wheel");
            wheel.Mass = 5;
            // With a radius of 0.35 the rim moves at up to 85 * 0.35 = 29.75 m/s.
            wheel.MaxAngularVelocity = 85;
            wheel.AngularDrag = 0;
            wheel.Owner.GetComponent<Collider>()!.Friction = 1;
        });

        var lowest = float.MaxValue;
        for (var i = 0; i < 250; i++)
        {
            // Negative Z turns the wheel clockwise, which rolls it towards positive x. The impulse
            // is scaled by the step, so it acts as a steady torque of 85.
            wheel.AddAngularImpulse(new Vector3(0, 0, -85 * GameTime.PhysicsStep));
            t.Host.RunFrame();
            var x = wheel.Position.X;
            // The ground line is computed here and not read from the collider, so it has to stay
            // in step with the course BumpyGround makes. At x = 1 it is 0.193 + 0.112 = 0.305.
            var ground = 0.3f * MathF.Sin(x * 0.7f) + 0.15f * MathF.Sin(x * 2.3f);
            lowest = MathF.Min(lowest, wheel.Position.Y - ground);
        }

        Assert.True(wheel.Position.X > 40, $"the wheel got to x = {wheel.Position.X}");
        Assert.True(lowest > -0.2f, $"the wheel centre went {lowest} below the ground line");
    }

    /// <summary>
    /// The box is 0.05 thick with its top at y = 0. At 80 m/s the wheel would cross that in
    /// 0.000625 s, so checking for overlap only once per step could miss it.
    /// </summary>
    [Theory]
    [InlineData(-25f, 85f)]
    [InlineData(-50f, -85f)]
    [InlineData(-80f, 0f)]
    public void A_fast_spinning_wheel_thrown_at_thin_ground_does_not_pass_through(float fallSpeed, float spin)
    {
        RigidBody wheel = null!;
        using var t = PhysicsScene.Host(e =>
        {
            PhysicsScene.StaticBox(e, new Vector3(0, -0.025f, 0), new Vector2(200, 0.05f), "thin ground");
            PhysicsScene.FlatGround(e, y: 0.0f, from: -100, to: 100, name: "line");
            wheel = PhysicsScene.Ball(e, new Vector3(0, 8, 0), 0.35f, "front wheel");
            wheel.MaxAngularVelocity = 85;
            wheel.Velocity = new Vector3(30, fallSpeed, 0);
            wheel.AngularVelocity = new Vector3(0, 0, spin);
        });

        var lowest = float.MaxValue;
        for (var i = 0; i < 100; i++)
        {
            t.Host.RunFrame();
            lowest = MathF.Min(lowest, wheel.Position.Y);
        }

        // Touching height is 0.35, so the wheel may sink in by less than 0.15. The upper limit in
        // the next assert catches a wheel flung away by the push back.
        Assert.True(lowest > 0.2f, $"the wheel centre came down to {lowest}");
        Assert.True(wheel.Position.Y > 0.3f && wheel.Position.Y < 20);
    }

    [Fact]
    public void A_rig_under_full_drive_and_nitro_over_bumps_stays_together()
    {
        TestRig rig = null!;
        RigRider rider = null!;
        using var t = PhysicsScene.Host(e =>
        {
            PhysicsScene.BumpyGround(e, 600, spacing: 2f, height: 0.3f);
            rig = TestRig.Build(e, new Vector3(0, 0.6f, 0));
            rider = rig.Root.AddComponent(new RigRider { Rig = rig });
        });

        float hinges = 0f, springs = 0f;
        for (var i = 0; i < 750; i++)
        {
            // On for the last 99 frames of each 250, so the rig meets the bumps both with and
            // without nitro and passes through the switch several times.
            rider.Nitro = i % 250 > 150;
            t.Host.RunFrame();
            hinges = MathF.Max(hinges, rig.HingeGap());
            springs = MathF.Max(springs, rig.SpringGap());
        }

        Assert.True(rig.Frame.Position.X > 60, $"the rig got to x = {rig.Frame.Position.X}");
        Assert.True(hinges < 0.1f, $"a hinge came {hinges} m apart");
        Assert.True(springs < 0.25f, $"a spring stretched {springs} m");
    }
}
