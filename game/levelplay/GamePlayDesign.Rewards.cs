using System.Collections;
using RampRider.Platform;

namespace RampRider.Game;

public partial class GamePlayDesign
{
    /// <summary>Steps of the loading text routine; it ends on the first resume past the last.</summary>
    const int LoadingTextSteps = 50;

    /// <summary>A rewarded video was watched to the end: the run continues, from the last checkpoint if one was taken.</summary>
    public void RewardedVideoComplete()
    {
        if (!isCheckPointCollected)
        {
            BodyTrigger.Star = 0;
            ClearStars();
        }
        MainMenu.Currentlives -= 1;
        Engine.Scenes.Reload();
    }

    public void RewardedVideo() => StartRoutine(loadingVideo_text());

    IEnumerator loadingVideo_text()
    {
        var j = 0;
        while (true)
        {
            j++;
            if (LoadingText(j) is { } text) set_loading_text(loading_text, text);
            yield return new WaitSeconds(0.1f);
            if (j > LoadingTextSteps)
            {
                StopAllRoutines();
                yield break;
            }
        }
    }

    static string? LoadingText(int step) => step switch
    {
        1 or 13 or 25 => "Loading",
        4 or 16 or 28 => "Loading.",
        7 or 19 or 31 => "Loading..",
        10 or 22 or 34 => "Loading...",
        37 => "Video Not Found!",
        50 => "",
        _ => null,
    };

    public void set_loading_text(ScreenText text, string value)
    {
        if (text.Owner.ActiveInScene) text.Text = value;
    }

    public void RateUS() => AdsUtility.openRateApp();
}
