using System.Globalization;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The level pages: unlocking, earned stars and starting the chosen level.</summary>
public partial class MainMenu
{
    /// <summary>Child of a level button that shows the lock while the level cannot be chosen.</summary>
    public const int LockImageChild = 3;

    const int buttonsPerPage = 30;
    const int gameplaySceneIndex = 2;
    const int levelStartedAdPlacement = 5;

    SceneLoadOperation? levelLoad;

    /// <summary>
    /// Unlocks every level button up to the stored "levels" and fills earned stars; never past the last button,
    /// nor past the last course.
    /// </summary>
    public void levelCheck()
    {
        var openable = Math.Min(LevelChildSelctionPanel.Length * buttonsPerPage, Progression.LevelCount);
        for (var i = 0; i <= Engine.Store.GetInt(SavedKeys.Levels); i++)
        {
            // A damaged or edited store may hold more levels than the pages have buttons, and finishing the
            // last course stores a number one past it: neither may open a button without a course.
            if (i >= openable) break;
            var button = LevelButton(i);
            button.GetComponent<Button>()!.Interactable = true;
            var stars = Engine.Store.GetInt(SavedKeys.Star(i));
            for (var k = 0; k < 3; k++)
                if (stars > k) button.GetChild(k).GetComponent<ScreenImage>()!.Sprite = LevelStarSprite[1];
            if (i >= buttonsPerPage) Engine.Log.Write(i.ToString(CultureInfo.InvariantCulture) + " : " + stars.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Starts level <paramref name="levelNum"/> (1-based) with the bike's lives and the carried-over ones.</summary>
    public void LevelSelection(int levelNum)
    {
        CurrentLevel = levelNum;
        if (!GamePlayDesign.isVexainMenu)
        {
            MenuBool = false;
            AdsUtility.showAd(levelStartedAdPlacement);
            CustomAnalytics.logLevelStarted(levelNum.ToString(CultureInfo.InvariantCulture));
        }
        levelLoad = Engine.Scenes.LoadAsync(gameplaySceneIndex);
        LoadingPanel.Show();
        Currentlives = Progression.BaseLives(CurrentBike) + ReusableLives;
    }

    /// <summary>The "My courses" page of the level selection, the player's own courses; none in a menu built without it.</summary>
    public SceneObject? MyCoursesPanel;

    /// <summary>Opens the "My courses" page in the level selection's place.</summary>
    public void ShowMyCourses()
    {
        if (MyCoursesPanel is null) return;
        LevelSelctionPanel.Hide();
        MyCoursesPanel.Show();
    }

    /// <summary>The main panel's "Course editor": the editor, which asks what to start from.</summary>
    public void OpenCourseEditor() => MyCoursesPanel?.GetComponent<MyCoursesPage>()?.NewCourse();

    /// <summary>Back from the "My courses" page to the level pages.</summary>
    public void HideMyCourses()
    {
        MyCoursesPanel?.Hide();
        LevelSelctionPanel.Show();
    }

    /// <summary>
    /// Starts the player's course that the "My courses" page put in <see cref="PlayerCourseSlot"/>, as a level is
    /// started: the level-chosen ad, the bike's lives and the carried-over ones; a player's course reports no level event.
    /// </summary>
    public void PlayerCourseSelection()
    {
        TestRide.Active = false;
        CurrentLevel = PlayerCourseSlot.Level;
        if (!GamePlayDesign.isVexainMenu)
        {
            MenuBool = false;
            AdsUtility.showAd(levelStartedAdPlacement);
        }
        levelLoad = Engine.Scenes.LoadAsync(gameplaySceneIndex);
        LoadingPanel.Show();
        Currentlives = Progression.BaseLives(CurrentBike) + ReusableLives;
    }

    SceneObject LevelButton(int index) =>
        LevelChildSelctionPanel[index / buttonsPerPage].GetChild(index % buttonsPerPage);

    /// <summary>Locked buttons show no stars, only their lock; open ones show their stars and no lock.</summary>
    void HideStarsOfLockedLevels()
    {
        foreach (var page in LevelChildSelctionPanel)
            for (var b = 0; b < buttonsPerPage; b++)
            {
                var button = page.GetChild(b);
                var open = button.GetComponent<Button>()!.Interactable;
                if (!open)
                    for (var k = 0; k < 3; k++) button.GetChild(k).Hide();
                button.GetChild(LockImageChild).SetActive(!open);
            }
    }

    void SwapLevelPages()
    {
        var first = LevelChildSelctionPanel[0];
        var second = LevelChildSelctionPanel[1];
        if (first.ActiveSelf)
        {
            first.Hide();
            second.Show();
        }
        else if (second.ActiveSelf)
        {
            first.Show();
            second.Hide();
        }
    }

    void ShowLoadProgress()
    {
        if (levelLoad is null) return;
        if (LoadingPanel.GetComponent<LoadLevel_splashScript>()?.slider is { } bar) bar.Value = levelLoad.Progress;
    }
}
