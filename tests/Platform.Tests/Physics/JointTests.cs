/*
 * Checks HingeJoint and ConfigurableJoint: how firmly they hold, how limits, motors and targets
 * steer them, and what happens when a joint is destroyed or one of its bodies is hidden. Pendulum
 * builds the shared scene of a post and a ball, and Make turns a kind name into the joint for it,
 * so that theories can run the same steps on both types. The one joined to nothing is the motor's
 * hinge, which turns its wheel against the world.
 */
using System.Numerics;

namespace RampRider.Platform.Tests.Physics;

public class JointTests
{
    /// <summary>A kinematic post at the origin and a ball 2 m to its right, held by the given joint: a hinge at the post, or a spring at the ball.</summary>
    static TestHost Pendulum(Func<RigidBody, Component> joint, out RigidBody post, out RigidBody ball, out Component link)
    {
        // A lambda cannot capture out parameters, so the callback fills these locals and they are
        // copied out once Host has returned.
        RigidBody p = null!, b = null!;
        Component l = null!;
        var host = PhysicsScene.Host(e =>
        {
            var postObject = e.CreateObject("post");
            p = postObject.AddComponent(new RigidBody { IsKinematic = true });
            b = PhysicsScene.Ball(e, new Vector3(2, 0, 0), 0.2f);
            l = b.Owner.AddComponent(joint(p));
        });
        (post, ball, link) = (p, b, l);
        return host;
    }

    public static TheoryData<string> JointKinds => new() { "hinge", "configurable" };

    /// <summary>
    /// The hinge's anchor is local to the ball: from (2, 0) an offset of (-2, 0) lands on the post
    /// at the origin. The configurable joint gets no anchor and holds the ball where it starts.
    /// </summary>
    static Func<RigidBody, Component> Make(string kind) => kind == "hinge"
        ? post => new HingeJoint { ConnectedBody = post, Anchor = new Vector2(-2, 0) }
        : post => new ConfigurableJoint { ConnectedBody = post };

    [Theory]
    [MemberData(nameof(JointKinds))]
    public void A_joint_holds_a_swinging_ball_and_destroying_it_lets_the_ball_fall_free(string kind)
    {
        using var t = Pendulum(Make(kind), out var post, out var ball, out var link);

        // The reach is tracked over all frames because a joint may stretch in mid swing and
        // recover. The ball starts 2 m out, hence the start value of nearest.
        float farthest = 0f, nearest = 2f, lowest = 0f;
        for (var i = 0; i < 100; i++)
        {
            t.Host.RunFrame();
            var reach = ball.Position.XY().Length();
            farthest = MathF.Max(farthest, reach);
            nearest = MathF.Min(nearest, reach);
            lowest = MathF.Min(lowest, ball.Position.Y);
        }
        Assert.InRange(nearest, 1.9f, 2.1f);
        Assert.InRange(farthest, 1.9f, 2.1f);
        // The reach alone cannot tell the kinds apart. A hinge leaves the turn free, so the ball
        // swings to nearly 2 m below the post, while the spring also resists the fall.
        if (kind == "hinge") Assert.True(lowest < -1.9f, "a hinged ball swings down");
        else Assert.True(lowest > -0.1f, "a ball on a stiff spring stays put");

        t.Engine.Destroy(link);
        t.Host.RunFrames(100);

        Assert.True(ball.Position.XY().Length() > 10f);
        // The post is kinematic, so neither the pull of the joint nor its removal may move it at
        // all, and exact equality is right.
        Assert.Equal(Vector3.Zero, post.Position);
    }

    [Fact]
    public void A_hinge_keeps_its_turn_within_its_limits()
    {
        using var t = Pendulum(post => new HingeJoint
        {
            ConnectedBody = post,
            Anchor = new Vector2(-2, 0),
            UseLimits = true,
            LowerAngleDegrees = -20,
            UpperAngleDegrees = 20,
        }, out _, out var ball, out var link);

        t.Host.RunFrames(100);

        var hinge = (HingeJoint)link;
        // Gravity turns the ball clockwise, a negative angle, until it rests on the lower limit of
        // -20.
        Assert.InRange(hinge.AngleDegrees, -21f, -15f);
        // The same pose as a rotation from 0 to 360: -20 becomes 340, and the range matches the
        // one above.
        Assert.InRange(Angles.ZDegrees(ball.Rotation), 339f, 345f);
    }

    /// <summary>
    /// The motor speed is in degrees and the body's in radians: 360 degrees a second is 2 * pi,
    /// about 6.28. The body's own cap of 50 is set well above that so it cannot be what limits the
    /// turn.
    /// </summary>
    [Fact]
    public void A_hinge_motor_turns_the_body_at_its_speed()
    {
        RigidBody wheel = null!;
        using var t = PhysicsScene.Host(e =>
        {
            e.Physics.Gravity = Vector2.Zero;
            wheel = PhysicsScene.Ball(e, new Vector3(0, 5, 0));
            wheel.MaxAngularVelocity = 50;
            wheel.Owner.AddComponent(new HingeJoint { UseMotor = true, MotorSpeed = 360, MaxMotorTorque = 1000 });
        });

        t.Host.RunFrames(50);

        Assert.Equal(2 * MathF.PI, wheel.AngularVelocity.Z, 2);
        Assert.Equal(new Vector3(0, 5, 0), wheel.Position);
    }

