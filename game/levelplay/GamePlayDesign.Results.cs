using System.Globalization;

namespace RampRider.Game;

public partial class GamePlayDesign
{
    /// <summary>The run's end; once decided, later completions and failures change nothing.</summary>
    public RunOutcome Outcome { get; private set; }

    public bool RunDecided => Outcome != RunOutcome.Open;

    string LevelNumberText => MainMenu.CurrentLevel.ToString(CultureInfo.InvariantCulture);

    public void LevelComplete()
    {
        if (RunDecided) return;
        Outcome = RunOutcome.Completed;
        if (RideWatch.Active)
        {
            // A replay earns nothing and opens no panel: the crowd cheers and the fireworks go up, as they did.
            PlaySound.instance?.PlayCrowdSound();
            Firewoks.Show();
            return;
        }
        isVexainMenu = true;
        HUD?.Hide();
        PlaySound.instance?.PlayCrowdSound();
        // A player's own course keeps its stars in its personal best, not among the levels' stars.
        if (!PlayerCourseSlot.InPlay)
        {
            var key = SavedKeys.Star(MainMenu.CurrentLevel - 1);
            if (Engine.Store.GetInt(key) <= BodyTrigger.Star) Engine.Store.SetInt(key, BodyTrigger.Star);
        }
        Firewoks.Show();
        Invoke(nameof(Complete), 4f);
    }

    public void Complete()
    {
        ShowPersonalBest();
        ShowWatchButtons();
        LevelCompletePanel.Show();
        FocusFirstButton(LevelCompletePanel);
        // A test ride from the course editor is the player's workbench: no banner, no ad, no level event.
        if (TestRide.Active) return;
        AdsUtility.showBigBanner(BigBannerPosition.Left);
        if (!PlayerCourseSlot.InPlay) CustomAnalytics.logLevelCompleted(LevelNumberText);
        Invoke(nameof(LevelCompleteAds), 0.1f);
    }

    public void LevelCompleteAds() => AdsUtility.showAd(2);

    public void LevelFail()
    {
        if (RunDecided) return;
        Outcome = RunOutcome.Failed;
        if (RideWatch.Active) return;
        Invoke(nameof(Fail), 0.5f);
        HUD?.Hide();
    }

    public void Fail()
    {
        ShowWatchButtons();
        LevelFailPanel.Show();
        FocusFirstButton(LevelFailPanel);
        if (TestRide.Active) return;
        AdsUtility.showBigBanner(BigBannerPosition.Left);
        if (!PlayerCourseSlot.InPlay) CustomAnalytics.logLevelFailed(LevelNumberText);
        if (LevelFailedAdCheck()) Invoke(nameof(LevelFailedAds), 0.1f);
    }

    /// <summary>
    /// The restart key after a crash: the crash is recorded as a failure first (its event and its step of the
    /// failure count, with the interstitial that step may bring), even when the fail panel has not opened yet;
    /// then the course starts again from its start, as the restart button does.
    /// </summary>
    public void RestartAfterCrash()
    {
        if (Outcome == RunOutcome.Failed && !LevelFailPanel.ActiveSelf && !TestRide.Active)
        {
            CancelInvoke(nameof(Fail));
            if (!PlayerCourseSlot.InPlay) CustomAnalytics.logLevelFailed(LevelNumberText);
            if (LevelFailedAdCheck()) LevelFailedAds();
        }
        GameButtonDesign("restart");
    }

    public void LevelFailedAds() => AdsUtility.showAd(2);

    /// <summary>Counts the failure; every second one across levels and launches gets an interstitial.</summary>
    public bool LevelFailedAdCheck()
    {
        var store = Engine.Store;
        store.SetInt(SavedKeys.Counter, store.GetInt(SavedKeys.Counter) + 1);
        if (store.GetInt(SavedKeys.Counter) != 2) return false;
        store.SetInt(SavedKeys.Counter, 0);
        return true;
    }

    /// <summary>The coins a finish pays: stars, ten per flip, fifty per level number and a time bonus.</summary>
    public static int CoinReward(int stars, int frontFlips, int backFlips, int level, float wholeSeconds) =>
        stars + 10 * (frontFlips + backFlips) + 50 * level + (wholeSeconds <= 120 ? 100 : 50);
}
