/*
 * Checks which objects hear trigger and collision events, in what order, and what the events
 * carry. ContactLog components are attached while the scene is built, frames are run, and the
 * recorded strings are compared as whole lists, so a doubled or missing event fails as surely as a
 * wrong one. The cases cover passing through a zone, vanishing inside one, colliders on child
 * objects, and two triggers meeting.
 */
using System.Numerics;

namespace RampRider.Platform.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void A_ball_falling_through_a_trigger_zone_enters_once_and_leaves_once_then_lands()
    {
        ContactLog zoneLog = null!, ballLog = null!;
        using var t = PhysicsScene.Host(e =>
        {
            PhysicsScene.FlatGround(e);
            zoneLog = PhysicsScene.StaticBox(e, new Vector3(0, 4, 0), new Vector2(4, 1), "zone", trigger: true).Owner.Log();
            ballLog = PhysicsScene.Ball(e, new Vector3(0, 8, 0), 0.25f).Owner.Log();
        });

        t.Host.RunFrames(150);

        Assert.Equal(new[] { "trigger+ ball", "trigger- ball" }, zoneLog.Entries);
        // Only the first three entries are compared, as a ball that bounces may leave the ground
        // and hit it again. The zone spans y = 3.5 to 4.5, so the ball is clear of it before it
        // lands.
        Assert.Equal(new[] { "trigger+ zone", "trigger- zone", "hit+ ground" }, ballLog.Entries.Take(3));
    }

    /// <summary>What happens to a ball resting inside a trigger zone, and what the zone hears of it.</summary>
    [Theory]
    [InlineData("destroy", new[] { "trigger+ ball", "trigger- ball" })]
    [InlineData("hide", new[] { "trigger+ ball", "trigger- ball" })]
    [InlineData("hide,show", new[] { "trigger+ ball", "trigger- ball", "trigger+ ball" })]
    public void A_body_removed_from_a_trigger_leaves_it_once_and_enters_again_when_shown(string steps, string[] heard)
    {
        // The zone spans y = 0 to 2 and the ball rests at about 0.5, wholly inside, so it can
        // leave only by being removed.
        ContactLog zoneLog = null!;
        RigidBody ball = null!;
        using var t = PhysicsScene.Host(e =>
        {
            PhysicsScene.FlatGround(e);
            zoneLog = PhysicsScene.StaticBox(e, new Vector3(0, 1, 0), new Vector2(4, 2), "zone", trigger: true).Owner.Log();
            ball = PhysicsScene.Ball(e, new Vector3(0, 0.6f, 0), 0.5f);
        });
        t.Host.RunFrames(20);
        Assert.Equal(new[] { "trigger+ ball" }, zoneLog.Entries);

        // The steps run in order with 20 frames after each one. For "hide,show" the hide adds
        // "trigger-" and the show adds a second "trigger+".
        foreach (var step in steps.Split(','))
        {
            if (step == "destroy") t.Engine.Destroy(ball.Owner);
            else if (step == "hide") ball.Owner.Hide();
            else ball.Owner.Show();
            t.Host.RunFrames(20);
        }

        Assert.Equal(heard, zoneLog.Entries);
    }

    /// <summary>
    /// The body sits on rider and the collider on its child torso. Both objects must get the event,
    /// while the ground is told of the torso, the object that owns the collider, and not of the
    /// rider.
    /// </summary>
    [Fact]
    public void Events_reach_the_colliders_object_and_the_object_of_its_body_with_the_other_colliders_shape_and_tag()
    {
        ContactLog rootLog = null!, partLog = null!, groundLog = null!;
        using var t = PhysicsScene.Host(e =>
        {
            var ground = PhysicsScene.FlatGround(e);
            groundLog = ground.Owner.Log();
            var rider = e.CreateObject("rider");
            rider.Transform.Position = new Vector3(0, 2, 0);
            rider.AddComponent(new RigidBody());
            rootLog = rider.Log();
            var part = e.CreateObject("torso", rider);
            part.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            part.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
            partLog = part.Log();
        });

        t.Host.RunFrames(100);

        Assert.Equal("hit+ ground", Assert.Single(partLog.Entries));
        Assert.Equal(new[] { "hit+ ground" }, rootLog.Entries);
        // The normal points from the other collider towards the receiver. It is therefore upward
        // for the torso standing on the ground and not upward for the ground itself.
        Assert.Equal("Ground EdgeChain own torso normal.y>0 True", partLog.HitDetails[0]);
        Assert.Equal(new[] { "hit+ torso" }, groundLog.Entries);
        Assert.Equal("Untagged Box own ground normal.y>0 False", groundLog.HitDetails[0]);
    }

    [Fact]
    public void A_trigger_on_a_moving_body_reports_the_static_trigger_it_passes()
    {
        ContactLog probeLog = null!;
        using var t = PhysicsScene.Host(e =>
        {
            PhysicsScene.FlatGround(e);
            var finish = PhysicsScene.StaticBox(e, new Vector3(0, 3, 0), new Vector2(1, 1), "finish", trigger: true);
            finish.Owner.Tag = "Finish";
            var body = PhysicsScene.Ball(e, new Vector3(0, 6, 0), 0.2f, "body");
            // The probe has no body, so it rides on the ball's. The finish is a trigger too, so
            // this also shows that two triggers report each other.
            var probe = e.CreateObject("probe", body.Owner);
            probe.AddComponent(new CircleCollider { Radius = 0.3f, IsTrigger = true });
            probeLog = probe.Log();
        });

        t.Host.RunFrames(100);

        // The probe is larger than its body, so it also reaches into the ground the body rests on.
        Assert.Equal(new[] { "trigger+ finish", "trigger- finish", "trigger+ ground" }, probeLog.Entries);
    }
}
