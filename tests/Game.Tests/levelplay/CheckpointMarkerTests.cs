/*
 * Moves a floating rider part into checkpoint markers, fails the level, continues as after a
 * rewarded video, and checks where the new bike stands. RideInto does the touching and
 * FailAndContinue the reload, and the chosen place is carried across in the static fields of
 * GamePlayDesign. The countdown must have run out before a level is failed.
 */
using System.Globalization;
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game.Tests.levelplay;

/// <summary>The rider's body touching checkpoint markers in one run, a rewarded continue, and where the next run starts.</summary>
public class CheckpointMarkerTests
{
    /// <summary>
    /// Where the bike stands when no marker was taken.
    /// </summary>
    static readonly Vector3 courseStart = new(-40, 2, 0);

    /// <summary>A rider's body part, floating, that the test moves into markers.</summary>
    static SceneObject RiderPart(LevelRig rig)
    {
        var part = rig.Engine.CreateObject("rider chest");
        part.Transform.Position = new Vector3(0, 30, 0);
        part.AddComponent(new RigidBody { GravityScale = 0 });
        part.AddComponent(new CircleCollider { Radius = 0.3f });
        part.AddComponent<BodyTrigger>();
        return part;
    }

    /// <summary>
    /// A trigger box 1 wide and 4 high. Its red material lets a test see the change to green.
    /// </summary>
    static SceneObject Marker(LevelRig rig, float x, float y, float z)
    {
        var marker = rig.Engine.CreateObject($"signal {x}");
        marker.Tag = "signal";
        marker.Transform.Position = new Vector3(x, y, z);
        marker.AddComponent(new MeshRenderer { Material = new Material(Colour.Red) });
        marker.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(1, 4) });
        return marker;
    }

    /// <summary>
    /// Jumps the part onto the marker and back up to height 30, clear of all the boxes. The frames
    /// at each end let physics notice the entry and the exit, so a marker can be touched again, as
    /// in the row 40, 120, 40.
    /// </summary>
    static void RideInto(LevelRig rig, SceneObject part, SceneObject marker)
    {
        part.Transform.Position = marker.Transform.Position;
        rig.Host.RunFrames(3);
        part.Transform.Position = new Vector3(0, 30, 0);
        rig.Host.RunFrames(3);
    }

    /// <summary>
    /// Looks the bike up after the reload, since the continue loads the level anew.
    /// </summary>
    static SceneObject FailAndContinue(LevelRig rig)
    {
        rig.Controller.LevelFail();
        rig.Host.RunSeconds(1f);
        rig.Controller.RewardedVideoComplete();
        rig.Host.RunFrames(2);
        return rig.Engine.FindWithTag("OurPlayer")!;
    }

    [Theory]
    [InlineData(new[] { 40f }, 40f)]
    [InlineData(new[] { 40f, 120f }, 120f)]
    [InlineData(new[] { 40f, 120f, 40f }, 40f)]
    public void A_continue_starts_the_bike_at_the_last_marker_touched_on_the_course_plane(float[] touched, float x)
    {
        using var rig = new LevelRig(lives: 3);
        rig.RunPastCountdown();
        var part = RiderPart(rig);
        // The markers stand off the course plane at depths 1.6 and -2 and at different heights, so
        // the expected position shows that height is kept and depth becomes 0.
        var markers = new Dictionary<float, SceneObject> { [40f] = Marker(rig, 40, 1.5f, 1.6f), [120f] = Marker(rig, 120, 6.25f, -2) };
        foreach (var at in touched) RideInto(rig, part, markers[at]);
        var y = markers[x].Transform.Position.Y;
        Assert.Same(rig.Controller.SignalLightGreen, markers[x].GetComponent<MeshRenderer>()!.Material);

        var bike = FailAndContinue(rig);

        Assert.Equal(new Vector3(x, y, 0), bike.Transform.Position);
        Assert.True(GamePlayDesign.isCheckPointCollected);
        Assert.Equal(x, GamePlayDesign.CheckPoints);
        Assert.Contains(x.ToString(CultureInfo.InvariantCulture), rig.Host.Log.Lines);
    }

    [Fact]
    public void A_continue_with_no_marker_taken_starts_at_the_course_start_and_logs_minus_47()
    {
        using var rig = new LevelRig(lives: 3);
        rig.RunPastCountdown();
        // Only lines logged after this point are searched, so an earlier "-47" cannot satisfy the
        // check.
        var linesBefore = rig.Host.Log.Lines.Count;

        var bike = FailAndContinue(rig);

        Assert.Equal(courseStart, bike.Transform.Position);
        Assert.False(GamePlayDesign.isCheckPointCollected);
        // The recorded value is -47 although the bike stands at x -40: with no marker taken, the
        // two are separate numbers.
        Assert.Equal(-47f, GamePlayDesign.CheckPoints);
        Assert.Contains("-47", rig.Host.Log.Lines.Skip(linesBefore));
    }

    [Fact]
    public void The_marker_taken_before_a_continue_holds_through_a_second_continue()
    {
        using var rig = new LevelRig(lives: 3);
        rig.RunPastCountdown();
        RideInto(rig, RiderPart(rig), Marker(rig, 120, 6.25f, 0));
        // The first continue uses the marker. The second run touches none, so the place must come
        // from what was kept.
        FailAndContinue(rig);
        rig.RunPastCountdown();

        var bike = FailAndContinue(rig);

        Assert.Equal(new Vector3(120, 6.25f, 0), bike.Transform.Position);
    }
}
