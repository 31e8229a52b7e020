using System.Globalization;
using RampRider.Content;
using RampRider.Content.Courses;
using RampRider.Content.Scenes;
using RampRider.Platform.Desktop;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// Rides a course's proving run in the game window and saves a picture every few seconds, so that a
/// course can be looked at from start to finish as a player sees it.
/// </summary>
public static class CourseShots
{
    const int framesPerSecond = 60;

    public static int Take(string content, int level, string folder, float everySeconds)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var path = Path.Combine(content, "courses", "runs", $"level{level:00}.run");
        var run = CourseRun.Read(path, File.ReadAllText(path));
        Directory.CreateDirectory(folder);
        LaunchState.Reset();
        MainMenu.CurrentLevel = level;
        MainMenu.CurrentBike = 0;
        MainMenu.Currentlives = Progression.BaseLives(0);
        var data = Path.Combine(Path.GetTempPath(), "ramp-rider-shots", Guid.NewGuid().ToString("N"));
        using var log = new EngineLog(data);
        var store = new PreferencesStore(data, log.Write);
        var engine = new Engine(store, log) { Identity = RampRider.Game.GameIdentity.Ramp };
        using var backend = new DesktopBackend(engine, new WindowOptions { FixedFrameSeconds = 1f / framesPerSecond });
        GameScenes.Register(engine);
        engine.Services.Register<IRideControlSource>(new RecordedControls(run));
        engine.Launch(GameplayScene.BuildIndex);
        var every = (int)(everySeconds * framesPerSecond);
        // Past the finish the run holds nothing; a few seconds more show the fireworks and the complete panel.
        var last = run.Length * framesPerSecond / CourseRun.StepsPerSecond + 5 * framesPerSecond;
        for (var frame = 0; frame < last && !backend.ShouldClose; frame++)
        {
            var seconds = backend.BeginFrame(engine);
            engine.RunFrame(seconds);
            if (frame % every == 0 || frame == last - 1)
                backend.ScreenshotAt(backend.FramesDrawn + 1, Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"level{level:00}-{frame / framesPerSecond:000}s.png")), thenClose: false);
            backend.Draw(engine);
        }
        engine.Shutdown();
        return 0;
    }
}
