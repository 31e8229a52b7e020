namespace RampRider.Game;

/// <summary>The back operation that walks the menu panels back to the quit panel, and the exit ad.</summary>
public partial class MainMenu
{
    /// <summary>
    /// Closes the panel shown, first match only; a panel counts as shown when the object itself is active.
    /// From the main panel it opens the quit panel and nothing else: the game has one exit, the quit panel, and
    /// no card or second dialog comes with it.
    /// </summary>
    public void BackPressOPerations()
    {
        // The purchase question is asked over the garage: back answers no and leaves the garage open.
        if (PurchaseConfirmOpen)
        {
            CancelPurchase();
            return;
        }
        // The level selection's notice about a best ride: back closes it and leaves the levels open.
        if (LevelSelctionPanel.GetComponent<LevelRides>() is { NoticeShowing: true } rides)
        {
            rides.CloseNotice();
            return;
        }
        // The page of the player's own courses: back closes its notice, else goes back to the level pages.
        if (MyCoursesPanel is { ActiveSelf: true } mine)
        {
            if (mine.GetComponent<MyCoursesPage>() is { NoticeShowing: true } page) page.CloseNotice();
            else HideMyCourses();
            return;
        }
        if (NewGamePanel.ActiveSelf)
        {
            NewGamePanel.Hide();
            QuitPanel.Show();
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
        else if (settingPanel.ActiveSelf)
        {
            settingPanel.Hide();
            NewGamePanel.Show();
        }
    }

    /// <summary>Asks for the exit ad (the native exit dialog and placement 0); the menu's own quit panel does not call it.</summary>
    public void showQuitAds() => AdsUtility.showExitAd();
}
