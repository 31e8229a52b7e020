/*
 * Launches the real gameplay scene and checks that the level's row in LevelLayoutTable has reached
 * its floors, open ground and checkpoint markers, that a continue puts the bike at the last marker
 * touched, and that the progress strip tracks the ride. Each test goes through Launch, which sets
 * the static level, bike and lives before the scene is created, and then reads the live controller
 * through its static instance.
 */
using System.Numerics;
using RampRider.Content;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.levelplay;

/// <summary>The level layout, the markers and the progress strip in the real gameplay scene.</summary>
public class GameplayLayoutTests
{
    /// <summary>
    /// The static choices must be set before the engine launches, since the scene takes its level
    /// and bike from them. The one frame run at the end lets the level start switch the markers
    /// before a test looks at them.
    /// </summary>
    static ServiceTestHost Launch(int level)
    {
        var t = new ServiceTestHost();
        GameScenes.Register(t.Engine);
        MainMenu.CurrentLevel = level;
        MainMenu.CurrentBike = 0;
        MainMenu.Currentlives = Progression.BaseLives(0);
        t.Engine.Launch(2);
        t.Host.RunFrame();
        return t;
    }

    static GamePlayDesign Controller => GamePlayDesign.instance!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_level_start_shows_only_its_own_markers_and_no_floor(int level)
    {
        using var t = Launch(level);
        var controller = Controller;
        // The expected groups come from the table itself, so this proves that the scene applies
        // its row; LevelLayoutTableTests checks what the rows say.
        var own = LevelLayoutTable.For(level)!.Shown;

        foreach (var group in LevelLayoutTable.AllGroups)
            Assert.All(controller.CheckpointGroupObjects(group), m => Assert.Equal(own.Contains(group), m.ActiveInScene));
        Assert.All(controller.floors, f => Assert.False(f.ActiveInScene));
        Assert.True(controller.openGroundScenery!.ActiveInScene);
    }

    /// <summary>
    /// One level stands for each floor pattern in the table: 4 shows floors 2 and 4, 7 shows floor
    /// 3, 9 floor 0, 14 floor 1 and 24 floor 2.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(14)]
    [InlineData(24)]
    public void A_level_with_a_floor_shows_its_floors_in_place_of_the_open_ground(int level)
    {
        using var t = Launch(level);
        var controller = Controller;
        var wanted = LevelLayoutTable.For(level)!.Floors;

        for (var i = 0; i < controller.floors.Length; i++) Assert.Equal(wanted[i], controller.floors[i].ActiveInScene);
        // Without this, a row with no floor at all would pass the loop above with everything
        // hidden.
        Assert.Contains(true, wanted);
        Assert.False(controller.openGroundScenery!.ActiveInScene);
    }

    [Fact]
    public void Riding_past_a_marker_and_continuing_starts_the_bike_there()
    {
        using var t = Launch(2);
        t.Host.Hold(Key.Up);
        // The limit is 2400 frames, 40 seconds of riding at 60 frames a second.
        Assert.True(t.Host.RunUntil(() => GamePlayDesign.isCheckPointCollected, 60 * 40), "the rider reached a marker");
        t.Host.Release(Key.Up);
        Controller.LevelFail();
        t.Host.RunSeconds(1f);
        // The bike may roll on past another marker before the fail panel is up; the last one touched counts.
        var taken = GamePlayDesign.checkPointsPosition;
        Assert.True(taken.X > 20, $"the marker at x = {taken.X} lies along the course");
        Controller.RewardedVideoComplete();
        t.Host.RunFrames(2);

        var bike = t.Engine.FindWithTag("OurPlayer")!;
        Assert.Equal(new Vector3(taken.X, taken.Y, 0), bike.Transform.Position);
    }

    [Fact]
    public void The_progress_strip_sits_on_the_hud_with_the_flag_at_its_end_and_the_bike_at_the_start()
    {
        using var t = Launch(1);
        Assert.Same(Controller.HUD, t.Engine.FindIncludingHidden("progress strip")!.Parent);
        // The anchor's X is the marker's place as a fraction of the strip, with 0 at the start and
        // 1 at the end.
        float Along(string marker) => t.Engine.FindIncludingHidden(marker)!.GetComponent<ScreenRect>()!.AnchorMin.X;

        Assert.Equal(1f, Along("flag marker"), 3);
        Assert.InRange(Along("bike marker"), 0f, 0.05f);
        Assert.True(Along("star1 marker") < Along("star2 marker") && Along("star2 marker") < Along("star3 marker"));
    }

    [Fact]
    public void The_bike_marker_follows_the_bike_along_the_course()
    {
        using var t = Launch(1);
        var marker = t.Engine.FindIncludingHidden("bike marker")!.GetComponent<ScreenRect>()!;
        var atStart = marker.AnchorMin.X;

        t.Host.Hold(Key.Up);
        t.Host.RunSeconds(9f);

        var bike = t.Engine.FindWithTag("OurPlayer")!.GetComponent<Motorcycle_Controller>()!.body!.Transform.Position.X;
        // Checked before the marker, so that a bike that never got going is not mistaken for a
        // strip that fails to follow. The marker then has to have moved by more than a fifth of
        // the strip.
        Assert.True(bike > 30, $"the bike rode on to x = {bike}");
        Assert.True(marker.AnchorMin.X > atStart + 0.2f, $"the marker moved from {atStart} to {marker.AnchorMin.X}");
    }
}
