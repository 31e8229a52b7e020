using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The main menu controller: rebuilds the menu from saved progress at every start, dispatches the menu's
/// named buttons, starts the chosen level and carries the garage, the settings switches and the back handling.
/// </summary>
public partial class MainMenu : RewardedVideoListenrer
{
    /// <summary>The maker's page of more games; empty (the default of the links file) shows the game's own page.</summary>
    public string MoreGamesAddress = "";

    /// <summary>The privacy policy page; empty shows the game's own privacy text.</summary>
    public string PrivacyPolicyAddress = "";

    const int RewardCoins = 100;
    const int RewardFailMessageChild = 10;
    const int CourseEditorChild = 11;

    /// <summary>The main panel; its child 10 is the message shown when a rewarded video was not granted.</summary>
    public SceneObject NewGamePanel = null!;

    /// <summary>The level selection panel, parent of the two level pages.</summary>
    public SceneObject LevelSelctionPanel = null!;

    /// <summary>The two level pages: levels 1 to 30 and 31 to 60, each button with its star images 0, 1 and 2.</summary>
    public SceneObject[] LevelChildSelctionPanel = Array.Empty<SceneObject>();

    /// <summary>Element 1 is the sprite of an earned star.</summary>
    public string[] LevelStarSprite = Array.Empty<string>();

    public SceneObject settingPanel = null!;
    public SceneObject QuitPanel = null!;

    /// <summary>Shown while the gameplay scene loads; it carries the loading screen and its bar.</summary>
    public SceneObject LoadingPanel = null!;

    public ScreenText hintsText = null!;

    /// <summary>The hint texts; the last one is never shown.</summary>
    public string[] temp = Array.Empty<string>();

    public ScreenText coinsText = null!;
    public ScreenText LivesText = null!;

    // The menu's focus keys come from the player's bindings, so they are in place before the first frame.
    protected override void OnCreate() => GameControls.Of(Engine);

    protected override void OnStart()
    {
        AdsUtility.showBanner();
        if (GamePlayDesign.LevelPanel)
        {
            Engine.Log.Write("level panel");
            NewGamePanel.Show();
            LevelSelctionPanel.Hide();
            AimSideCamera(Bikes[ChosenBikeOnShow()]);
        }
        if (GamePlayDesign.isLevelComplete)
        {
            NewGamePanel.Hide();
            LevelSelctionPanel.Show();
        }
        // "Next" after a player's own course, or the way back from its replay or from the editor: its page again.
        if (OpenMyCourses || GamePlayDesign.isLevelComplete && PlayerCourseSlot.InPlay)
        {
            OpenMyCourses = false;
            NewGamePanel.Hide();
            ShowMyCourses();
        }
        ReusableLives = Engine.Store.GetInt(SavedKeys.Lives);
        LivesText.Text = LivesLabel(ReusableLives);
        for (var k = 0; k < 3; k++) GamePlayDesign.isStar[k] = false;
        coinsText.Text = Decimal(Engine.Store.GetInt(SavedKeys.Coins));
        Engine.Store.SetInt(SavedKeys.Bike(0), 1);
        RestoreChosenBike();
        BodyTrigger.Star = 0;
        GamePlayDesign.isCheckPointCollected = false;
        // The menu is no test ride: a course chosen here is ridden, recorded and kept as any.
        TestRide.Active = false;
        BikeDisplayItems.GetChild(bikeIndex).Show();
        RestoreSteeringSwitch();
        RestoreMusicSwitch();
        RestoreVolumes();
        RestoreDisplaySettings();
        levelCheck();
        HideStarsOfLockedLevels();
        StartRoutine(hints());
        AimSideCamera(Bikes[bikeIndex]);
    }

    protected override void OnFrame()
    {
        var backKey = GameControls.Of(Engine).WasPressed(Engine.Input, ControlAction.Back);
        // The consent screen is modal: until it is answered, the back key leaves the panels behind it alone;
        // so does an info page, which the back key closes.
        if (backKey && Engine.FindBehaviour<Consent>() is null && InfoPanel.Current is not { OwnsBackKey: true })
            BackPressOPerations();
        OfferTiltWithGamepad();
        ShowBikeState();
        ShowLoadProgress();
        FocusFollowsPanels();
    }

    protected override void OnDisable() => AdsUtility.hideBanner();

    /// <summary>Adds the reward of a rewarded video watched from the menu to the balance.</summary>
    public void RewardedVideoComplete()
    {
        Engine.Store.SetInt(SavedKeys.Coins, Engine.Store.GetInt(SavedKeys.Coins) + RewardCoins);
        coinsText.Text = Decimal(Engine.Store.GetInt(SavedKeys.Coins));
    }

    public void rewardCoins() => RewardedVideoComplete();

    /// <summary>Shows the message that no coins were granted; "close" hides it.</summary>
    public void rewardFail()
    {
        NewGamePanel.GetChild(RewardFailMessageChild).Show();
        if (NewGamePanel.Children.Count > CourseEditorChild) NewGamePanel.GetChild(CourseEditorChild).Hide();
    }

    public void SetLives()
    {
        var lives = Engine.Store.GetInt(SavedKeys.Lives);
        LivesText.Text = LivesLabel(lives);
        ReusableLives = lives;
    }

    public void RateUS() => AdsUtility.openRateApp();

    public void moreBtnClicked() => InfoPanel.OpenAddressOrPage(MoreGamesAddress, InfoPanel.MoreGamesTitle, InfoPanel.MoreGamesText);

    public void privacy() => InfoPanel.OpenAddressOrPage(PrivacyPolicyAddress, InfoPanel.PrivacyTitle, InfoPanel.Current?.PrivacyText ?? "");

    public void shareBtnClicked()
    {
    }

    void AimSideCamera(SceneObject bike)
    {
        if (SmoothCamera2D.instance is { } camera) camera.target = bike.Transform;
    }

    static string LivesLabel(int lives) => Decimal(lives) + " Lives";

    static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
