/*
 * Follows a ride through its crash and what may come after it: the rider torn loose, a restart
 * with R, or a respawn at a checkpoint with C. Tests set the static crash flag and run a frame, in
 * which the controller makes the transition and sets crashed; restart and respawn are tried before
 * and after that point. RideHost supplies flat ground and the current bike, so its Bike must be
 * read again after a respawn.
 */
using System.Numerics;
using RampRider.Content.Ride;
using RampRider.Game.Tests.ride.Support;
using RampRider.Platform;

namespace RampRider.Game.Tests.ride;

public class CrashTests
{
    [Fact]
    public void The_crash_transition_cuts_the_five_rider_joints_once_and_hands_the_camera_to_the_rider()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.RunFrames(20);
        var bike = ride.Bike;
        // Collected before the crash, so that the same joint objects can be checked as destroyed
        // afterwards.
        var joints = new Component[] { bike.leftHand!, bike.rightHand!, bike.leftFoot!, bike.rightFoot!, bike.hips! };
        var hand = bike.leftHand!.Transform;
        var camera = ride.Engine.FindWithTag(Camera.MainCameraTag)!.GetComponent<CameraFollow2D>()!;
        var layers = ride.Engine.Layers;
        var motorcycle = layers.Index(Motorcycle_Controller.MotorcycleLayer);
        var ragdoll = layers.Index(Motorcycle_Controller.RagdollLayer);
        Assert.Same(bike.body!.Transform, camera.target);
        // While riding, the rider's body parts overlap the bike, so the two layers ignore each
        // other; after the crash they must collide.
        Assert.False(ride.Engine.Physics.GetLayerCollision(motorcycle, ragdoll));

        Motorcycle_Controller.crash = true;
        ride.Host.RunFrame();

        Assert.All(joints, joint => Assert.True(joint.IsDestroyed));
        Assert.Same(hand, camera.target);
        Assert.True(Motorcycle_Controller.crashed);
        Assert.False(Motorcycle_Controller.isControllable);
        Assert.True(ride.Engine.Physics.GetLayerCollision(motorcycle, ragdoll));
        // The joints within the rider's own body must survive, or the rider would fall apart
        // instead of falling off.
        var ridersOtherJoints = new List<HingeJoint>();
        ride.Engine.Find("rider")!.GetComponentsInChildren(ridersOtherJoints);
        Assert.NotEmpty(ridersOtherJoints);

