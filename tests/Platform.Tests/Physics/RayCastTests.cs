/*
 * Checks ray casts against a small fixed course made of a ground line at height 0, a solid crate
 * and a trigger zone. Course builds it through PhysicsScene and hands out the colliders, and the
 * tests that use it cast rays without running a frame themselves, so queries must work on a scene
 * that was only just built. The wheel test builds its own scene, because there the ray starts
 * inside a moving body's collider.
 */
using System.Numerics;

namespace RampRider.Platform.Tests.Physics;

public class RayCastTests
{
    static TestHost Course(out Collider ground, out Collider crate, out Collider zone)
    {
        // A lambda cannot capture out parameters, so the build callback fills these locals and
        // they are copied out once the host exists.
        Collider g = null!, c = null!, z = null!;
        var host = PhysicsScene.Host(e =>
        {
            g = PhysicsScene.FlatGround(e);
            c = PhysicsScene.StaticBox(e, new Vector3(5, 0.5f, 0), new Vector2(1, 1), "crate");
            // The zone spans y 0 to 2 around x = -5, so a ray falling from y = 3 meets it after 1
            // m and the ground after 3 m.
            z = PhysicsScene.StaticBox(e, new Vector3(-5, 1, 0), new Vector2(2, 2), "zone", trigger: true);
        });
        (ground, crate, zone) = (g, c, z);
        return host;
    }

    /// <summary>
    /// The crate spans x 4.5 to 5.5 and y 0 to 1: from y = 3 its top is 2 m away, and from x = 0
    /// its side is 4.5 m away. The last row passes a direction of length 2 and still expects 3, so
    /// distance is in metres, not multiples of the direction. That ray also crosses the trigger
    /// zone.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f, -1f, 5f, "ground", 3f, 0f, 1f)]
    [InlineData(5f, 3f, 0f, -1f, 5f, "crate", 2f, 0f, 1f)]
    [InlineData(0f, 0.5f, 1f, 0f, 10f, "crate", 4.5f, -1f, 0f)]
    [InlineData(-5f, 3f, 0f, -2f, 5f, "ground", 3f, 0f, 1f)]
    public void A_ray_reports_the_closest_collider_its_point_normal_and_distance(
        float x, float y, float dx, float dy, float length, string expected, float distance, float nx, float ny)
    {
        using var t = Course(out _, out _, out _);

        Assert.True(t.Engine.Physics.RayCast(new Vector3(x, y, 7), new Vector3(dx, dy, 0), length, out var hit));

        Assert.Equal(expected, hit.Collider.Owner.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(nx, hit.Normal.X, 3);
        Assert.Equal(ny, hit.Normal.Y, 3);
        var along = Vector2.Normalize(new Vector2(dx, dy)) * distance;
        Assert.Equal(x + along.X, hit.Point.X, 3);
        Assert.Equal(y + along.Y, hit.Point.Y, 3);
        // The course is flat, so the hit takes its z from the ray's origin.
        Assert.Equal(7f, hit.Point.Z);
    }

    /// <summary>
    /// In order: a ray ending 0.1 m above the ground, one pointing away from it, a zero direction
    /// and a zero length. The last two must count as misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0f, -1f, 2.9f)]
    [InlineData(0f, 3f, 0f, 1f, 100f)]
    [InlineData(0f, 3f, 0f, 0f, 10f)]
    [InlineData(0f, 3f, 0f, -1f, 0f)]
    public void A_ray_that_reaches_nothing_misses(float x, float y, float dx, float dy, float length)
    {
        using var t = Course(out _, out _, out _);

        Assert.False(t.Engine.Physics.RayCast(new Vector3(x, y, 0), new Vector3(dx, dy, 0), length, out _));
    }

    [Fact]
    public void Triggers_are_passed_through_unless_asked_for()
    {
        using var t = Course(out _, out _, out var zone);
        var from = new Vector3(-5, 3, 0);

        Assert.True(t.Engine.Physics.RayCast(from, -Vector3.UnitY, 5, out var solid));
        Assert.True(t.Engine.Physics.RayCast(from, -Vector3.UnitY, 5, out var any, includeTriggers: true));

        Assert.Equal("ground", solid.Collider.Owner.Name);
        Assert.Same(zone, any.Collider);
        Assert.Equal(1f, any.Distance, 3);
    }

    [Fact]
    public void A_ground_probe_from_a_wheel_centre_sees_the_ground_not_the_wheel()
    {
        RigidBody wheel = null!;
        using var t = PhysicsScene.Host(e =>
        {
            PhysicsScene.FlatGround(e);
            wheel = PhysicsScene.Ball(e, new Vector3(0, 0.35f, 0), 0.35f, "rear wheel");
        });
        t.Host.RunFrames(10);

        // The ray starts at the centre of the wheel's own circle, which must not be reported. The
        // ground lies about 0.35 m below, within the 0.4 m reach.
        Assert.True(t.Engine.Physics.RayCast(wheel.Position, -Vector3.UnitY, 0.4f, out var hit));
        Assert.Equal("Ground", hit.Collider.Tag);

        // No frame runs here, so Position must read back the new value at once; the ray then ends
        // at y = 1.6.
        wheel.Position = new Vector3(0, 2, 0);
        Assert.False(t.Engine.Physics.RayCast(wheel.Position, -Vector3.UnitY, 0.4f, out _));
    }
}
