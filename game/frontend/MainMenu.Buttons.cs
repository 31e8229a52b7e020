/*
 * Routes a button's name to one menu action: simple panel swaps happen in the switch, the rest
 * goes to other methods, the engine or the ads. The swaps leave no record but the panels' active
 * flags, which BackPressOPerations reads later to find the way back.
 */
namespace RampRider.Game;

/// <summary>The single entry point of the menu's named buttons.</summary>
public partial class MainMenu
{
    /// <summary>Acts on the button's name, compared exactly; a name not in the list does nothing.</summary>
    public void MainMenuButtons(string ButtonName)
    {
        switch (ButtonName)
        {
            case "career":
                // The main panel must be hidden here: the back operation tests it before the level
                // selection, so if it stayed active, back would open the quit panel.
                NewGamePanel.Hide();
                LevelSelctionPanel.Show();
                break;
            case "garage":
                OpenGarage();
                break;
            case "setting":
                NewGamePanel.Hide();
                settingPanel.Show();
                break;
            case "music":
                FlipMusicSwitch();
                break;
            case "Lback":
                SwapLevelPages();
                break;
            case "back":
                BackPressOPerations();
                break;
            case "control":
                FlipSteeringSwitch();
                break;
            case "adclose":
                break;
            case "nextB":
                NextBike();
                break;
            case "prevB":
                PreviousBike();
                break;
            case "select":
                SelectBike();
                break;
            case "purchase":
                PurchaseBike();
                break;
            // Takes the same path as "back", so with only the settings panel active it returns to
            // the main panel.
            case "sound":
                BackPressOPerations();
                break;
            case "quit":
                NewGamePanel.Hide();
                QuitPanel.Show();
                break;
            case "quitYes":
                Engine.RequestQuit();
                break;
            case "close":
                NewGamePanel.GetChild(RewardFailMessageChild).Hide();
                // The count is checked first because the panel may have too few children to hold
                // this one.
                if (NewGamePanel.Children.Count > CourseEditorChild) NewGamePanel.GetChild(CourseEditorChild).Show();
                break;
            case "reward":
                Engine.Log.Write("Clicked");
                AdsUtility.showRewardedVideo(this);
                break;
            case "rateUs":
                RateUS();
                break;
        }
    }
}
