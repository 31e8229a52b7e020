/*
 * Checks in the real gameplay scene that R after a crash books one failure and then reloads the
 * course from its start. Launch brings a run past its countdown, and the crash helper sets the
 * static crash, checkpoint and star state and fails the level. The tests then press R at different
 * moments and read the store, the recorded events and the reloaded scene.
 */
using RampRider.Content;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.levelplay;

/// <summary>R after a crash in the real gameplay scene: the crash counts as a failure, then the course starts from its start.</summary>
public class RestartAfterCrashTests
{
    static ServiceTestHost Launch(int lives)
    {
        var t = new ServiceTestHost();
        GameScenes.Register(t.Engine);
        MainMenu.CurrentLevel = 1;
        MainMenu.CurrentBike = 0;
        MainMenu.Currentlives = lives;
        t.Engine.Launch(2);
        t.Host.RunUntil(() => GamePlayDesign.Instance!.StartTimer < 0, 400);
        return t;
    }

    /// <summary>
    /// The checkpoint and star are there to be lost. The checkpoint's x of 40 lies outside the -10
    /// to 10 accepted after the restart, so a respawn at it would be noticed.
    /// </summary>
    static void CrashWithACheckpointAndAStarTaken(ServiceTestHost t)
    {
        GamePlayDesign.isCheckPointCollected = true;
        GamePlayDesign.checkPointsPosition = new System.Numerics.Vector3(40, 2, 0);
        GamePlayDesign.isStar[0] = true;
        BodyTrigger.Star = 1;
        // What a rider's body trigger does on a hard knock.
        Motorcycle_Controller.crash = true;
        GamePlayDesign.Instance!.LevelFail();
        t.Host.RunFrame();
    }

    /// <summary>
    /// The first two rows press R before the fail panel opens at half a second, the last one after.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(2f)]
    public void R_after_a_crash_records_one_failure_then_restarts_from_the_course_start_with_fresh_lives(float secondsAfterTheCrash)
    {
        using var t = Launch(lives: 0);
        // Starting from 0, one failure leaves 1; a failure counted twice would wrap back to 0.
        t.Engine.Store.SetInt("counter", 0);
        CrashWithACheckpointAndAStarTaken(t);
        t.Host.RunSeconds(secondsAfterTheCrash);
        // Taken before the key press, so the check below proves exactly one reload.
        var loads = t.Engine.Scenes.LoadCount;

        t.Host.Tap(Key.R);
        t.Host.RunSeconds(1f);

        Assert.Equal(loads + 1, t.Engine.Scenes.LoadCount);
        Assert.Single(t.Analytics.Events, e => e.StartsWith("level_failed", StringComparison.Ordinal));
        Assert.Equal(1, t.Engine.Store.GetInt("counter"));
        Assert.False(GamePlayDesign.isCheckPointCollected);
        Assert.Equal(0, BodyTrigger.Star);
        Assert.DoesNotContain(true, GamePlayDesign.isStar);
        Assert.Equal(Progression.BaseLives(0), MainMenu.Currentlives);
        var bike = t.Engine.FindWithTag("OurPlayer")!;
        Assert.InRange(bike.Transform.Position.X, -10f, 10f);
        Assert.False(t.Engine.FindIncludingHidden("LevelFailPanel")!.ActiveInScene);
    }

    [Fact]
    public void A_second_failure_restarted_with_r_brings_its_interstitial_like_any_other()
    {
        using var t = Launch(lives: 2);
        // With one failure already counted, this crash is the second: it brings the interstitial
        // and sets the counter back to 0.
        t.Engine.Store.SetInt("counter", 1);
        CrashWithACheckpointAndAStarTaken(t);
        t.Host.Tap(Key.R);
        // Read straight after the tap, with no further frames, so the interstitial must come with
        // the key press itself.
        Assert.Equal(new[] { 2 }, t.Mediation.Interstitials);
        Assert.Equal(0, t.Engine.Store.GetInt("counter"));
    }
}
