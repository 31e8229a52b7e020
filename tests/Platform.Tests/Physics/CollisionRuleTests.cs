/*
 * Checks the two ways to stop colliders from touching: the layer pair table and the ignore list
 * for single pairs. Each test builds a small scene in the PhysicsScene.Host callback, runs frames,
 * and then judges by the ball's height or by the entries of a ContactLog. Rules are changed both
 * while the scene is built and in the middle of a contact, since a change has to reach contacts
 * that already exist.
 */
using System.Numerics;

namespace RampRider.Platform.Tests.Physics;

public class CollisionRuleTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_layer_pair_table_decides_whether_a_ball_lands(bool collide, bool lands)
    {
        // The callback fills this variable before Host returns, so null! is never read. The other
        // tests here use the same pattern.
        RigidBody ball = null!;
        using var t = PhysicsScene.Host(e =>
        {
            var bikeLayer = e.Layers.Index("Motorcycle");
            var groundLayer = e.Layers.Index("Course");
            e.Physics.SetLayerCollision(bikeLayer, groundLayer, collide);
            PhysicsScene.FlatGround(e).Owner.Layer = groundLayer;
            ball = PhysicsScene.Ball(e, new Vector3(0, 2, 0));
            ball.Owner.Layer = bikeLayer;
        });

        t.Host.RunFrames(100);

        Assert.Equal(lands, ball.Position.Y > 0.4f);
    }

    [Fact]
    public void Changing_the_layer_table_at_run_time_ends_existing_contacts_and_brings_them_back()
    {
        RigidBody ball = null!;
        ContactLog log = null!;
        int a = 0, b = 0;
        using var t = PhysicsScene.Host(e =>
        {
            a = e.Layers.Index("Motorcycle");
            b = e.Layers.Index("Ragdoll");
            // The floor reaches from y = -1 to 0. It is this thick so that the ball, sinking for
            // ten frames, is still inside it when the pair is allowed again.
            var floor = PhysicsScene.StaticBox(e, new Vector3(0, -0.5f, 0), new Vector2(20, 1), "floor");
            floor.Owner.Layer = b;
            ball = PhysicsScene.Ball(e, new Vector3(0, 0.5f, 0));
            ball.Owner.Layer = a;
            log = ball.Owner.Log();
        });
        t.Host.RunFrames(30);
        Assert.Equal(new[] { "hit+ floor" }, log.Entries);
        // The pair is set as (a, b) and read as (b, a), so the table has to be symmetric.
        Assert.True(t.Engine.Physics.GetLayerCollision(b, a));

        t.Engine.Physics.SetLayerCollision(a, b, false);
        Assert.False(t.Engine.Physics.GetLayerCollision(b, a));
        t.Host.RunFrames(10);
        Assert.Equal(new[] { "hit+ floor", "hit- floor" }, log.Entries);
        Assert.True(ball.Position.Y < 0.4f);

        t.Engine.Physics.SetLayerCollision(a, b, true);
        t.Host.RunFrames(30);
        // Back in contact with the floor it had sunk into, the ball is pushed out again.
        Assert.Equal(new[] { "hit+ floor", "hit- floor", "hit+ floor" }, log.Entries);
        Assert.True(ball.Position.Y > 0.3f);
    }

    /// <summary>
    /// Both balls fall from the same height onto the same ground, so the one that lands proves that
    /// the ignored pair did not switch off the ground for others.
    /// </summary>
    [Fact]
    public void Ignoring_two_colliders_lets_only_that_pair_pass_through()
    {
        RigidBody ignored = null!, kept = null!;
        using var t = PhysicsScene.Host(e =>
        {
            var ground = PhysicsScene.FlatGround(e);
            ignored = PhysicsScene.Ball(e, new Vector3(-2, 2, 0), name: "ignored");
            kept = PhysicsScene.Ball(e, new Vector3(2, 2, 0), name: "kept");
            e.Physics.IgnoreCollision(ignored.Owner.GetComponent<Collider>()!, ground);
        });

        t.Host.RunFrames(100);

        Assert.True(ignored.Position.Y < -5);
        Assert.True(kept.Position.Y > 0.4f);
    }

    [Fact]
    public void Ignoring_a_pair_in_contact_takes_effect_at_once_and_can_be_undone()
    {
        RigidBody ball = null!;
        Collider ground = null!;
        using var t = PhysicsScene.Host(e =>
        {
            ground = PhysicsScene.StaticBox(e, new Vector3(0, -0.5f, 0), new Vector2(20, 1), "floor");
            ball = PhysicsScene.Ball(e, new Vector3(0, 0.5f, 0));
        });
        t.Host.RunFrames(20);
        var ballCollider = ball.Owner.GetComponent<Collider>()!;

        t.Engine.Physics.IgnoreCollision(ballCollider, ground);
        // Asked with the colliders swapped, because the order of a pair must not matter.
        Assert.True(t.Engine.Physics.IsIgnoringCollision(ground, ballCollider));
        t.Host.RunFrames(10);
        // The ball started at 0.5, so a height under 0.35 shows it sinking without waiting for a
        // new contact to form.
        Assert.True(ball.Position.Y < 0.35f);

        t.Engine.Physics.IgnoreCollision(ballCollider, ground, false);
        t.Host.RunFrames(40);
        Assert.True(ball.Position.Y > 0.3f);
    }

    [Fact]
    public void Colliders_of_one_body_never_touch_each_other_and_triggers_follow_the_layer_table()
    {
        ContactLog zoneLog = null!, ballLog = null!;
        using var t = PhysicsScene.Host(e =>
        {
            var ragdoll = e.Layers.Index("Ragdoll");
            // The zone keeps its default layer, which the test takes to be 0. The ground is moved
            // to Course on the next line, otherwise this ban would let the ball fall through it
            // too.
            e.Physics.SetLayerCollision(ragdoll, 0, false);
            PhysicsScene.FlatGround(e).Owner.Layer = e.Layers.Index("Course");
            var zone = PhysicsScene.StaticBox(e, new Vector3(0, 1, 0), new Vector2(4, 2), "zone", trigger: true);
            zoneLog = zone.Owner.Log();
            var ball = PhysicsScene.Ball(e, new Vector3(0, 3, 0), 0.3f);
            ball.Owner.Layer = ragdoll;
            ballLog = ball.Owner.Log();
            var inner = e.CreateObject("inner", ball.Owner);
            // The box needs the ragdoll layer as well, or the zone could report it in place of the
            // ball.
            inner.Layer = ragdoll;
            // The child has no body of its own, so its box belongs to the ball's body. It lies
            // wholly inside the 0.3 circle, and a contact between the two would show up in
            // ballLog.
            inner.AddComponent(new BoxCollider { Size = new Vector2(0.2f, 0.2f) });

        });

        t.Host.RunFrames(60);

        Assert.Empty(zoneLog.Entries);
        Assert.Equal(new[] { "hit+ ground" }, ballLog.Entries);
    }
}
