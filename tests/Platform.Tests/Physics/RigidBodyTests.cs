/*
 * Checks how a rigid body answers velocities, impulses, forces, drag, constraints and moved
 * transforms. Every host comes from PhysicsScene.Host, directly or through Weightless, so one
 * frame is one physics step of 0.02 s and 50 frames are one second; the expected numbers rest on
 * that. The tests set or push a body, run a counted number of frames, then compare its state with
 * a value worked out by hand. Tests with contacts use looser tolerances than those with free
 * bodies.
 */
using System.Numerics;

namespace RampRider.Platform.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Builds a lone ball without gravity or angular drag, so its velocity changes only by what a
    /// test applies. The default limit of 100 rad/s lies well above the spins used by the tests
    /// that do not pass their own.
    /// </summary>
    static TestHost Weightless(out RigidBody body, float maxAngularVelocity = 100)
    {
        RigidBody b = null!;
        var host = PhysicsScene.Host(e =>
        {
            e.Physics.Gravity = Vector2.Zero;
            b = PhysicsScene.Ball(e, Vector3.Zero, 0.35f, "wheel");
            b.MaxAngularVelocity = maxAngularVelocity;
            b.AngularDrag = 0;
        });
        body = b;
        return host;
    }

    [Fact]
    public void Freezing_rotation_stops_a_spinning_wheel_at_once_and_unfreezing_lets_impulses_spin_it_again()
    {
        using var t = Weightless(out var wheel);
        wheel.AngularVelocity = new Vector3(0, 0, 50);
        t.Host.RunFrames(3);
        Assert.Equal(50f, wheel.AngularVelocity.Z, 3);

        wheel.FreezeRotation = true;
        var held = Angles.ZDegrees(wheel.Rotation);
        // An impulse given while rotation is frozen must be lost, not saved up. Had the +5
        // survived, the -1 given after unfreezing would leave the wheel turning the positive way
        // and the check for a negative rate would fail.
        wheel.AddAngularImpulse(new Vector3(0, 0, 5));
        t.Host.RunFrames(10);
        Assert.Equal(0f, wheel.AngularVelocity.Z);
        // The comparison is exact: ten frozen steps may not turn the wheel at all.
        Assert.Equal(held, Angles.ZDegrees(wheel.Rotation));

        wheel.FreezeRotation = false;
        wheel.AddAngularImpulse(new Vector3(0, 0, -1));
        t.Host.RunFrame();
        Assert.True(wheel.AngularVelocity.Z < -1f);
        Assert.Equal(BodyConstraints.None, wheel.Constraints);
    }

    [Fact]
    public void Switching_the_brake_every_step_keeps_the_mass_the_body_was_given()
    {
        using var t = Weightless(out var wheel);
        wheel.Mass = 8;
        for (var i = 0; i < 10; i++)
        {
            // Even passes freeze and odd ones release, so the body changes state before each step.
            wheel.FreezeRotation = i % 2 == 0;
            t.Host.RunFrame();
        }
        wheel.FreezeRotation = false;

        // With the mass still 8, an impulse of 16 gives 16 / 8 = 2 m/s. Velocity is read without a
        // frame in between, so the impulse must act at once.
        wheel.AddImpulse(new Vector3(16, 0, 0));

        Assert.Equal(2f, wheel.Velocity.X, 4);
    }

    /// <summary>
    /// A rate above the limit is cut to it with its sign kept, so -120 under a limit of 85 becomes
    /// -85, while a rate equal to the limit passes unchanged. At 85 rad/s one step turns the wheel
    /// 85 * 0.02 = 1.7 rad.
    /// </summary>
    [Theory]
    [InlineData(60f, 100f, 60f)]
    [InlineData(85f, 85f, 85f)]
    [InlineData(85f, -120f, -85f)]
    [InlineData(7f, 30f, 7f)]
    public void The_turn_rate_is_held_to_the_bodys_limit_and_a_nitro_wheel_really_turns_at_85(float limit, float asked, float expected)
    {
        using var t = Weightless(out var wheel, limit);
        wheel.AngularVelocity = new Vector3(0, 0, asked);

        // The angle is checked as well as the velocity, since a correct velocity alone would not
        // show that the pose really advanced that far.
        var before = Angles.ZRadians(wheel.Rotation);
        t.Host.RunFrame();

        Assert.Equal(expected, wheel.AngularVelocity.Z, 3);
        // One step turns the wheel by the limit times 0.02 s (less than half a turn, so the angle does not wrap).
        var turned = Angles.ZRadians(wheel.Rotation) - before;
        Assert.Equal(expected * GameTime.PhysicsStep, turned, 2);
    }

    [Fact]
    public void A_steady_torque_acts_for_one_step_and_an_angular_impulse_once()
    {
        using var t = Weightless(out var wheel);
        wheel.Mass = 2;
        // Moment of inertia of a solid disc, half the mass times the radius squared: 0.5 * 2 *
        // 0.1225 = 0.1225.
        var inertia = 0.5f * 2 * 0.35f * 0.35f;

        // A torque of 10 over one step adds 10 * 0.02 / 0.1225, about 1.63 rad/s.
        wheel.AddTorque(new Vector3(0, 0, 10));
        t.Host.RunFrame();
        Assert.Equal(10 * GameTime.PhysicsStep / inertia, wheel.AngularVelocity.Z, 2);

        // The rate must stay the same over a second frame, which shows that the torque was cleared
        // after its step and has to be added again to keep acting.
        t.Host.RunFrame();
        Assert.Equal(10 * GameTime.PhysicsStep / inertia, wheel.AngularVelocity.Z, 2);

        // The impulse is not scaled by the step length: (0.2 - 0.5) / 0.1225 is about -2.45 rad/s.
        wheel.AddAngularImpulse(new Vector3(0, 0, -0.5f));
        t.Host.RunFrame();
        Assert.Equal((10 * GameTime.PhysicsStep - 0.5f) / inertia, wheel.AngularVelocity.Z, 2);
    }

    /// <summary>
    /// With a mass of 5 and a step of 0.02 s, a value of 10 gives 0.04, 0.2, 2 and 10 m/s. Force
    /// and Acceleration are scaled by the step, and Force and Impulse are divided by the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f * 0.02f / 5f)]
    [InlineData(ForceMode.Acceleration, 10f * 0.02f)]
    [InlineData(ForceMode.Impulse, 10f / 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Forces_act_in_world_axes_by_their_mode(ForceMode mode, float expected)
    {
        using var t = Weightless(out var body);
        body.Mass = 5;
        // The quarter turn tells the axes apart: a push along the body's own x axis would show up
        // in Velocity.Y.
        body.Rotation = Angles.FromZDegrees(90);

        body.AddForce(new Vector3(10, 0, 0), mode);
        t.Host.RunFrame();

        Assert.Equal(expected, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Y, 4);
    }

    [Fact]
    public void Drag_slows_a_body_and_a_gravity_scale_of_zero_lets_it_float()
    {
        RigidBody dragged = null!, floating = null!;
        using var t = PhysicsScene.Host(e =>
        {
            dragged = PhysicsScene.Ball(e, new Vector3(0, 100, 0), name: "dragged");
            dragged.LinearDrag = 2;
            dragged.GravityScale = 0;
            dragged.Velocity = new Vector3(10, 0, 0);
            floating = PhysicsScene.Ball(e, new Vector3(0, 200, 0), name: "floating");
            floating.GravityScale = 0;
        });

        // One second at a drag of 2 leaves about 10 * e^-2 = 1.35 m/s. The range from 1 to 2
        // leaves room for the error of stepwise integration.
        t.Host.RunFrames(50);

        Assert.InRange(dragged.Velocity.X, 1f, 2f);
        Assert.Equal(200f, floating.Position.Y);
    }

    [Fact]
    public void Position_constraints_hold_an_axis_and_clearing_them_sets_the_body_free()
    {
        RigidBody slider = null!, piece = null!;
        using var t = PhysicsScene.Host(e =>
        {
            slider = PhysicsScene.Ball(e, new Vector3(0, 3, 0), name: "slider");
            slider.Constraints = BodyConstraints.FreezePositionX;
            var loose = e.CreateObject("loose ground");
            loose.Tag = "Ground";
            loose.Transform.Position = new Vector3(10, 5, 0);
            loose.AddComponent(new BoxCollider { Size = new Vector2(3, 0.5f) });
            // With both axes and the rotation frozen, the piece must hang in the air under gravity
            // and the weight of the ball dropped on it.
            piece = loose.AddComponent(new RigidBody
            {
                Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation,
            });
            PhysicsScene.Ball(e, new Vector3(10, 6, 0), 0.3f, "rider");
        });
        for (var i = 0; i < 50; i++)
        {
            // A force lasts one step, so it is added again before each frame to keep pushing
            // against the frozen axis.
            slider.AddForce(new Vector3(100, 0, 0));
            t.Host.RunFrame();
        }
        Assert.Equal(0f, slider.Position.X);
        // Only x is frozen, so the slider still falls, from y = 3 to roughly -2 within the second.
        Assert.True(slider.Position.Y < 0);
        Assert.Equal(new Vector3(10, 5, 0), piece.Position);

        // Clearing the constraints must also set a body moving that has been held still for 50
        // steps. One second of free fall is nearly 5 m, well past the 2 m the check on the piece
        // asks for.
        piece.Constraints = BodyConstraints.None;
        slider.Constraints = BodyConstraints.None;
        slider.AddForce(new Vector3(100, 0, 0));
        t.Host.RunFrames(50);

        Assert.True(slider.Position.X > 0);
        Assert.True(piece.Position.Y < 3);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_ball_out_of_the_way()
    {
        RigidBody pusher = null!, ball = null!;
        using var t = PhysicsScene.Host(e =>
        {
            PhysicsScene.FlatGround(e);
            var wall = e.CreateObject("pusher");
            wall.Transform.Position = new Vector3(-3, 1, 0);
            wall.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 2) });
            pusher = wall.AddComponent(new RigidBody { IsKinematic = true });
            ball = PhysicsScene.Ball(e, new Vector3(0, 0.5f, 0));
        });
        t.Host.RunFrames(10);

        for (var i = 0; i < 100; i++)
        {
            // Moving the transform by 0.05 m a frame drives the wall at 2.5 m/s; 100 frames take
            // it from x = -3 to 2.
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            t.Host.RunFrame();
        }

        Assert.Equal(2f, pusher.Position.X, 2);
        // The wall's front face ends at 2.25 and the ball's radius is 0.5, so the ball's centre
        // belongs at 2.75 or beyond; 2.6 allows for some overlap in the contact.
        Assert.True(ball.Position.X > 2.6f, $"the ball is pushed ahead of the wall, at {ball.Position.X}");
        Assert.Equal(1f, pusher.Position.Y, 3);
    }

    [Fact]
    public void A_static_collider_moved_by_game_code_carries_what_rests_on_it()
    {
        BoxCollider lift = null!;
        RigidBody ball = null!;
        using var t = PhysicsScene.Host(e =>
        {
            // The lift has a collider but no RigidBody. Its top is at 0.5, so a ball of radius 0.5
            // rests with its centre 1 m above the lift's centre.
            lift = PhysicsScene.StaticBox(e, new Vector3(0, 0, 0), new Vector2(4, 1), "lift");
            ball = PhysicsScene.Ball(e, new Vector3(0, 1, 0));
        });
        t.Host.RunFrames(20);

        for (var i = 0; i < 100; i++)
        {
            lift.Transform.Position += new Vector3(0, 0.02f, 0);
            t.Host.RunFrame();
            // Checked on every frame, so a ball that sinks in and is pushed out again later also
            // fails; 0.05 m of overlap is allowed.
            Assert.True(ball.Position.Y - lift.Transform.Position.Y > 0.95f, "the ball stays on top of the lift");
        }
        t.Host.RunFrames(60);

        // The lift rose 100 * 0.02 = 2 m, which takes the ball from 1 to 3.
        Assert.Equal(3f, ball.Position.Y, 1);
    }

    [Fact]
    public void A_crate_resting_on_a_platform_that_game_code_slides_along_rides_with_it()
    {
        BoxCollider platform = null!;
        RigidBody crate = null!;
        using var t = PhysicsScene.Host(e =>
        {
            platform = PhysicsScene.StaticBox(e, new Vector3(0, 0, 0), new Vector2(6, 1), "platform");
            // Both surfaces get a friction of 1, so the grip does not hang on a default value of
            // either one.
            platform.Friction = 1;
            var crateObject = e.CreateObject("crate");
            crateObject.Transform.Position = new Vector3(0, 0.75f, 0);
            crateObject.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f), Friction = 1 });
            crate = crateObject.AddComponent(new RigidBody());
        });
        t.Host.RunFrames(20);

        for (var i = 0; i < 40; i++)
        {
            platform.Transform.Position += new Vector3(0.05f, 0, 0);
            t.Host.RunFrame();
        }

        // Friction needs a quarter second to bring the crate up to the platform's speed; after that it rides along.
        Assert.InRange(crate.Position.X, 1.6f, 2.05f);
        Assert.Equal(0.75f, crate.Position.Y, 1);
    }

    [Fact]
    public void Moving_a_transform_moves_its_body_also_when_a_parent_moves()
    {
        RigidBody wheel = null!;
        SceneObject bike = null!;
        using var t = PhysicsScene.Host(e =>
        {
            PhysicsScene.FlatGround(e);
            bike = e.CreateObject("bike");
            bike.Transform.Position = new Vector3(10, 0, 0);
            wheel = PhysicsScene.Ball(e, Vector3.Zero, 0.35f, "rear wheel", bike);
            // Ball has set a world position, so the local one is set afterwards to place the wheel
            // at (11, 0.35, 2). The z of 2 must outlast the simulation, which works in the xy
            // plane.
            wheel.Transform.LocalPosition = new Vector3(1, 0.35f, 2);
        });
        t.Host.RunFrames(10);
        Assert.Equal(new Vector3(11, 0.35f, 2), wheel.Transform.Position, new PoseComparer(0.01f));

        bike.Transform.Position = new Vector3(40, 5, 0);
        t.Host.RunFrame();
        Assert.Equal(41f, wheel.Position.X, 3);
        // The wheel is lifted to 5.35 and falls for only one step, so it is still above 5.
        Assert.True(wheel.Position.Y > 5);

        wheel.Transform.Position = new Vector3(-20, 3, 2);
        t.Host.RunFrames(50);
        Assert.Equal(new Vector3(-20, 0.35f, 2), wheel.Transform.Position, new PoseComparer(0.01f));
        // The body and its transform must agree far more closely than the settled height has to
        // match.
        Assert.Equal(wheel.Position, wheel.Transform.Position, new PoseComparer(1e-4f));
    }

    [Fact]
    public void The_pose_written_back_keeps_the_part_of_the_rotation_that_is_not_about_z()
    {
        RigidBody wheel = null!;
        using var t = Weightless(out wheel);
        // A quarter turn about y is something a body turning about z cannot hold itself, so it has
        // to be kept when the pose is written back.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        wheel.Transform.Rotation = facing;
        wheel.AngularVelocity = new Vector3(0, 0, 5);

        t.Host.RunFrames(10);

        // Ten steps at 5 rad/s make 5 * 0.02 * 10 = 1 rad. The right-hand factor applies first, so
        // the turn is about the world z axis, after the facing.
        var expected = Angles.FromZRadians(1f) * facing;
        var r = wheel.Transform.Rotation;
        // A quaternion and its negative stand for the same rotation, hence the absolute value of
        // the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, r)) > 0.9999f, $"{r} against {expected}");
    }

    sealed class PoseComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code,
        /// which only a constant can guarantee here.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
