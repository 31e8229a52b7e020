/*
 * Checks the scene tree: finding objects, parent and child links, transforms, copying a template
 * and delayed destruction. Each test builds a small scene in the TestHost callback and then looks
 * its objects up again through the engine, so most of them exercise the lookup calls too. Only the
 * destruction test runs frames; the others expect their results as soon as the call returns.
 */
using System.Numerics;

namespace RampRider.Platform.Tests.Scene;

public class SceneObjectTests
{
    /// <summary>
    /// Has a field for each case a copy must handle: a child object, a component of that child, the
    /// holder itself, an object outside the template, an array and a plain value.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public SceneObject? Part;
        public Transform? PartTransform;
        public Holder? Self;
        public SceneObject? Outside;
        public SceneObject[] Parts = Array.Empty<SceneObject>();
        public int Number;
    }

    [Fact]
    public void Find_by_tag_sees_only_active_objects_and_find_by_name_sees_hidden_ones_on_request()
    {
        using var t = new TestHost(e =>
        {
            var a = e.CreateObject("a");
            a.Tag = "signal";
            // The hidden object is created first and shares its tag with the other, so a search
            // that ignored the active state would find two or could return the wrong one.
            a.Hide();
            var b = e.CreateObject("b");
            b.Tag = "signal";
        });
        Assert.Equal("b", t.Engine.FindWithTag("signal")!.Name);
        var all = new List<SceneObject>();
        t.Engine.FindAllWithTag("signal", all);
        Assert.Single(all);
        Assert.Null(t.Engine.Find("a"));
        Assert.NotNull(t.Engine.FindIncludingHidden("a"));
    }

    [Fact]
    public void Children_by_index_name_and_path_with_parent_and_root()
    {
        using var t = new TestHost(e =>
        {
            var root = e.CreateObject("root");
            var hud = e.CreateObject("HUD", root);
            e.CreateObject("buttons", hud);
            e.CreateObject("tilt", hud);
        });
        var root = t.Engine.Find("root")!;
        // Child indexes follow the order of creation, so "buttons" is 0 and "tilt" is 1.
        var hud = root.GetChild(0);
        Assert.Equal("tilt", hud.GetChild(1).Name);
        Assert.Same(hud.GetChild(0), root.FindChild("HUD/buttons"));
        Assert.Same(root, hud.GetChild(1).Root);
        Assert.Same(hud, hud.FindChild("tilt")!.Parent);
        // FindChild looks only where the path leads, so a grandchild needs "HUD/tilt";
        // FindDescendant searches deeper by name alone.
        Assert.Null(root.FindChild("tilt"));
        Assert.NotNull(root.FindDescendant("tilt"));
    }

    [Fact]
    public void Detach_keeps_the_world_position_and_rotation()
    {
        using var t = new TestHost(e =>
        {
            var parent = e.CreateObject("parent");
            parent.Transform.Position = new Vector3(10, 5, 0);
            parent.Transform.Rotation = Angles.FromZDegrees(90);
            var child = e.CreateObject("child", parent);
            // The parent's quarter turn swings the local offset (2, 0) to (0, 2), which puts the
            // child at (10, 7) in the world.
            child.Transform.LocalPosition = new Vector3(2, 0, 0);
        });
        var child = t.Engine.Find("child")!;
        var before = child.Transform.Position;
        Assert.Equal(10, before.X, 4);
        Assert.Equal(7, before.Y, 4);
        child.Detach();
        Assert.Null(child.Parent);
        Assert.Equal(before.X, child.Transform.Position.X, 4);
        Assert.Equal(before.Y, child.Transform.Position.Y, 4);
        // The child had no rotation of its own, so the 90 degrees it inherited must become its own
        // once the parent is gone.
        Assert.Equal(90, child.Transform.EulerZ, 3);
    }

    /// <summary>
    /// Angles wrap by whole turns: -10 + 360 = 350 and 725 - 720 = 5. For 360 the reading must come
    /// back near 0, since one just under 360 would pass the range check but fail the comparison.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(215, 215)]
    [InlineData(-10, 350)]
    [InlineData(360, 0)]
    [InlineData(725, 5)]
    public void Euler_z_angle_reads_within_0_and_360(float set, float expected)
    {
        using var t = new TestHost(e => e.CreateObject("bike"));
        var bike = t.Engine.Find("bike")!;
        bike.Transform.EulerZ = set;
        Assert.InRange(bike.Transform.EulerZ, 0, 359.9999f);
        Assert.Equal(expected, bike.Transform.EulerZ, 2);
    }

    [Fact]
    public void Turning_about_an_own_axis_adds_to_the_angle()
    {
        using var t = new TestHost(e => e.CreateObject("fan"));
        var fan = t.Engine.Find("fan")!;
        // Each call turns on from the current rotation, so two turns of 30 give 60; a call that
        // set the angle would leave 30.
        fan.Transform.Rotate(Vector3.UnitZ, 30);
        fan.Transform.Rotate(Vector3.UnitZ, 30);
        Assert.Equal(60, fan.Transform.EulerZ, 3);
    }

    [Fact]
    public void Look_at_points_the_forward_axis_at_the_target()
    {
        using var t = new TestHost(e => e.CreateObject("cam"));
        var cam = t.Engine.Find("cam")!;
        cam.Transform.Position = new Vector3(0, 0, -10);
        // The target lies 10 m along +z, the second one 10 m along +x, so in each case one
        // component of Forward must be 1.
        cam.Transform.LookAt(new Vector3(0, 0, 0));
        var forward = cam.Transform.Forward;
        Assert.Equal(1, forward.Z, 4);
        cam.Transform.LookAt(new Vector3(10, 0, -10));
        Assert.Equal(1, cam.Transform.Forward.X, 4);
    }

    [Fact]
    public void A_spawned_copy_brings_components_children_and_field_values_with_references_into_itself()
    {
        SceneObject? outside = null;
        using var t = new TestHost(e =>
        {
            outside = e.CreateObject("outside");
            var template = e.CreateTemplate("bike");
            var frame = e.CreateObject("frame", template);
            frame.Tag = "OurPlayer";
            var holder = template.AddComponent(new Holder { Number = 7 });
            // The references are set after AddComponent, so Spawn has to read the values the
            // fields hold when it is called.
            holder.Part = frame;
            holder.PartTransform = frame.Transform;
            holder.Self = holder;
            holder.Outside = outside;
            holder.Parts = new[] { frame };
        });
        // The template is inactive and Find skips such objects, so it is picked from the full
        // object list.
        var template = t.Engine.Objects.First(o => o.Name == "bike");
        Assert.False(template.ActiveInScene);

        var copy = t.Engine.Spawn(template, new Vector3(40, 2, 0));
        var holder = copy.GetComponent<Holder>()!;
        var original = template.GetComponent<Holder>()!;
        Assert.True(copy.ActiveInScene);
        Assert.Equal(new Vector3(40, 2, 0), copy.Transform.Position);
        Assert.Equal(7, holder.Number);
        // References to something inside the template must point at the matching part of the copy;
        // otherwise a spawned bike would act on the template's parts.
        Assert.Same(copy.GetChild(0), holder.Part);
        Assert.Same(copy.GetChild(0).Transform, holder.PartTransform);
        Assert.Same(holder, holder.Self);
        // An object outside the template has no counterpart in the copy, so this reference stays
        // as it was.
        Assert.Same(outside, holder.Outside);
        Assert.Same(copy.GetChild(0), holder.Parts[0]);
        // Redirecting the copy's array must leave the template's alone, so the two cannot share
        // one array.
        Assert.Same(template.GetChild(0), original.Parts[0]);
        Assert.Equal("OurPlayer", copy.GetChild(0).Tag);
    }

    [Fact]
    public void Destroy_after_a_delay_counts_game_time()
    {
        using var t = new TestHost(e => e.CreateObject("star"));
        var star = t.Engine.Find("star")!;
        t.Engine.Destroy(star, 0.5f);
        t.Host.RunSeconds(0.4f);
        Assert.False(star.IsDestroyed);
        // At a time scale of 0 the countdown stands still: after 0.4 s of the 0.5 s delay, two
        // more seconds add nothing. The last 0.2 s bring game time to 0.6 s, past the delay.
        t.Engine.Time.Scale = 0;
        t.Host.RunSeconds(2f);
        Assert.False(star.IsDestroyed);
        t.Engine.Time.Scale = 1;
        t.Host.RunSeconds(0.2f);
        Assert.True(star.IsDestroyed);
    }
}
