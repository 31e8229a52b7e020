/*
 * Reads the command line, then hands the window size and picture folder to one of three tours:
 * ReplayTour, EditorTour or, with neither switch, Menus. Menus is one long script on a TourWindow
 * whose saved data PreparedSave fills in first. Its steps depend on each other, because each click
 * needs the screen that the steps before it left open, and TourWindow throws when a button is
 * missing or a wait runs out.
 */
using System.CommandLine;
using RampRider.Tools;
using System.Globalization;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.ScreenTour;

/// <summary>
/// Visits every screen of the game in a real window and saves a picture of each, for the docs and for judging
/// layouts by eye: ScreenTour --out FOLDER --size 1280x720. Run it under a display (xvfb-run for none).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var outFolder = new Option<string>("--out") { DefaultValueFactory = _ => "docs/screens", HelpName = "folder", Description = "Where the pictures go." };
        var size = new Option<string>("--size") { Required = true, HelpName = "WIDTHxHEIGHT", Description = "The window's size, one a run (for example 1280x720)." };
        var replays = new Option<bool>("--replays") { Description = "The screens of rides kept and watched instead of the menus." };
        var editor = new Option<bool>("--editor") { Description = "The player's own courses and the course editor instead of the menus." };
        var root = new RootCommand("Visits every screen of the game in a real window and saves a picture of each (needs a display).") { outFolder, size, replays, editor };
        root.Validators.Add(result =>
        {
            // A missing --size is already reported through Required, so the format is judged only
            // when the option was given.
            if (result.GetResult(size) is not null && WindowSize(result.GetValue(size)!) is null)
                result.AddError($"--size {result.GetValue(size)}: give the width and height in pixels, as 1280x720.");
            if (result.GetResult(replays) is not null && result.GetResult(editor) is not null)
                result.AddError("Give --replays or --editor, not both.");
        });
        root.SetAction(parsed =>
        {
            var folder = parsed.GetValue(outFolder)!;
            Directory.CreateDirectory(folder);
            // Null can't get this far: the validator adds an error for a size that does not parse,
            // and ToolCommandLine.Run invokes the action only when there are no errors.
            var (width, height) = WindowSize(parsed.GetValue(size)!)!.Value;
            if (parsed.GetValue(replays)) ReplayTour.Run(width, height, folder);
            else if (parsed.GetValue(editor)) EditorTour.Run(width, height, folder);
            else Menus(width, height, folder);
            return 0;
        });
        return ToolCommandLine.Run(root, args);
    }

    /// <summary>
    /// Needs exactly two parts around a lower-case x. NumberStyles.None takes digits alone, so
    /// "1280x720" gives (1280, 720), while "1280X720", "+1280x720" and "0x720" give null.
    /// </summary>
    static (int Width, int Height)? WindowSize(string text) =>
        text.Split('x') is [var w, var h]
        && int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width) && width > 0
        && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height) && height > 0
            ? (width, height) : null;

    /// <summary>
    /// TourWindow calls this on its new store before it builds the engine, so the game starts with
    /// these values in place.
    /// </summary>
    static void PreparedSave(PreferencesStore store)
    {
        store.SetInt(SavedKeys.Levels, 12);
        store.SetInt(SavedKeys.Coins, 7450);
        // The remainder cycles through 0, 1, 2, 3, so the twelve levels show each star count three
        // times.
        for (var i = 0; i < 12; i++) store.SetInt(SavedKeys.Star(i), i % 4);
        store.SetInt(SavedKeys.Bike(1), 1);
    }

    static void Menus(int width, int height, string outFolder)
    {
        using var w = new TourWindow(width, height, outFolder, PreparedSave);
        w.Launch(1);
        w.Until(() => w.Shown("Accept"), 5, "the consent screen");
        w.Seconds(0.5f);
        w.Picture("consent");
        w.Click("PrivacyPolicy");
        w.Picture("privacy-over-consent");
        w.Click("InfoOk");
        w.Click("Accept");
        w.Seconds(1);
        w.Picture("main-menu");

        w.Click("rateUs");
        w.Picture("rate-us");
        w.Tap(Key.Escape);
        w.Click("moreGames");
        w.Picture("more-games");
        w.Tap(Key.Escape);

        w.Click("career");
        w.Seconds(0.3f);
        w.Picture("levels-page-1");
        // Calls the menu's handler directly instead of clicking; 14 lies beyond the 12 that
        // PreparedSave stores for the levels.
        MainMenu.Instance!.LockedLevelClicked(14);
        w.Picture("levels-locked-notice");
        w.Click("Lback");
        w.Picture("levels-page-2");
        w.Click("Lback");
        w.Tap(Key.Escape);

        w.Click("garage");
        w.Seconds(0.5f);
        w.Picture("garage");
        w.Click("nextB");
        w.Click("nextB");
        w.Seconds(0.5f);
        w.Picture("garage-for-sale");
        w.Click("purchase");
        w.Picture("garage-purchase-question");
        w.Tap(Key.Escape);
        // Tap presses and releases in separate frames, so this second Escape reaches the game as a
        // new press.
        w.Tap(Key.Escape);

        w.Click("setting");
        foreach (var tab in new[] { "Game", "Sound", "Display", "Controls" })
        {
            w.Click(tab + "Tab");
            w.Picture("settings-" + tab.ToLowerInvariant());
        }
        w.Tap(Key.Escape);

        w.Tap(Key.Escape);
        w.Picture("quit");
        w.Tap(Key.Escape);

        w.Click("career");
        w.Click("Level3");
        // Taken without a wait: Click has already run two frames, and more of them could carry the
        // game past the loading screen.
        w.Picture("loading");
        w.Until(() => w.Shown("house interstitial"), 5, "the level start card");
        w.Seconds(1.2f);
        w.Picture("card-level-start");
        w.Tap(Key.Escape);
        w.Seconds(1);
        w.Picture("countdown");
        w.Until(() => GamePlayDesign.Instance!.StartTimer < 0, 5, "the start");
        w.Hold(Key.Up);
        w.Seconds(2.5f);
        // Raises the flip count by hand, so the picture does not depend on the ride managing a
        // flip.
        Motorcycle_Controller.bFlip++;
        w.Tap(Key.F3);
        w.Seconds(0.6f);
        w.Picture("riding");
        w.Release(Key.Up);
        w.Tap(Key.F3);
        w.Tap(Key.Escape);
        w.Seconds(0.5f);
        w.Picture("pause");
        w.Click("resume");
        w.Frames(2);
        // The crash flag and LevelFail together bring up the fail panel without a real fall, which
        // keeps the moment of failure the same for each run.
        Motorcycle_Controller.crash = true;
        GamePlayDesign.Instance!.LevelFail();
        w.Seconds(1.5f);
        w.Picture("fail");
        w.Click("continue");
        w.Seconds(2);
        w.Picture("rewarded-video");
        // No key is sent here, unlike after the second failure below, so the video is left to
        // play.
        w.Seconds(5);
        // The pattern is also false while Instance is null, so the wait carries on until there is
        // a ride to look at.
        w.Until(() => GamePlayDesign.Instance is { StartTimer: < 1 }, 8, "the next start");
        w.Seconds(1);
        Motorcycle_Controller.crash = true;
        GamePlayDesign.Instance!.LevelFail();
        w.Seconds(1);
        w.Click("continue");
        w.Seconds(0.3f);
        // Escape skips the video: no reward, the fail panel again.
        w.Tap(Key.Escape);
        w.Seconds(0.3f);
        w.Picture("fail-after-a-skipped-video");
        w.Click("home");
        w.Until(() => w.Shown("career"), 5, "the menu");
        w.Click("career");
        w.Click("Level1");
        w.Until(() => GamePlayDesign.Instance is { StartTimer: < 0 }, 8, "the start of level 1");
        w.Hold(Key.Up);
        // The limit counts game time in frames of 1/60 s, so 60 allows 3600 frames with Up held,
        // however long they take to draw.
        w.Until(() => BodyTrigger.finish, 60, "the finish");
        w.Release(Key.Up);
        w.Seconds(4.5f);
        w.Picture("complete");
    }
}