        // The transition does not run again: the camera keeps whatever it is given now.
        camera.target = bike.body.Transform;
        ride.Host.RunFrames(10);
        Assert.Same(bike.body.Transform, camera.target);
        Assert.Equal(ridersOtherJoints.Count, CountRiderHinges(ride));
    }

    [Fact]
    public void Looping_out_of_a_wheelie_puts_the_riders_head_on_the_ground_and_the_rider_falls_loose()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.Hold(Key.Up);
        // The bike gathers speed first; leaning back under throttle then lifts the front until it
        // goes over, with no crash flag set by the test.
        ride.Host.RunFrames(40);
        ride.Host.Hold(Key.Left);
        ride.RunUntil(() => Motorcycle_Controller.crashed, 300, "the crash");

        var head = ride.Engine.Find("head")!;
        ride.Host.Release(Key.Up);
        ride.Host.Release(Key.Left);
        ride.Host.RunSeconds(3);
        Assert.InRange(head.Transform.Position.Y, 0f, 0.5f);
        var frame = ride.Bike.body!.Transform.Position;
        // A head more than 0.3 m from the frame, after three seconds, shows that the rider is no
        // longer carried by the bike.
        Assert.True(Vector3.Distance(head.Transform.Position, frame) > 0.3f);
        Assert.False(ride.Bike.dirt!.IsPlaying);
    }

    [Fact]
    public void Restart_reloads_the_scene_with_the_score_cleared_only_after_a_crash()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.RunFrames(5);
        Motorcycle_Controller.score = 300;
        var loads = ride.Engine.Scenes.LoadCount;

        // Before a crash the key must do nothing: no scene load, and the score of 300 stays.
        ride.Host.Tap(Key.R);
        Assert.Equal(loads, ride.Engine.Scenes.LoadCount);
        Assert.Equal(300, Motorcycle_Controller.score);

        Motorcycle_Controller.crash = true;
        // This frame carries out the crash transition, so the key is tapped with the crash already
        // handled.
        ride.Host.RunFrame();
        ride.Host.Tap(Key.R);
        Assert.Equal(loads + 1, ride.Engine.Scenes.LoadCount);
        Assert.Equal(0, Motorcycle_Controller.score);
        // The reloaded scene needs a frame to start before its cleared crash state is read.
        ride.Host.RunFrame();
        Assert.False(Motorcycle_Controller.crashed);
        Assert.True(Motorcycle_Controller.isControllable);
    }

    [Fact]
    public void Respawn_spawns_a_fresh_bike_at_the_last_checkpoint_only_after_a_crash()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.RunFrames(5);
        var engine = ride.Engine;
        var templates = engine.CreateTemplate("bike templates");
        var links = new RideHudLinks(engine.FindIncludingHidden("nitro fill")!, engine.FindIncludingHidden("button controls")!);
        // A respawn needs both a bike to copy and a live point to put it at, so the test supplies
        // the two itself, with the score to go back to.
        Checkpoint.moto = BikeBuilder.Build(engine, 0, BikeCatalog.Get(0), Vector3.Zero, templates, links).Owner;
        var point = engine.CreateObject("checkpoint");
        point.Transform.Position = new Vector3(30, 0, 0);
        Checkpoint.lastPoint = point;
        Checkpoint.scoreAtLastPoint = 250;
        Motorcycle_Controller.score = 400;
        var first = ride.Bike;

        ride.Host.Tap(Key.C);
        Assert.Same(first, ride.Bike);
        Assert.Equal(400, Motorcycle_Controller.score);

        Motorcycle_Controller.crash = true;
        ride.Host.RunFrame();
        // Set after the crash so that the zero expected below can come from nothing but the
        // respawn.
        Motorcycle_Controller.bFlip = 2;
        ride.Host.Tap(Key.C);

        Assert.True(first.Owner.IsDestroyed);
        var second = ride.Bike;
        Assert.NotSame(first, second);
        // The score goes back to the 250 held at the checkpoint, not the 400 reached since.
        Assert.Equal(250, Motorcycle_Controller.score);
        Assert.InRange(second.body!.Transform.Position.X, 29f, 31f);
        Assert.False(Motorcycle_Controller.crashed);
        Assert.True(Motorcycle_Controller.isControllable);
        Assert.Equal(0, Motorcycle_Controller.bFlip);
        Assert.Same(second.body.Transform, engine.FindWithTag(Camera.MainCameraTag)!.GetComponent<CameraFollow2D>()!.target);
        // The new bike has to settle on the ground for a second without crashing again.
        ride.Host.RunSeconds(1);
        Assert.False(Motorcycle_Controller.crash);
    }

    [Fact]
    public void Without_a_live_checkpoint_a_tap_after_a_crash_respawns_nothing()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.RunFrames(5);
        var first = ride.Bike;
        Motorcycle_Controller.crash = true;
        ride.Host.RunFrame();
        ride.Host.Tap(Key.C);
        // A touch on the screen is tried as well as the key, since neither may respawn without a
        // checkpoint.
        ride.Host.TouchDown(0, new Vector2(640, 200));
        ride.Host.RunFrame();
        Assert.False(first.Owner.IsDestroyed);
        Assert.Same(first, ride.Bike);
    }

    /// <summary>
    /// Counts the hinges now under the rider, so a later count can be compared with the one taken
    /// right after the crash.
    /// </summary>
    static int CountRiderHinges(RideHost ride)
    {
        var hinges = new List<HingeJoint>();
        ride.Engine.Find("rider")!.GetComponentsInChildren(hinges);
        return hinges.Count;
    }
}
