/*
 * Checks that bodies, colliders and joints follow the life of their scene objects: spawning from a
 * template, hiding and showing, adding and destroying at run time, and loading another scene. The
 * evidence comes from BodyCount, which includes static ground, from positions and velocities, and
 * from ray casts, which show where a collider really is and not just where its object says it is.
 */
using System.Numerics;

namespace RampRider.Platform.Tests.Physics;

public class PhysicsLifecycleTests
{
    [Fact]
    public void Spawned_copies_of_a_template_bring_their_own_bodies_and_joints()
    {
        SceneObject template = null!;
        using var t = PhysicsScene.Host(e =>
        {
            PhysicsScene.FlatGround(e);
            template = e.CreateTemplate("pendulum");
            var post = e.CreateObject("post", template);
            var postBody = post.AddComponent(new RigidBody { IsKinematic = true });
            var bob = e.CreateObject("bob", template);
            bob.Transform.LocalPosition = new Vector3(1, 0, 0);
            bob.AddComponent(new CircleCollider { Radius = 0.1f });
            bob.AddComponent(new RigidBody());
            bob.AddComponent(new HingeJoint { ConnectedBody = postBody, Anchor = new Vector2(-1, 0) });
        });
        // Only the ground counts. The template holds two rigid bodies, but they take no part in
        // the world.
        Assert.Equal(1, t.Engine.Physics.BodyCount);

        var a = t.Engine.Spawn(template, new Vector3(-5, 3, 0));
        var b = t.Engine.Spawn(template, new Vector3(5, 3, 0));
        t.Host.RunFrames(50);

        // The ground plus two bodies for each of the two copies: 1 + 2 * 2 = 5. Destroying one
        // copy later leaves 3.
        Assert.Equal(5, t.Engine.Physics.BodyCount);
        foreach (var (copy, x) in new[] { (a, -5f), (b, 5f) })
        {
            var bob = copy.FindChild("bob")!.Transform.Position;
            // Each bob must hang 1 m from the post of its own copy. A hinge still tied to the
            // template's post, or to the other copy's, would pull it somewhere else.
            Assert.Equal(1f, Vector2.Distance(new Vector2(bob.X, bob.Y), new Vector2(x, 3)), 1);
        }
        Assert.Equal(new Vector3(1, 0, 0), template.FindChild("bob")!.Transform.LocalPosition);

        t.Engine.Destroy(a);
        t.Host.RunFrame();
        Assert.Equal(3, t.Engine.Physics.BodyCount);
    }

    [Fact]
    public void A_hidden_object_takes_no_part_until_shown_and_keeps_its_velocity()
    {
        RigidBody ball = null!;
        using var t = PhysicsScene.Host(e =>
        {
            ball = PhysicsScene.Ball(e, new Vector3(0, 10, 0));
            ball.Owner.Hide();
        });
        t.Host.RunFrames(20);
        Assert.Equal(new Vector3(0, 10, 0), ball.Position);
        // The ray runs from y = 12 down to 7, straight through the ball's place at 10, so a miss
        // shows that the hidden collider is out of the world.
        Assert.False(t.Engine.Physics.RayCast(new Vector3(0, 12, 0), -Vector3.UnitY, 5, out _));

        ball.Owner.Show();
        t.Host.RunFrames(20);
        var falling = ball.Velocity.Y;
        Assert.True(falling < -3);

        ball.Owner.Hide();
        t.Host.RunFrames(5);
        ball.Owner.Show();
        // No frame runs between Show and this line, so gravity has not acted yet and the speed
        // must match exactly.
        Assert.Equal(falling, ball.Velocity.Y);
    }

    [Fact]
    public void A_collider_added_under_a_live_body_moves_with_it_and_a_removed_body_leaves_it_static()
    {
        RigidBody ball = null!;
        SceneObject arm = null!;
        using var t = PhysicsScene.Host(e =>
        {
            PhysicsScene.FlatGround(e);
            ball = PhysicsScene.Ball(e, new Vector3(0, 0.5f, 0));
        });
        t.Host.RunFrames(5);
        // The arm is added after the body is already live and has no body of its own, so its box
        // has to join the ball's.
        arm = t.Engine.CreateObject("arm", ball.Owner);
        arm.Transform.LocalPosition = new Vector3(2, 0, 0);
        arm.AddComponent(new BoxCollider { Size = new Vector2(1, 0.2f) });
        // Moved after the arm was attached. An arm left behind as a static collider would stay
        // near y = 0.5 and fail the height check below.
        ball.Position = new Vector3(0, 5, 0);
        t.Host.RunFrames(5);
        Assert.True(t.Engine.Physics.RayCast(new Vector3(2, 8, 0), -Vector3.UnitY, 10, out var onArm));
        Assert.Equal("arm", onArm.Collider.Owner.Name);
        Assert.True(onArm.Point.Y > 4.5f, "the arm went up with the ball");
        // The box is 0.2 high and centred on the ball's height, so its top lies 0.1 above.
        Assert.Equal(ball.Position.Y + 0.1f, onArm.Point.Y, 3);

        // Destroys the body component and not the object, so the ball's object and the arm under
        // it live on without a body.
        t.Engine.Destroy(ball);
        t.Host.RunFrames(20);
        // Read after the frames have run, so the ray below compares the collider with where the
        // arm's object is now.
        var held = arm.Transform.Position;
        Assert.True(t.Engine.Physics.RayCast(new Vector3(2, 8, 0), -Vector3.UnitY, 10, out var still));
        Assert.Equal("arm", still.Collider.Owner.Name);
        Assert.Equal(held.Y + 0.1f, still.Point.Y, 3);
    }

    [Fact]
    public void A_scene_load_drops_the_world_and_keeps_the_layer_table()
    {
        var layer = 0;
        // Built with TestHost directly because two scenes are needed. The frame length is then set
        // by hand, so that one frame is one physics step.
        using var t = new TestHost(
            e =>
            {
                layer = e.Layers.Index("Ragdoll");
                PhysicsScene.FlatGround(e);
                PhysicsScene.Ball(e, new Vector3(0, 1, 0));
            },
            e => PhysicsScene.Ball(e, new Vector3(0, 1, 0), name: "lonely"));
        t.Host.FrameSeconds = GameTime.PhysicsStep;
        // Set at run time and not by a scene's builder, so the second scene can have this rule
        // only if the table outlives the load.
        t.Engine.Physics.SetLayerCollision(layer, 0, false);
        t.Host.RunFrames(5);
        Assert.Equal(2, t.Engine.Physics.BodyCount);

        t.Engine.Scenes.Load(1);
        t.Host.RunFrames(2);

        // Only the second scene's ball is left. That scene has no ground, so the downward ray from
        // y = 0.1 would hit something only if the old ground had stayed.
        Assert.Equal(1, t.Engine.Physics.BodyCount);
        Assert.False(t.Engine.Physics.GetLayerCollision(0, layer));
        Assert.False(t.Engine.Physics.RayCast(new Vector3(0, 0.1f, 0), -Vector3.UnitY, 5, out _));
    }
}
