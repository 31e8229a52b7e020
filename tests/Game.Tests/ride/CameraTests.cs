/*
 * Checks the three cameras of the game: the side view that follows the bike, the third-person
 * SmoothFollow and the damped SmoothCamera2D. The side view is tested on a real ride over flat
 * ground, the other two in a bare scene with plain objects as targets. As the cameras ease towards
 * their place, most tests run some seconds first, so that settled values can be compared.
 */
using System.Numerics;
using RampRider.Game.Tests.ride.Support;
using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.Game.Tests.ride;

public class CameraTests
{
    /// <summary>
    /// A wide and a narrower picture, about 1.78 and 1.33 to one. The narrower one shows less track
    /// to the side at the same distance, so it is the harder case.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void At_full_speed_the_side_camera_keeps_the_bike_in_the_left_third_and_twenty_metres_of_track_ahead_in_view(int width, int height)
    {
        using var ride = RideHost.FlatGround();
        ride.Engine.Screen.Width = width;
        ride.Engine.Screen.Height = height;
        var camera = ride.Engine.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;
        ride.Host.RunFrames(2);
        // The camera looks from negative z, so the negated z is its distance from the track.
        var restDepth = -camera.Transform.Position.Z;
        ride.Host.Hold(Key.Up);
        ride.Host.RunSeconds(6);

        var bike = ride.Bike.body!.Transform.DrawnPosition;
        var onScreen = camera.WorldToViewport(bike);
        Assert.InRange(onScreen.X, 0.05f, 1f / 3f);
        Assert.InRange(onScreen.Y, 0.2f, 0.8f);
        // Viewport x runs from 0 at the left edge to 1 at the right, so a point 20 m ahead is in
        // view while its x is at most 1.
        var ahead = camera.WorldToViewport(new Vector3(bike.X + 20f, 0, 0));
        Assert.True(ahead.X <= 1f, $"the track 20 m ahead is off the picture's right edge (at {ahead.X:F2} of its width)");
        Assert.True(-camera.Transform.Position.Z > restDepth + 3f, "the view widened with speed");
    }

    [Fact]
    public void The_side_camera_glides_with_the_bike_at_a_steady_speed_without_bobbing()
    {
        using var ride = RideHost.FlatGround();
        ride.Host.Hold(Key.Up);
        ride.Host.RunSeconds(5);
        var camera = ride.Engine.FindWithTag(Camera.MainCameraTag)!.Transform;
        var heights = new List<float>();
        var steps = new List<float>();
        var last = camera.Position.X;
        for (var i = 0; i < 60; i++)
        {
            ride.Host.RunFrame();
            heights.Add(camera.Position.Y);
            steps.Add(camera.Position.X - last);
            last = camera.Position.X;
        }
        Assert.True(heights.Max() - heights.Min() < 0.05f, $"the camera bobbed by {heights.Max() - heights.Min():F3} m over a second on flat ground");
        // Each frame's advance is checked by itself, as a camera that stood still and then leapt
        // would have a good average. At 60 frames a second the range means 9 to 21 m/s.
        Assert.All(steps, step => Assert.InRange(step, 0.15f, 0.35f));
    }

    [Fact]
    public void The_third_person_camera_watches_from_36_degrees_and_on_a_new_target_jumps_across_but_eases_its_height()
    {
        using var scene = new CameraScene();
        var a = scene.Engine.CreateObject("a");
        var b = scene.Engine.CreateObject("b");
        b.Transform.Position = new Vector3(20, 6, 3);
        var follow = scene.Camera.AddComponent(new SmoothFollow { target = a.Transform });
        scene.Host.RunSeconds(6);

        var settled = scene.Camera.Transform.Position;
        // The target stands at the origin, so the settled camera's height and horizontal distance
        // can be compared directly with the settings.
        Assert.Equal(follow.height, settled.Y, 2);
        var heading = MathF.Atan2(scene.Camera.Transform.Forward.X, scene.Camera.Transform.Forward.Z) * Angles.DegreesPerRadian;
        Assert.InRange(heading, 35f, 37f);
        Assert.Equal(follow.distance, new Vector2(settled.X, settled.Z).Length(), 2);

        follow.target = b.Transform;
        scene.Host.RunFrame();
        var moved = scene.Camera.Transform.Position;
        // The new target is 20 along x and 3 along z from the old one, and the camera makes the
        // whole move in a single frame.
        Assert.Equal(settled.X + 20, moved.X, 2);
        Assert.Equal(settled.Z + 3, moved.Z, 2);
        var eased = Math.Clamp(follow.heightDamping * scene.Host.FrameSeconds, 0f, 1f);
        // The height covers just a part of its way in that frame. The camera was near its set
        // height and the new target is 6 higher, so the rise is about 6 times the eased share.
        Assert.Equal(settled.Y + (6 + follow.height - settled.Y) * eased, moved.Y, 3);
    }

