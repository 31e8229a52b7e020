/*
 * Checks clip export from end to end, and the refusal when the encoder is missing. The first test
 * drives a real engine and window frame by frame: it records a short ride, replays it in a
 * RideWatch, exports it, then measures the file with ffprobe and looks at one frame taken out by
 * ffmpeg. The second needs neither window nor ffmpeg. Both work in a temporary folder of their
 * own, which Dispose deletes.
 */
using System.Diagnostics;
using System.Globalization;
using RampRider.Content;
using RampRider.Content.Courses;
using RampRider.Game;
using RampRider.Platform;
using RampRider.Platform.Desktop;
using RampRider.Platform.Services;
using static RampRider.Desktop.Tests.Window.PictureChecks;

namespace RampRider.Desktop.Tests.Clips;

/// <summary>A ride exported as a clip from the real window: an MP4 of the window's size, 60 frames a second, as long as the ride.</summary>
public sealed class ClipExportTests : IDisposable
{
    const int width = 640;
    const int height = 360;

    /// <summary>Three seconds of the ride are enough to measure the clip by.</summary>
    const int rideSteps = 150;

    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name. Nothing creates
    /// the folder here, which the test without ffmpeg relies on.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ramp-rider-clip-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Stands in for the player by holding the throttle down at every sample, so the ride moves
    /// without real input.
    /// </summary>
    sealed class HeldThrottle : IRideControlSource
    {
        public RideControlSample Sample() => new() { Throttle = true };
    }

    [NeedsFfmpegFact]
    public void The_clip_of_a_ride_has_the_rides_length_at_sixty_frames_a_second_and_the_windows_size()
    {
        // The launch state and the course library are shared by the whole process, so they are set
        // up here and put back in the finally block, even when an assertion fails.
        LaunchState.Reset();
        // Course 2 becomes the flat fixture with three checkpoints added by way of its name line.
        // The number must match the level launched below and the "course02" in the clip's file
        // name.
        CourseLibrary.UseCourse(2, FixtureCourses.Flat.Replace("name Flat Fixture", "name Flat Fixture\ncheckpoint x=55\ncheckpoint x=100\ncheckpoint x=128"));
        try
        {
            using var log = new EngineLog(folder, echoToConsole: false);
            var store = new PreferencesStore(folder, log.Write);
            var engine = new Engine(store, log);
            using var backend = new DesktopBackend(engine, new WindowOptions
            {
                Width = width, Height = height, VSync = false, Multisampling = false, FixedFrameSeconds = 1f / 60f,
                ClipFolder = Path.Combine(folder, "clips"),
            });
            engine.Services.Register<IClipRecorder>(backend.Clips);
            DesktopServices.Register(engine, folder, RampRider.Content.Services.HouseAdTexts.Copy);
            GameScenes.Register(engine);
            // One turn of the game loop in the order the test needs: begin the window's frame, run
            // the engine, run the fast-forward frames, draw. The frame time is fixed at 1/60 s, so
            // the outcome does not hang on the machine's speed.
            void Frame()
            {
                var seconds = backend.BeginFrame(engine);
                engine.RunFrame(seconds);
                engine.RunFastForward(GameLoop.FastFramesPerDrawnFrame);
                backend.Draw(engine);
            }

            MainMenu.CurrentLevel = 2;
            engine.Services.Register<IRideControlSource>(new HeldThrottle());
            engine.Launch(2);
            // At 50 steps a second, 150 steps take 3 s, or about 180 frames; the limit of 400
            // keeps a ride that never starts from looping forever. The exact count asserted below
            // also needs the loop to stop on the very frame that reaches 150.
            for (var i = 0; i < 400 && RideRecorder.instance?.Ride is not { StepCount: >= rideSteps }; i++) Frame();
            var ride = RideRecorder.instance!.SealNow()!;
            Assert.Equal(rideSteps, ride.StepCount);
            engine.Services.Remove<IRideControlSource>();

            RideWatch.Begin(engine, ride, "clip test");
            for (var i = 0; i < 10; i++) Frame();
            // Looks the behaviour up at each call, because a reference kept from before the export
            // would point into the old scene.
            RideWatch Watch() => engine.FindBehaviour<RideWatch>()!;
            Watch().ExportClip();
            // The export starts the scene again, so the watch is the new scene's.
            for (var i = 0; i < 2000 && backend.Clips.State is not (ClipState.Done or ClipState.Failed); i++) Frame();
            // The loop ends as soon as the recorder reports its end; one more frame lets the watch
            // bring its panel up to date before its texts are read.
            Frame();
            var watch = Watch();
            Assert.Equal(ClipState.Done, backend.Clips.State);
            Assert.True(watch.ExportShowing && !watch.Exporting);
            Assert.Equal("Clip saved", watch.ExportTitle.Text);
            var clip = backend.Clips.FilePath!;
            Assert.Equal(Path.Combine(folder, "clips", "ramp-rider-course02.mp4"), clip);
            Assert.Contains(Path.GetFileName(clip), watch.ExportText.Text);

            var probe = Probe(clip);
            Assert.Equal((width, height), (int.Parse(probe["width"], CultureInfo.InvariantCulture), int.Parse(probe["height"], CultureInfo.InvariantCulture)));
            Assert.Equal("60/1", probe["r_frame_rate"]);
            var seconds = double.Parse(probe["duration"], CultureInfo.InvariantCulture);
            var rideSeconds = ride.StepCount / (double)RideTime.StepsPerSecond;
            // 150 steps at 50 a second are 3 s; two frames of 1/60 s either way allow for rounding
            // at the ends.
            Assert.InRange(seconds, rideSeconds - 2.0 / 60, rideSeconds + 2.0 / 60);
            // 150 * 60 / 50 is 180 frames, so 178 to 182 pass.
            Assert.InRange(int.Parse(probe["nb_read_frames"], CultureInfo.InvariantCulture), rideSteps * 60 / 50 - 2, rideSteps * 60 / 50 + 2);

            // A frame of the clip is the game's picture, upright: the sky above, the ground below, and nothing of the export's panel.
            var still = FrameOf(clip, 2.5, Path.Combine(folder, "still.png"));
            // A picture of one even colour has no variance in brightness, so this rules out a
            // blank clip.
            Assert.True(still.BrightnessVariance() > 0.005, "the clip shows a picture");
            // Samples near the top and bottom edges, 12 pixels in; a picture written upside down
            // would swap the two and fail.
            var sky = still.Around(width / 2, 12);
            var ground = still.Around(width / 2, height - 12);
            Assert.True(sky.B > sky.R && sky.B > ground.B, $"the sky ({sky}) is at the top and the ground ({ground}) at the bottom");
        }
        finally
        {
            CourseLibrary.UseShipped();
            LaunchState.Reset();
        }
    }

