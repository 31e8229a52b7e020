using RampRider.Game;
using RampRider.Platform;
using RampRider.PlayTool.Running;

namespace RampRider.ScreenTour;

/// <summary>
/// The screens of rides kept and watched, in a real window: a best ride of course 2 (ridden by its proving run),
/// the next ride with its ghost and the gap at a checkpoint, the replay with its bar, a clip being exported and
/// saved, and the level selection with the best times and its watch mode.
/// </summary>
internal static class ReplayTour
{
    /// <summary>A frame from the middle of the clip, as the clip shows it.</summary>
    static void SaveClipFrame(string clip, string picture)
    {
        var start = new System.Diagnostics.ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-v", "error", "-y", "-ss", "12", "-i", "file:" + clip, "-frames:v", "1", "file:" + picture }) start.ArgumentList.Add(a);
        using var process = System.Diagnostics.Process.Start(start)!;
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        Console.WriteLine(picture);
    }

    public static void Run(int width, int height, string outFolder)
    {
        using var w = new TourWindow(width, height, outFolder, store =>
        {
            store.SetInt(SavedKeys.Levels, 2);
            store.SetInt(SavedKeys.Coins, 1200);
            store.SetInt(SavedKeys.Star(0), 3);
        });
        w.Engine.Services.Register<IClipRecorder>(w.Backend.Clips);
        w.Launch(1);
        w.Until(() => w.Shown("Accept"), 5, "the consent screen");
        w.Click("Accept");
        w.Seconds(1);

        w.Engine.Services.Register<IRideControlSource>(new CourseRunControls(w.Engine));
        w.Click("career");
        w.Click("Level2");
        w.Until(() => w.Shown("house interstitial"), 5, "the level start card");
        w.Seconds(1.2f);
        w.Tap(Key.Escape);
        w.Until(() => w.Shown("LevelCompletePanel"), 90, "the complete panel");
        w.Seconds(0.5f);
        w.Picture("replays-complete-new-best");

        // The same course from the keys, with the proving run riding along as the ghost.
        w.Engine.Services.Remove<IRideControlSource>();
        w.Click("restart");
        w.Until(() => w.Shown("ghost"), 3, "the ghost");
        w.Until(() => GamePlayDesign.Instance is { StartTimer: < 0.5f }, 6, "the start");
        // A slow start, so the best ride pulls ahead.
        w.Seconds(0.8f);
        w.Hold(Key.Up);
        w.Seconds(2.5f);
        w.Picture("replays-ghost");
        w.Until(() => w.Shown("ghost gap"), 20, "the first checkpoint");
        w.Seconds(0.3f);
        w.Picture("replays-ghost-gap");
        w.Until(() => GamePlayDesign.Instance is { RunDecided: true }, 60, "the end of the ride");
        w.Release(Key.Up);
        w.Until(() => w.Shown("watch"), 6, "the result panel");
        w.Click("watch");
        w.Until(() => w.Shown("watch bar"), 3, "the replay");
        w.Seconds(4);
        w.Picture("replays-watch");
        w.Tap(Key.Up);
        w.Tap(Key.Up);
        w.Seconds(1);
        w.Tap(Key.Space);
        w.Picture("replays-watch-paused-at-4x");
        w.Tap(Key.Left);
        w.Frames(3);
        w.Picture("replays-watch-after-a-seek-back");

        w.Tap(Key.E);
        w.Seconds(2);
        w.Picture("replays-export-progress");
        w.Until(() => w.Engine.FindBehaviour<RideWatch>() is { Exporting: false }, 180, "the clip");
        w.Frames(2);
        w.Picture("replays-export-saved");
        SaveClipFrame(w.Backend.Clips.FilePath!, Path.Combine(outFolder, $"replays-clip-frame-{width}x{height}.png"));
        w.Tap(Key.Enter);
        w.Tap(Key.Escape);
        w.Until(() => w.Shown("WatchRides"), 5, "the level selection");
        w.Seconds(0.3f);
        w.Picture("replays-levels-best-times");
        w.Click("WatchRides");
        w.Picture("replays-levels-watch-mode");
        w.Click("Level1");
        w.Seconds(0.3f);
        w.Picture("replays-levels-no-ride-kept");
    }
}
