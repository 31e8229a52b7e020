using System.Globalization;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The level selection's best rides: each course's personal best on its level button, and the watch mode, in
/// which choosing a course plays its best ride back instead of starting it. A course with no ride kept, or whose
/// ride cannot be played here, says so in a notice; the file stays as it is.
/// </summary>
public class LevelRides : Behaviour
{
    /// <summary>The child of a level button that shows the course's best time.</summary>
    public const int BestTimeChild = 5;

    public const int ButtonsPerPage = 30;

    public RideEdition Edition = RideEdition.Unnamed;

    /// <summary>The level pages, each with its level buttons as children 0 to 29.</summary>
    public SceneObject[] Pages = Array.Empty<SceneObject>();

    /// <summary>The mode button's caption and the line that says what a click on a course does.</summary>
    public ScreenText? ModeCaption;
    public ScreenText? ModeHint;

    public SceneObject? Notice;
    public ScreenText? NoticeText;
    public Button? NoticeButton;

    RideLoad? loading;
    int loadingLevel;

    public bool WatchMode { get; private set; }

    public bool NoticeShowing => Notice is { ActiveSelf: true };

    protected override void OnEnable()
    {
        WatchMode = false;
        ShowMode();
        ShowBests();
        Notice?.Hide();
    }

    /// <summary>Each open course's best time on its button; none where there is no best yet.</summary>
    public void ShowBests()
    {
        var store = Engine.Store;
        for (var p = 0; p < Pages.Length; p++)
            for (var b = 0; b < ButtonsPerPage && b < Pages[p].ChildCount; b++)
            {
                var button = Pages[p].GetChild(b);
                if (button.ChildCount <= BestTimeChild || button.GetChild(BestTimeChild).GetComponent<ScreenText>() is not { } text) continue;
                var level = p * ButtonsPerPage + b + 1;
                text.Text = PersonalBest.Has(store, level) ? RideTime.Text(PersonalBest.TimeSteps(store, level)) : "";
            }
    }

    public void ToggleMode()
    {
        WatchMode = !WatchMode;
        ShowMode();
    }

    void ShowMode()
    {
        if (ModeCaption is not null) ModeCaption.Text = WatchMode ? "Back to riding" : "Watch best rides";
        if (ModeHint is not null) ModeHint.Text = WatchMode ? "Choose a course to watch its best ride" : "";
    }

    /// <summary>A click on an open course: in the watch mode its best ride is read and played; else the course starts.</summary>
    public void Choose(int level, Action ride)
    {
        if (!WatchMode)
        {
            ride();
            return;
        }
        if (loading is not null) return;
        loadingLevel = level;
        loading = RideShelf.Of(Engine).LoadBest(level, Edition);
        Say("Reading the best ride of course " + Number(level) + "…", withButton: false);
    }

    protected override void OnFrame()
    {
        if (loading is not { Done: true } load) return;
        loading = null;
        if (load.Ride is { } ride)
        {
            Notice?.Hide();
            RideWatch.Begin(Engine, ride, "Course " + Number(loadingLevel) + ": your best ride, " + RideTime.Text(ride.TimeSteps) + ", " + GamePlayDesign.StarsText(ride.Stars));
        }
        else if (load.Missing) Say("No ride of course " + Number(loadingLevel) + " is kept yet: finish it from the start, and its best ride is kept for you to watch.", withButton: true);
        else Say(char.ToUpperInvariant(load.Problem![0]) + load.Problem[1..], withButton: true);
    }

    void Say(string text, bool withButton)
    {
        if (NoticeText is not null) NoticeText.Text = text;
        Notice?.Show();
        NoticeButton?.Owner.SetActive(withButton);
        if (withButton && NoticeButton is not null) Engine.Widgets.Focus(NoticeButton);
    }

    public void CloseNotice() => Notice?.Hide();

    static string Number(int level) => level.ToString(CultureInfo.InvariantCulture);
}
