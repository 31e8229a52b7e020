using System.Globalization;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The result panels' part in replays: the personal best with "New best!", and the button that watches the ride just ridden.</summary>
public partial class GamePlayDesign
{
    /// <summary>The watch buttons of the fail and complete panels, shown when the run was recorded.</summary>
    public SceneObject[] WatchButtons = Array.Empty<SceneObject>();

    /// <summary>The complete panel's best time, and its "New best!".</summary>
    public ScreenText? BestTimeText;
    public SceneObject? NewBestBadge;

    /// <summary>Fills the complete panel's best time: the course's personal best, marked when this ride set it.</summary>
    void ShowPersonalBest()
    {
        var store = Engine.Store;
        var level = MainMenu.CurrentLevel;
        if (BestTimeText is not null)
            BestTimeText.Text = PersonalBest.Has(store, level) ? RideTime.Text(PersonalBest.TimeSteps(store, level)) : "–";
        NewBestBadge?.SetActive(RideRecorder.instance?.NewBest == true);
    }

    void ShowWatchButtons()
    {
        var recorded = RideRecorder.instance?.Ride is not null;
        foreach (var button in WatchButtons) button.SetActive(recorded);
    }

    /// <summary>The results' watch button: the ride just ridden plays back, from its start.</summary>
    public void WatchThisRide()
    {
        if (RideRecorder.instance?.SealNow() is not { } ride) return;
        RideWatch.Begin(Engine, ride, Title(ride));
    }

    static string Title(Ride ride)
    {
        var course = PlayerCourseSlot.CourseTitle(ride.Identity.Level);
        return ride.End == RideEnd.Finished
            ? $"{course}: this ride, {RideTime.Text(ride.TimeSteps)}, {StarsText(ride.Stars)}"
            : $"{course}: this ride, crashed at {RideTime.Text(ride.TimeSteps)}";
    }

    public static string StarsText(int stars) => stars == 1 ? "1 star" : stars.ToString(CultureInfo.InvariantCulture) + " stars";
}