    [Fact]
    public void The_damped_camera_brings_its_target_to_the_viewport_point_and_stays_put_without_one()
    {
        using var scene = new CameraScene();
        var target = scene.Engine.CreateObject("target");
        target.Transform.Position = new Vector3(5, 2, 0);
        var smooth = scene.Camera.AddComponent(new SmoothCamera2D { target = target.Transform, z = 10f });
        scene.Host.RunSeconds(3);
        var view = scene.Camera.GetComponent<Camera>()!.WorldToViewport(target.Transform.Position);
        // The target is brought to viewport point (0, 0), a corner of the picture and not its
        // middle.
        Assert.Equal(0f, view.X, 2);
        Assert.Equal(0f, view.Y, 2);
        Assert.Same(smooth, SmoothCamera2D.instance);

        scene.Engine.Destroy(target);
        // One frame passes after the target is destroyed before the position is taken, so the
        // second that follows tests a camera already without a target.
        scene.Host.RunFrame();
        var still = scene.Camera.Transform.Position;
        scene.Host.RunSeconds(1);
        Assert.Equal(still, scene.Camera.Transform.Position);
    }

    [Fact]
    public void The_damped_camera_detaches_from_its_parent_keeping_its_place()
    {
        using var scene = new CameraScene();
        var holder = scene.Engine.CreateObject("holder");
        holder.Transform.Position = new Vector3(3, 4, 0);
        var camera = scene.Engine.CreateObject("menu camera", holder);
        camera.Transform.LocalPosition = new Vector3(1, 0, -10);
        camera.AddComponent(new Camera());
        camera.AddComponent<SmoothCamera2D>();
        scene.Host.RunFrame();
        Assert.Null(camera.Parent);
        // The holder's (3, 4, 0) plus the local (1, 0, -10) gives the world position, which must
        // survive the loss of the parent.
        Assert.Equal(new Vector3(4, 4, -10), camera.Transform.Position);
    }

    /// <summary>
    /// The difference is brought to the short way round and the result is not wrapped. From 350 to
    /// 10 is +20, so half way is 360 and not 0; from -170 to 170 is -20, so the end is -190.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    [InlineData(-170f, 170f, 1f, -190f)]
    public void Angles_interpolate_the_short_way_round(float from, float to, float t, float expected) =>
        Assert.Equal(expected, SmoothFollow.LerpAngle(from, to, t), 3);

    /// <summary>An empty scene with a camera at z = −10.</summary>
    sealed class CameraScene : IDisposable
    {
        /// <summary>
        /// A new name for each scene, so tests running side by side do not share saved data.
        /// </summary>
        readonly string folder = Path.Combine(Path.GetTempPath(), "ramp-rider-tests", Guid.NewGuid().ToString("N"));

        public CameraScene()
        {
            // Static state outlives a test, so it is cleared before the host is created.
            LaunchState.Reset();
            Host = new HeadlessHost(folder);
            Host.Engine.Scenes.Add(new SceneDefinition("cameras", engine =>
            {
                var camera = engine.CreateObject("camera");
                camera.Transform.Position = new Vector3(0, 0, -10);
                camera.AddComponent(new Camera());
            }));
            Host.Engine.Launch();
            Camera = Engine.Find("camera")!;
        }

        public HeadlessHost Host { get; }
        public Engine Engine => Host.Engine;
        public SceneObject Camera { get; }

        public void Dispose()
        {
            Host.Dispose();
            // The host is disposed first so that it no longer uses the folder. A failed deletion
            // is ignored, as leftover temporary files should not fail a test.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