    [Fact]
    public void A_configurable_joint_steered_each_frame_carries_its_body_to_the_target()
    {
        RigidBody hips = null!;
        ConfigurableJoint joint = null!;
        using var t = PhysicsScene.Host(e =>
        {
            var bike = e.CreateObject("bike");
            bike.Transform.Position = new Vector3(0, 5, 0);
            var frame = bike.AddComponent(new RigidBody { IsKinematic = true });
            var rider = e.CreateObject("hips");
            rider.Transform.Position = new Vector3(0, 6, 0);
            rider.AddComponent(new BoxCollider { Size = new Vector2(0.3f, 0.5f) });
            // Without gravity the spring has no weight to carry, so the hips should end on the
            // target and not sag below it.
            hips = rider.AddComponent(new RigidBody { Mass = 10, GravityScale = 0 });
            joint = rider.AddComponent(new ConfigurableJoint { ConnectedBody = frame });
        });
        // With the target untouched the joint must keep the starting offset.
        t.Host.RunFrames(20);
        Assert.Equal(0f, hips.Position.X, 3);

        // The target is an offset from the starting pose: from (0, 6) it leads to (-0.5, 6.1).
        var lean = new Vector3(-0.5f, 0.1f, 0);
        for (var i = 0; i < 100; i++)
        {
            // Each frame closes a tenth of the gap. After 100 frames 0.9^100, under 0.003 percent,
            // is left, so the target has in effect arrived.
            joint.TargetPosition = Vector3.Lerp(joint.TargetPosition, lean, 0.1f);
            t.Host.RunFrame();
        }

        Assert.Equal(-0.5f, hips.Position.X, 1);
        Assert.Equal(6.1f, hips.Position.Y, 1);
    }

    [Fact]
    public void A_joint_waits_for_its_connected_body_and_a_hidden_body_takes_its_joints_along()
    {
        RigidBody ball = null!, post = null!;
        using var t = PhysicsScene.Host(e =>
        {
            var postObject = e.CreateObject("post");
            // Both objects start hidden, so showing the ball first leaves its hinge without a live
            // partner.
            postObject.Hide();
            post = postObject.AddComponent(new RigidBody { IsKinematic = true });
            ball = PhysicsScene.Ball(e, new Vector3(2, 0, 0), 0.2f);
            ball.Owner.AddComponent(new HingeJoint { ConnectedBody = post, Anchor = new Vector2(-2, 0) });
            ball.Owner.Hide();
        });
        ball.Owner.Show();
        t.Host.RunFrames(60);
        Assert.True(ball.Position.Y < -3, "with its post hidden the ball falls free");

        // The ball has fallen far by now. It is put back 2 m from the post and stopped before the
        // post is shown, so that the hinge takes hold at its proper length.
        ball.Position = new Vector3(2, 0, 0);
        ball.Velocity = Vector3.Zero;
        post.Owner.Show();
        t.Host.RunFrames(100);
        Assert.InRange(ball.Position.XY().Length(), 1.9f, 2.1f);
    }

    /// <summary>
    /// The boxes are 1 m high with centres 0.8 m apart, so they overlap by 0.2 m. While joined the
    /// seat must stay there. Once the joint is gone the contact pushes it up to about 1 m, and with
    /// no gravity nothing else can move it.
    /// </summary>
    [Theory]
    [MemberData(nameof(JointKinds))]
    public void Jointed_bodies_pass_through_each_other_until_the_joint_goes(string kind)
    {
        RigidBody seat = null!;
        Component link = null!;
        using var t = PhysicsScene.Host(e =>
        {
            var frameObject = e.CreateObject("frame");
            frameObject.AddComponent(new BoxCollider { Size = new Vector2(1, 1) });
            var frame = frameObject.AddComponent(new RigidBody { IsKinematic = true });
            var seatObject = e.CreateObject("seat");
            seatObject.Transform.Position = new Vector3(0, 0.8f, 0);
            seatObject.AddComponent(new BoxCollider { Size = new Vector2(1, 1) });
            seat = seatObject.AddComponent(new RigidBody { GravityScale = 0 });
            // The type argument is spelled out because the two branches have different types and
            // need Component as their common target.
            link = seatObject.AddComponent<Component>(kind == "hinge"
                ? new HingeJoint { ConnectedBody = frame }
                : new ConfigurableJoint { ConnectedBody = frame });
        });
        t.Host.RunFrames(20);
        Assert.Equal(0.8f, seat.Position.Y, 3);

        t.Engine.Destroy(link);
        t.Host.RunFrames(30);

        Assert.True(seat.Position.Y > 0.98f, $"the seat is pushed out of the frame, to {seat.Position.Y}");
    }
}
