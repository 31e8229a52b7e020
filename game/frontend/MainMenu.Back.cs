namespace RampRider.Game;

/// <summary>The back operation that walks the menu panels back to the quit panel, and the exit ad.</summary>
public partial class MainMenu
{
    const float quitAdDelaySeconds = 0.2f;

    /// <summary>Closes the panel shown, first match only; a panel counts as shown when the object itself is active.</summary>
    public void BackPressOPerations()
    {
        if (NewGamePanel.ActiveSelf)
        {
            NewGamePanel.Hide();
            QuitPanel.Show();
            Invoke(nameof(showQuitAds), quitAdDelaySeconds);
        }
        else if (garagePanel.ActiveSelf)
        {
            garagePanel.Hide();
            NewGamePanel.Show();
        }
        else if (LevelSelctionPanel.ActiveSelf)
        {
            LevelSelctionPanel.Hide();
            NewGamePanel.Show();
        }
        else if (StoreUpgradePanel.ActiveSelf)
        {
            StoreUpgradePanel.Hide();
            LevelSelctionPanel.Show();
        }
        else if (QuitPanel.ActiveSelf)
        {
            QuitPanel.Hide();
            NewGamePanel.Show();
        }
        else if (controlsPanel is { ActiveSelf: true })
        {
            controlsPanel.Hide();
            settingPanel.Show();
        }
        else if (settingPanel.ActiveSelf)
        {
            settingPanel.Hide();
            NewGamePanel.Show();
        }
    }

    /// <summary>Asks for the exit ad; runs as a delayed named call after the quit panel opens.</summary>
    public void showQuitAds() => AdsUtility.showExitAd();
}
