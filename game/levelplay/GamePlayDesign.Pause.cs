namespace RampRider.Game;

public partial class GamePlayDesign
{
    public void LevelPause()
    {
        HUD?.Hide();
        LevelPausePanel.Show();
        FocusFirstButton(LevelPausePanel);
        CustomAnalytics.logDesignEvent("game_paused");
        Invoke(nameof(showPauseAds), 0.1f);
        Invoke(nameof(TimeScaleZero), 0.2f);
    }

    public void LevelResume()
    {
        HUD?.Show();
        LevelPausePanel.Hide();
        // A resume within 0.2 s of the pause would otherwise be followed by the freeze, leaving the game stopped with no panel.
        CancelInvoke(nameof(TimeScaleZero));
        Engine.Time.Scale = 1f;
    }

    bool PanelShowing => LevelPausePanel.ActiveInScene || LevelFailPanel.ActiveInScene || LevelCompletePanel.ActiveInScene;

    /// <summary>A window that loses the focus pauses a run in progress, as a desktop game should.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && RunsALevel && !RideWatch.Active && !RunDecided && !PanelShowing) LevelPause();
    }

    public void showPauseAds() => AdsUtility.showAd(3);

    public void TimeScaleZero() => Engine.Time.Scale = 0f;
}
