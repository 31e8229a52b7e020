using System.Globalization;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The controller of one level run: it brings the chosen course and bike into the scene, runs the
/// countdown and the clock, pauses and resumes, turns the on-screen controls into bike input and
/// ends the run in the complete or fail panel.
/// </summary>
public partial class GamePlayDesign : RewardedVideoListenrer
{
    /// <summary>Build index of the main menu scene, where "home" and "next" go.</summary>
    public const int MainMenuSceneIndex = 1;

    public SceneObject LevelsToEnable = null!;
    public SceneObject BikesToEnable = null!;
    public ScreenText TimerText = null!;
    public ScreenText GameTimerText = null!;
    public SceneObject FSignal = null!;
    public Material SignalLightGreen = null!;
    public SceneObject LevelPausePanel = null!;
    public SceneObject LevelFailPanel = null!;
    public SceneObject LevelCompletePanel = null!;
    public SceneObject LevelCompleteCam = null!;
    public SceneObject OriginalFlag = null!;
    public SceneObject Firewoks = null!;
    public SceneObject Snow = null!;
    public ScreenText[] lives = Array.Empty<ScreenText>();
    public SceneObject[] ContAndrewardVideoButton = Array.Empty<SceneObject>();
    public ScreenText loading_text = null!;
    public ScreenText LevelCompleteScore = null!;
    public ScreenText BFScore = null!;
    public ScreenText FFScore = null!;
    public ScreenText coinsScore = null!;
    public ScreenText timeScore = null!;
    public ScreenText totalScore = null!;

    /// <summary>Countdown seconds left; below 0 once the countdown is over.</summary>
    public float StartTimer;

    /// <summary>The level clock in seconds.</summary>
    public float GameStartTimer;

    public int minutes;
    public int seconds;

    /// <summary>The active bike.</summary>
    public SceneObject? Player;

    /// <summary>
    /// False for a controller that only carries the HUD, as the ride's test stages use it: with no courses
    /// there is no level run to bring in, count down or end.
    /// </summary>
    public bool RunsALevel => LevelsToEnable is not null;

    protected override void OnCreate()
    {
        instance = this;
        isLevelComplete = false;
        // The pause panel's focus keys come from the player's bindings, so they are in place before the first frame.
        GameControls.Of(Engine);
        if (!RunsALevel) return;
        LevelsToEnable.GetChild(MainMenu.CurrentLevel - 1).Show();
        var bike = BikesToEnable.GetChild(MainMenu.CurrentBike);
        bike.Show();
        bike.Detach();
        ApplyFloorTable();
        Firewoks.Hide();
        ClockText.Prepare();
    }

    protected override void OnStart()
    {
        if (!RunsALevel) return;
        Snow.Hide();
        var store = Engine.Store;
        if (store.GetInt(SavedKeys.Counter) == 0) store.SetInt(SavedKeys.Counter, 0);
        isVexainMenu = false;
        LevelPanel = false;
        LevelCompleteCam.Hide();
        OriginalFlag.Show();
        ApplyCheckpointGroups();
        Engine.Time.Scale = 1f;
        StartTimer = 3.499f;
        ShowLives();
        Player = Engine.FindWithTag("OurPlayer");
        if (isCheckPointCollected)
        {
            if (Player is not null) Player.Transform.Position = new(checkPointsPosition.X, checkPointsPosition.Y, 0);
        }
        else
        {
            CheckPoints = NoCheckPointX;
        }
        Engine.Log.Write(CheckPoints.ToString(CultureInfo.InvariantCulture));
        ShowContinueButton();
    }

    protected override void OnFrame()
    {
        if (!RunsALevel) return;
        var input = Engine.Input;
        var controls = GameControls.Of(Engine);
        if (controls.IsHeld(input, ControlAction.HideHud))
        {
            HUD?.Hide();
            Engine.Log.Write("_False");
        }
        // Escape always pauses; the gamepad's Start button is the back key of a player on the sofa. A replay's
        // back key is the watch's own: it leaves the replay.
        if (!RideWatch.Active && controls.WasPressed(input, ControlAction.Pause))
        {
            // Only a pause resumes. Once the run is decided (the fail or complete panel, or the moment before it
            // opens) there is nothing to resume, and the back key leaves the panel as it is.
            if (LevelPausePanel.ActiveInScene) LevelResume();
            else if (!RunDecided && !PanelShowing) LevelPause();
        }
        AdvanceCountdownAndClock(Engine.Time.FrameTime);
    }

    protected override void OnDisable() => AdsUtility.hideBigBanner();

    /// <summary>Shows the level's floor variants; the level layout table fills this in.</summary>
    partial void ApplyFloorTable();

    /// <summary>Switches the level's checkpoint groups; the level layout table fills this in.</summary>
    partial void ApplyCheckpointGroups();
}
