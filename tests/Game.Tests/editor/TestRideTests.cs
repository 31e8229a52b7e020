using System.Numerics;
using RampRider.Game.Tests.frontend;

namespace RampRider.Game.Tests.editor;

/// <summary>A test ride from the course editor: where it starts, and that it ends with the editor, not in the menu's next ride.</summary>
public sealed class TestRideTests
{
    [Fact]
    public void A_ride_from_a_point_sets_the_bike_down_there_and_a_ride_from_the_start_goes_from_the_start()
    {
        LaunchState.Reset();
        TestRide.Begin(new Vector3(42, 1.5f, 0));
        Assert.True(TestRide.Active);
        Assert.Equal(PlayerCourseSlot.Level, MainMenu.CurrentLevel);
        Assert.True(GamePlayDesign.isCheckPointCollected);
        Assert.Equal(new Vector3(42, 1.5f, 0), GamePlayDesign.checkPointsPosition);
        TestRide.Begin(null);
        Assert.False(GamePlayDesign.isCheckPointCollected);
        LaunchState.Reset();
    }

    [Fact]
    public void The_menu_after_a_test_ride_rides_its_courses_as_any_ride_recorded_and_kept()
    {
        // Set after the launch's reset: as the editor leaves it when a test ride came back and the player left for the menu.
        using var menu = new MenuHost(configure: _ => TestRide.Active = true);
        Assert.False(TestRide.Active);
    }
}