    /// <summary>
    /// A program name that cannot be found stands for a machine without ffmpeg. The refusal must
    /// show in the return value, the state and the problem text alike, and must leave no folder
    /// behind.
    /// </summary>
    [Fact]
    public void Without_ffmpeg_a_clip_does_not_start_and_says_how_to_get_it()
    {
        using var log = new EngineLog(null, echoToConsole: false);
        var clips = new FfmpegClipRecorder(log, folder, "ffmpeg-that-is-not-installed");
        Assert.Equal(FfmpegClipRecorder.MissingProgram, clips.Unavailable);
        Assert.False(clips.Start("ride"));
        Assert.Equal((ClipState.Failed, FfmpegClipRecorder.MissingProgram), (clips.State, clips.Problem));
        Assert.Contains("sudo apt install ffmpeg", clips.Problem);
        Assert.False(Directory.Exists(folder));
    }

    static ScreenPicture FrameOf(string clip, double at, string path)
    {
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // "-ss" before "-i" seeks in the input, and one video frame is written from there. The
        // "file:" prefix keeps a path from being taken for another protocol.
        foreach (var a in new[] { "-v", "error", "-y", "-ss", at.ToString(CultureInfo.InvariantCulture), "-i", "file:" + clip, "-frames:v", "1", "file:" + path })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Reading to the end before waiting keeps a long error text from filling the pipe and
        // blocking the program.
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return ScreenPicture.Load(path);
    }

    /// <summary>ffprobe's figures of the clip's video: size, frame rate, frames counted by decoding, and the file's duration.</summary>
    static Dictionary<string, string> Probe(string clip)
    {
        var start = new ProcessStartInfo("ffprobe") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // "-count_frames" decodes the stream to fill nb_read_frames, and the output format leaves
        // plain key=value lines without section headers.
        foreach (var a in new[] { "-v", "error", "-count_frames", "-select_streams", "v:0", "-show_entries", "stream=width,height,r_frame_rate,nb_read_frames:format=duration", "-of", "default=noprint_wrappers=1", "file:" + clip })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        // A line such as "width=640" becomes the key "width" with the value "640". The split stops
        // at the first "=", and lines without one are dropped.
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Trim().Split('=', 2))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => p[1]);
    }

    public void Dispose()
    {
        // A folder that was never made raises DirectoryNotFoundException, which is an IOException,
        // so the test without ffmpeg also ends quietly.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
