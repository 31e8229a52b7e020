/*
 * Exercises Checkpoint by calling Pass and Reset directly, and once through physics. Passing
 * stores the point, the score and the bike template in static fields; Reset reads them to spawn a
 * bike and put the score back. Course supplies two checkpoints, a rider and an object with the
 * wrong tag, and Start wraps it in a host that each test disposes. Scores are static too, so tests
 * that compare one set it first.
 */
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game.Tests.levelplay;

public class CheckpointTests
{
    sealed class Course
    {
        public Course(Engine engine)
        {
            // Must come before the checkpoints, because Make hands this template to each of them.
            BikeTemplate = engine.CreateTemplate("bike template");
            BikeTemplate.Tag = "OurPlayer";
            // The depth of 0.5 lets the reset test see that the bike takes the checkpoint's full
            // position, depth included.
            A = Make(engine, "checkpoint A", new Vector3(30, 2, 0.5f));
            B = Make(engine, "checkpoint B", new Vector3(80, 5, 0));
            Rider = engine.CreateObject("rider");
            Rider.Tag = "Player";
            Stranger = engine.CreateObject("loose crate");
            Stranger.Tag = "Ground";
        }

        public SceneObject BikeTemplate { get; }
        public Checkpoint A { get; }
        public Checkpoint B { get; }
        public SceneObject Rider { get; }
        public SceneObject Stranger { get; }

        /// <summary>
        /// The sound source and the light are added before the checkpoint. Only the light is handed
        /// over here; the tests read audioSource from the checkpoint, which gets it without help
        /// from this method.
        /// </summary>
        Checkpoint Make(Engine engine, string name, Vector3 position)
        {
            var node = engine.CreateObject(name);
            node.Tag = "Checkpoint";
            node.Transform.Position = position;
            node.AddComponent<AudioSource>();
            var light = node.AddComponent(new MeshRenderer { Material = new Material(Colour.Red) });
            var checkpoint = node.AddComponent(new Checkpoint { motorcyclePrefab = BikeTemplate, objectToChangeColor = light });
            return checkpoint;
        }
    }

    /// <summary>
    /// The host builds the course inside its callback, so the local is filled by the time the
    /// constructor returns. The caller owns the host and has to dispose it.
    /// </summary>
    static (LayoutTestHost Host, Course Course) Start()
    {
        Course? course = null;
        var host = new LayoutTestHost(e => course = new Course(e));
        host.Host.RunFrame();
        return (host, course!);
    }

    [Fact]
    public void Passing_a_checkpoint_lights_it_plays_its_sound_and_records_the_score()
    {
        var (host, course) = Start();
        using var _ = host;
        Motorcycle_Controller.score = 250;

        course.A.Pass(course.Rider);

        Assert.Same(course.A.Owner, Checkpoint.lastPoint);
        Assert.Equal(250, Checkpoint.scoreAtLastPoint);
        Assert.Equal(Colour.Green, course.A.objectToChangeColor!.Material.Colour);
        Assert.Equal(1, course.A.audioSource!.PlayCount);
        Assert.Same(course.BikeTemplate, Checkpoint.moto);
    }

    [Fact]
    public void Passing_the_same_checkpoint_twice_in_a_row_acts_once()
    {
        var (host, course) = Start();
        using var _ = host;
        Motorcycle_Controller.score = 100;
        course.A.Pass(course.Rider);
        // A different score before the second pass: had that pass been recorded, the stored value
        // would be 400 and not 100.
        Motorcycle_Controller.score = 400;

        course.A.Pass(course.Rider);

        Assert.Equal(100, Checkpoint.scoreAtLastPoint);
        Assert.Equal(1, course.A.audioSource!.PlayCount);
    }

    [Fact]
    public void Passing_a_then_b_then_a_makes_a_the_last_point_with_the_new_score()
    {
        var (host, course) = Start();
        using var _ = host;
        Motorcycle_Controller.score = 100;
        course.A.Pass(course.Rider);
        Motorcycle_Controller.score = 250;
        course.B.Pass(course.Rider);
        Assert.Same(course.B.Owner, Checkpoint.lastPoint);
        Motorcycle_Controller.score = 400;

        // Only a repeat of the latest point is ignored. B was passed in between, so A acts again,
        // with a second sound and the score of 400.
        course.A.Pass(course.Rider);

        Assert.Same(course.A.Owner, Checkpoint.lastPoint);
        Assert.Equal(400, Checkpoint.scoreAtLastPoint);
        Assert.Equal(2, course.A.audioSource!.PlayCount);
    }

