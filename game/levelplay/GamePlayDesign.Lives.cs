using System.Globalization;

namespace RampRider.Game;

public partial class GamePlayDesign
{
    void ShowLives()
    {
        var left = MainMenu.Currentlives;
        Engine.Log.Write("Currentlives = " + left.ToString(CultureInfo.InvariantCulture));
        lives[0].Text = Math.Max(left, 0).ToString(CultureInfo.InvariantCulture);
        lives[1].Text = "x " + (left < 1 ? 1 : left).ToString(CultureInfo.InvariantCulture);
        // A replay is no level attempt: the saved lives stay as they are.
        if (RideWatch.Active) return;
        var store = Engine.Store;
        // The menu started the level with the bike's lives plus the saved ones: the saved ones go only once the bike's are spent.
        if (left >= 0 && store.GetInt(SavedKeys.Lives) >= left) store.SetInt(SavedKeys.Lives, left);
    }

    void ShowContinueButton()
    {
        var hasLives = MainMenu.Currentlives != 0;
        ContAndrewardVideoButton[0].SetActive(hasLives);
        ContAndrewardVideoButton[1].SetActive(!hasLives);
    }

    public void reward()
    {
        ContAndrewardVideoButton[0].Show();
        ContAndrewardVideoButton[1].Hide();
    }

    public void rewardFail() => LevelFailPanel.GetChild(FailNoticeChild).Show();
}
