/*
 * Checks the window's video player with a clip made on the spot by ffmpeg, which has to be
 * installed. Play starts a clip, running frames shows it, and Finished comes once, whether the
 * clip ends, is cancelled or has no file.
 */
using System.Diagnostics;
using static RampRider.Desktop.Tests.Window.PictureChecks;

namespace RampRider.Desktop.Tests.Window;

public class VideoPlaybackTests
{
    /// <summary>A one-second 4:3 test clip at 25 frames a second, made by ffmpeg's own pattern source.</summary>
    static string MakeClip(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "clip.mp4");
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // One second at 25 frames a second makes the 25 shown frames that the tests count on.
        foreach (var a in new[] { "-v", "error", "-y", "-f", "lavfi", "-i", "testsrc=size=160x120:rate=25", "-t", "1", "-pix_fmt", "yuv420p", path })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Read to the end before waiting, since a process blocks once an unread pipe is full.
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return path;
    }

    [Fact]
    public void A_clip_plays_every_frame_at_its_own_rate_letterboxed_and_then_finishes_once()
    {
        using var run = new WindowRun(_ => { });
        var clip = MakeClip(run.Folder);
        var finished = 0;
        run.Backend.Video.Finished += () => finished++;

        run.Backend.Video.Play(clip);
        var frames = 0;
        // The limit of 600 is shared by both loops, so a stalled clip fails the test instead of
        // hanging it. Stopping at 10 of 25 takes the screenshot in mid-clip.
        while (run.Backend.Video.ShownFrames < 10 && frames < 600)
        {
            run.Frame();
            frames++;
        }
        var picture = run.Screenshot("video.png");
        while (run.Backend.Video.IsPlaying && frames < 600)
        {
            run.Frame();
            frames++;
        }

        Assert.Equal(1, finished);
        Assert.Equal(25, run.Backend.Video.ShownFrames);
        // At 720 high a 4:3 picture is 960 wide, which leaves bars of (1280 - 960) / 2 = 160
        // pixels; x = 60 is inside the left one.
        Assert.True(Brightness(picture.Around(60, 360)) < 0.02f, "No black bar beside a 4:3 picture.");
        Assert.True(picture.BrightnessVariance() > 0.01, "The video picture is not on the screen.");
    }

    [Fact]
    public void A_missing_file_finishes_at_once_with_a_log_line()
    {
        using var run = new WindowRun(_ => { });
        var finished = 0;
        run.Backend.Video.Finished += () => finished++;

        run.Backend.Video.Play(Path.Combine(run.Folder, "Quarn.mp4"));

        // No frame has run since Play, so the event must have come from Play itself.
        Assert.Equal(1, finished);
        Assert.False(run.Backend.Video.IsPlaying);
        Assert.Contains(run.Log.Lines, l => l.StartsWith("Video: ") && l.Contains("Quarn.mp4"));
    }

    [Fact]
    public void Cancelling_stops_the_clip_and_finishes_it()
    {
        using var run = new WindowRun(_ => { });
        var clip = MakeClip(run.Folder);
        var finished = 0;
        run.Backend.Video.Finished += () => finished++;
        run.Backend.Video.Play(clip);
        run.Frames(5);

        run.Backend.Video.Cancel();
        run.Frames(3);

        // Counted after three more frames, so a second event from the stopped clip would show.
        Assert.Equal(1, finished);
        Assert.False(run.Backend.Video.IsPlaying);
        Assert.True(run.Backend.Video.ShownFrames < 25);
    }
}
