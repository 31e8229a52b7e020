/*
 * Builds a small course of tagged objects with the progress strip above it and checks where the
 * strip's markers sit and when they hide. Start creates the host and runs the first frame, Course
 * places the objects, and the tests then move, destroy or replace them and run further frames.
 * Marker positions are read as the horizontal anchor, a fraction of the strip's length.
 */
using System.Numerics;
using RampRider.Content.Scenes;
using RampRider.Platform;

namespace RampRider.Game.Tests.levelplay;

public class CheckPointMapTests
{
    /// <summary>
    /// The flag at x 110 sets the scale: an object at x lies x / 110 along the strip, so star2 at
    /// 60 gives about 0.545.
    /// </summary>
    static void Course(Engine engine)
    {
        Tracked(engine, "BikeBody", 10);
        Tracked(engine, "star1", 30);
        Tracked(engine, "star2", 60);
        Tracked(engine, "star3", 90);
        Tracked(engine, "Finish", 110);
        var hud = engine.CreateObject("HUD");
        hud.AddComponent(new Canvas());
        hud.AddComponent(ScreenRect.Stretch());
        CheckPointMapBuilder.Build(engine, hud);
    }

    /// <summary>
    /// Name and tag are the same word, so a test can find the object by tag or, once it is hidden,
    /// by name.
    /// </summary>
    static void Tracked(Engine engine, string tag, float x)
    {
        var node = engine.CreateObject(tag);
        node.Tag = tag;
        node.Transform.Position = new Vector3(x, 3, 0);
    }

    /// <summary>
    /// Takes zero-based star indices: Start(1) marks star2 as taken. The flags are set before the
    /// course is built.
    /// </summary>
    static LayoutTestHost Start(params int[] starsTakenBefore)
    {
        // The stars taken before the checkpoint are marked as the run before the continue left them.
        var host = new LayoutTestHost(e =>
        {
            foreach (var k in starsTakenBefore) GamePlayDesign.isStar[k] = true;
            Course(e);
        });
        host.Host.RunFrame();
        return host;
    }

    /// <summary>
    /// Searches hidden objects too, because several tests ask for a marker that should be switched
    /// off.
    /// </summary>
    static SceneObject Marker(LayoutTestHost host, string name) => host.Engine.FindIncludingHidden(name)!;

    static float Along(LayoutTestHost host, string marker) => Marker(host, marker).GetComponent<ScreenRect>()!.AnchorMin.X;

    [Fact]
    public void Markers_lie_along_the_strip_as_their_objects_lie_between_the_start_and_the_flag()
    {
        using var host = Start();

        Assert.Equal(10f / 110, Along(host, "bike marker"), 4);
        Assert.Equal(30f / 110, Along(host, "star1 marker"), 4);
        Assert.Equal(60f / 110, Along(host, "star2 marker"), 4);
        Assert.Equal(90f / 110, Along(host, "star3 marker"), 4);
        Assert.Equal(1f, Along(host, "flag marker"), 4);
    }

    [Fact]
    public void Only_the_bike_marker_follows_and_only_along_the_strip()
    {
        using var host = Start();
        var bikeMarker = Marker(host, "bike marker").GetComponent<ScreenRect>()!;
        // Everything about the marker's place except its horizontal anchor, kept to show that only
        // that one changes.
        var before = (bikeMarker.AnchorMin.Y, bikeMarker.AnchorMax.Y, bikeMarker.Offset, bikeMarker.Size);

        // Height and depth change along with x, yet only x may count: 55 / 110 gives 0.5. The star
        // moved below must leave its marker at 30 / 110.
        host.Engine.FindWithTag("BikeBody")!.Transform.Position = new Vector3(55, 9, 2);
        host.Engine.FindWithTag("star1")!.Transform.Position = new Vector3(100, 3, 0);
        host.Host.RunFrame();

        Assert.Equal(0.5f, Along(host, "bike marker"), 4);
        Assert.Equal(before, (bikeMarker.AnchorMin.Y, bikeMarker.AnchorMax.Y, bikeMarker.Offset, bikeMarker.Size));
        Assert.Equal(30f / 110, Along(host, "star1 marker"), 4);
    }

    [Fact]
    public void A_star_taken_during_the_run_loses_its_marker_in_the_next_frame()
    {
        using var host = Start();

        host.Engine.Destroy(host.Engine.FindWithTag("star2")!);
        host.Host.RunFrame();
        host.Host.RunFrame();

        Assert.False(Marker(host, "star2 marker").ActiveSelf);
        Assert.True(Marker(host, "star1 marker").ActiveSelf);
        Assert.True(Marker(host, "star3 marker").ActiveSelf);
    }

    [Fact]
    public void After_a_continue_a_star_taken_before_the_checkpoint_is_hidden_with_its_marker()
    {
        using var host = Start(1);

        Assert.False(host.Engine.FindIncludingHidden("star2")!.ActiveSelf);
        Assert.False(Marker(host, "star2 marker").ActiveSelf);
        Assert.True(host.Engine.FindIncludingHidden("star1")!.ActiveSelf);
        Assert.True(Marker(host, "star1 marker").ActiveSelf);
        Assert.True(Marker(host, "star3 marker").ActiveSelf);
    }

    [Fact]
    public void After_a_checkpoint_respawn_the_bike_marker_follows_the_new_bike()
    {
        using var host = Start();
        host.Engine.Destroy(host.Engine.FindWithTag("BikeBody")!);
        // A frame without any bike passes here, so the strip has to cope with the missing object
        // and then pick up the new one by its tag at 88 / 110 = 0.8.
        host.Host.RunFrame();

        var respawned = host.Engine.CreateObject("respawned bike");
        respawned.Tag = "BikeBody";
        respawned.Transform.Position = new Vector3(88, 3, 0);
        host.Host.RunFrame();

        Assert.Equal(0.8f, Along(host, "bike marker"), 4);
    }
}
