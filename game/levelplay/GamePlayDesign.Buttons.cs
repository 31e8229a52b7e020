using RampRider.Platform;

namespace RampRider.Game;

public partial class GamePlayDesign
{
    /// <summary>Child of the fail panel holding the notice that "close" hides.</summary>
    public const int FailNoticeChild = 7;

    /// <summary>The result and pause panel buttons, by the button's name.</summary>
    public void GameButtonDesign(string BtnNme)
    {
        switch (BtnNme)
        {
            case "home" or "next" when TestRide.Active:
                TestRide.BackToEditor(Engine);
                break;
            case "home":
                LevelPanel = true;
                Engine.Time.Scale = 1f;
                Engine.Scenes.Load(MainMenuSceneIndex);
                break;
            case "restart":
                MainMenu.Currentlives = Progression.BaseLives(MainMenu.CurrentBike);
                BodyTrigger.Star = 0;
                ClearStars();
                isCheckPointCollected = false;
                Engine.Scenes.Reload();
                LevelCompleteCam.Hide();
                break;
            case "next":
                isLevelComplete = true;
                isCheckPointCollected = false;
                ClearStars();
                Engine.Scenes.Load(MainMenuSceneIndex);
                break;
            // A test ride goes on from its checkpoint without a video: the editor is no place for ads.
            case "continue" when TestRide.Active:
                RewardedVideoComplete();
                break;
            case "continue":
                AdsUtility.showRewardedVideo(this);
                break;
            case "close":
                LevelFailPanel.GetChild(FailNoticeChild).Hide();
                break;
        }
    }

    static void ClearStars() => Array.Clear(isStar);

    /// <summary>Gives the keyboard focus to a panel's first button as it opens.</summary>
    void FocusFirstButton(SceneObject panel)
    {
        if (FirstLiveButton(panel) is { } button) Engine.Widgets.Focus(button);
    }

    static Button? FirstLiveButton(SceneObject node)
    {
        if (!node.ActiveInScene) return null;
        if (node.GetComponent<Button>() is { Interactable: true, Navigable: true } own) return own;
        foreach (var child in node.Children)
            if (FirstLiveButton(child) is { } found) return found;
        return null;
    }
}