    [Fact]
    public void Only_the_tag_it_checks_passes_it()
    {
        var (host, course) = Start();
        using var _ = host;

        // The crate carries the tag "Ground" where the rider has "Player", so the call must leave
        // the point, the sound and the light untouched.
        course.A.Pass(course.Stranger);

        Assert.Null(Checkpoint.lastPoint);
        Assert.Equal(0, course.A.audioSource!.PlayCount);
        Assert.Equal(Colour.Red, course.A.objectToChangeColor!.Material.Colour);
    }

    [Fact]
    public void Reset_spawns_an_upright_bike_at_the_last_point_and_gives_back_its_score()
    {
        var (host, course) = Start();
        using var _ = host;
        Motorcycle_Controller.score = 300;
        course.A.Pass(course.Rider);
        // Points gained after the checkpoint, which the reset must drop: 1150 goes back to 300.
        Motorcycle_Controller.score = 1150;

        Checkpoint.Reset();

        // The template bears the same tag, so the InScene test is what keeps it out of the count.
        var bikes = host.Engine.Objects.Where(o => o.InScene && o.Tag == "OurPlayer").ToList();
        var bike = Assert.Single(bikes);
        Assert.Equal(new Vector3(30, 2, 0.5f), bike.Transform.Position);
        Assert.Equal(Quaternion.Identity, bike.Transform.Rotation);
        Assert.Equal(300, Motorcycle_Controller.score);
    }

    [Fact]
    public void Reset_with_no_checkpoint_passed_spawns_nothing_and_keeps_the_score()
    {
        var (host, _) = Start();
        using var __ = host;
        Motorcycle_Controller.score = 1150;

        Checkpoint.Reset();

        // No point means no place to spawn, and the score must stay as it was instead of falling
        // to some stored value.
        Assert.DoesNotContain(host.Engine.Objects, o => o.InScene && o.Tag == "OurPlayer");
        Assert.Equal(1150, Motorcycle_Controller.score);
    }

    [Fact]
    public void After_a_scene_load_the_last_point_is_gone_and_reset_does_nothing()
    {
        var (host, course) = Start();
        using var _ = host;
        course.A.Pass(course.Rider);

        host.Reload();
        Motorcycle_Controller.score = 90;
        Checkpoint.Reset();

        // The static field may still refer to an object of the old scene, so a destroyed one
        // counts as gone just as null does.
        Assert.True(Checkpoint.lastPoint is null || Checkpoint.lastPoint.IsDestroyed);
        Assert.DoesNotContain(host.Engine.Objects, o => o.InScene && o.Tag == "OurPlayer");
        Assert.Equal(90, Motorcycle_Controller.score);
    }

    [Fact]
    public void A_rider_falling_through_the_trigger_passes_it()
    {
        Checkpoint? checkpoint = null;
        using var host = new LayoutTestHost(e =>
        {
            var gate = e.CreateObject("checkpoint gate");
            gate.Tag = "Checkpoint";
            gate.AddComponent(new BoxCollider { Size = new Vector2(2, 2), IsTrigger = true });
            // Has no template, light or sound, so this also shows that a pass is recorded without
            // them.
            checkpoint = gate.AddComponent(new Checkpoint());
            var rider = e.CreateObject("rider");
            rider.Tag = "Player";
            // The gate's box reaches up to y 1 and the rider's circle begins at 3.7, so it falls
            // 2.7 before touching and the pass cannot come from the starting position.
            rider.Transform.Position = new Vector3(0, 4, 0);
            rider.AddComponent(new RigidBody());
            rider.AddComponent(new CircleCollider { Radius = 0.3f });
        });
        Motorcycle_Controller.score = 150;

        // The result is asserted, so a rider that never reaches the gate within the limit fails
        // here and not at a later comparison.
        Assert.True(host.Host.RunUntil(() => Checkpoint.lastPoint is not null, 120));

        Assert.Same(checkpoint!.Owner, Checkpoint.lastPoint);
        Assert.Equal(150, Checkpoint.scoreAtLastPoint);
    }
}
