using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game.Tests.levelplay;

/// <summary>Markers taken in one run of a level, a continue reloading the scene, and where the next run starts.</summary>
public class CheckpointMarkerTests
{
    static readonly Vector3 courseStart = new(0, 1, 0);
    static readonly Quaternion startRotation = Angles.FromZDegrees(8);

    static void Course(Engine engine)
    {
        var scripts = engine.CreateObject("scripts");
        scripts.Tag = "scripts";
        scripts.Hide();
        scripts.AddComponent<GamePlayDesign>();
        var bike = engine.CreateObject("bike");
        bike.Tag = "OurPlayer";
        bike.Transform.Position = courseStart;
        bike.Transform.Rotation = startRotation;
        Marker(engine, "signal 40", new Vector3(40, 2, 1.5f));
        Marker(engine, "signal 120", new Vector3(120, 3.5f, -2));
    }

    static void Marker(Engine engine, string name, Vector3 position)
    {
        var marker = engine.CreateObject(name);
        marker.Tag = "signal";
        marker.Transform.Position = position;
    }

    static void Touch(LayoutTestHost host, string marker) => GamePlayDesign.TakeCheckpointSignal(host.Engine.Find(marker)!);

    /// <summary>The continue: the scene comes back and the level start places the bike.</summary>
    static SceneObject Continue(LayoutTestHost host)
    {
        host.Reload();
        var bike = host.Engine.FindWithTag("OurPlayer")!;
        host.Engine.FindIncludingHidden("scripts")!.GetComponent<GamePlayDesign>()!.RespawnAtCheckpoint(bike);
        return bike;
    }

    [Theory]
    [InlineData(new[] { "signal 40" }, 40f, 2f)]
    [InlineData(new[] { "signal 40", "signal 120" }, 120f, 3.5f)]
    [InlineData(new[] { "signal 40", "signal 120", "signal 40" }, 40f, 2f)]
    public void A_continue_starts_the_bike_at_the_last_marker_touched_on_the_course_plane(string[] touched, float x, float y)
    {
        using var host = new LayoutTestHost(Course);
        foreach (var marker in touched) Touch(host, marker);

        var bike = Continue(host);

        Assert.Equal(new Vector3(x, y, 0), bike.Transform.Position);
        Assert.Equal(startRotation, bike.Transform.Rotation);
        Assert.True(GamePlayDesign.isCheckPointCollected);
        Assert.Equal(x, GamePlayDesign.CheckPoints);
        Assert.Equal(x.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Host.Log.Lines[^1]);
    }

    [Fact]
    public void A_continue_with_no_marker_taken_starts_at_the_course_start_and_logs_minus_47()
    {
        using var host = new LayoutTestHost(Course);

        var bike = Continue(host);

        Assert.Equal(courseStart, bike.Transform.Position);
        Assert.False(GamePlayDesign.isCheckPointCollected);
        Assert.Equal(-47f, GamePlayDesign.CheckPoints);
        Assert.Equal("-47", host.Host.Log.Lines[^1]);
    }

    [Fact]
    public void The_marker_taken_before_a_continue_is_kept_through_several_continues()
    {
        using var host = new LayoutTestHost(Course);
        Touch(host, "signal 120");

        Continue(host);
        var bike = Continue(host);

        Assert.Equal(new Vector3(120, 3.5f, 0), bike.Transform.Position);
    }
}
