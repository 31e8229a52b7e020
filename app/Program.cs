using System.Globalization;
using RampRider.App.Measuring;
using RampRider.App.Showcase;
using RampRider.Content;
using RampRider.Content.Courses;
using RampRider.Content.Scenes;
using RampRider.Game;
using RampRider.Platform;
using RampRider.Platform.Desktop;
using RampRider.Platform.Headless;
using RampRider.Platform.Services;
using RampRider.Content.Services;

namespace RampRider.App;

/// <summary>Picks the backend, wires the services and runs the game.</summary>
public static class Program
{
    const string usage = """
        Ramp Rider, a side-on motorcycle stunt game.
        Usage: ramp-rider [--headless] [--scene INDEX | --showcase] [--screenshot PATH --frames N] [--no-vsync] [--no-msaa] [--objects N] [--measure] [--ride LEVEL]
          --headless         run without a window (a fixed number of frames, 60 unless --frames says)
          --scene INDEX      the scene to start in (build index)
          --showcase         start in the showcase of 3D objects and widgets (after the game's scenes)
          --screenshot PATH  save frame N (--frames, default 60) of the window as PNG and quit
          --frames N         with no screenshot: close the window after frame N
          --no-vsync         do not wait for the screen's refresh, whatever the display setting says
          --no-msaa          no smoothing of edges, whatever the display setting says (by default edges are
                             smoothed on a graphics card and not on a software renderer)
          --objects N        add N small objects to the showcase (for measuring; with --showcase)
          --measure          write the mean and worst frame time to the log at the end, and how long after
                             the process started the first frame was drawn
          --ride LEVEL       ride the level by its recorded proving run (bike 0), each frame 1/60 s of play,
                             then draw bare frames; log the frame times, their ratio and the peak memory, and quit
          --version          print the version and quit
          --help, -h         print this help and quit
        Saves and the log are kept in $XDG_DATA_HOME/ramp-rider (else ~/.local/share/ramp-rider).
        """;

    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Ramp Rider {AppVersion.Text}");
            return 0;
        }
        return options.Headless ? RunHeadless(options) : RunDesktop(options);
    }

    /// <summary>The game's scenes in build order, then the showcase of what the window draws.</summary>
    static void AddScenes(Engine engine, LaunchOptions options)
    {
        GameScenes.Register(engine);
        engine.Scenes.Add(ShowcaseScene.Create(options.ExtraObjects));
    }

    static int FirstScene(Engine engine, LaunchOptions options) =>
        options.Showcase ? engine.Scenes.IndexOf(ShowcaseScene.Name)
        : options.Ride is not null ? GameplayScene.BuildIndex
        : options.Scene;

    static int RunHeadless(LaunchOptions options)
    {
        var folder = DataFolder.Resolve(GameIdentity.Ramp);
        using var host = new HeadlessHost(folder, echoLog: true, identity: GameIdentity.Ramp);
        host.Engine.Services.Register<IVideoPlayer>(new HeadlessVideoPlayer(host.Log));
        host.Engine.Services.Register<IUrlOpener>(new DesktopUrlOpener(host.Log));
        DesktopServices.Register(host.Engine, folder, HouseAdTexts.Copy);
        AddScenes(host.Engine, options);
        var first = FirstScene(host.Engine, options);
        if (first >= host.Engine.Scenes.Count)
        {
            Console.Error.WriteLine($"There is no scene {first}; the build has {host.Engine.Scenes.Count}.");
            return 2;
        }
        host.Engine.Launch(first);
        host.Log.Write($"{GameIdentity.Ramp.Name}: headless run.");
        host.RunFrames(options.Frames ?? 60);
        host.Log.Write($"Ran {host.Engine.Time.FrameCount} frames; saves and logs are in {folder}.");
        return 0;
    }

    static int RunDesktop(LaunchOptions options)
    {
        // Compiled on a worker thread while the window opens, instead of in the main menu's first frame.
        _ = DesktopNotifications.PrepareStoredForm();
        // Held from this check until the window is up, so the display cannot go (or reset) in between unseen.
        DisplayConnection display;
        try
        {
            display = DisplayConnection.Open();
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        var folder = DataFolder.Resolve(GameIdentity.Ramp);
        using var log = new EngineLog(folder, fileName: GameIdentity.Ramp.LogFileName);
        var store = new PreferencesStore(folder, log.Write);
        var engine = new Engine(store, log) { Identity = GameIdentity.Ramp };
#if DEBUG
        // While developing, a sprite name nobody registered stops the game at once instead of drawing a placeholder.
        engine.Sprites.UnknownIsError = true;
#endif
        DesktopBackend backend;
        try
        {
            backend = new DesktopBackend(engine, new WindowOptions
            {
                VSync = options.VSync,
                Multisampling = options.Multisampling ?? DisplaySmoothingSetting.Read(store) switch
                {
                    DisplaySmoothing.Off => false,
                    DisplaySmoothing.On => true,
                    _ => null,
                },
                RendererNoteFile = Path.Combine(folder, "display-renderer.txt"),
                ClipFolder = ClipFolder.Resolve(folder),
                FixedFrameSeconds = options.ScreenshotPath is null && options.Ride is null ? null : 1f / 60f,
                ScriptedInput = options.Ride is not null,
            });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            display.Dispose();
        }
        using var window = backend;
        engine.Services.Register<IVideoPlayer>(backend.Video);
        engine.Services.Register<IClipRecorder>(backend.Clips);
        // --no-vsync holds for the launch: the stored vsync the menu applies at its first start does not undo it.
        engine.Services.Register<IDisplaySettings>(new WindowDisplaySettings(launchVSync: options.HeldVSync));
        engine.Services.Register<IUrlOpener>(new DesktopUrlOpener(log));
        DesktopServices.Register(engine, folder, HouseAdTexts.Copy);
        AddScenes(engine, options);
        var first = FirstScene(engine, options);
        if (first >= engine.Scenes.Count)
        {
            Console.Error.WriteLine($"There is no scene {first}; the build has {engine.Scenes.Count}.");
            return 2;
        }
        if (options.ScreenshotPath is { } path) backend.ScreenshotAt(options.Frames ?? 60, path);
        else if (options.Frames is { } frames) backend.CloseAfter(frames);
        if (options.Ride is { } level)
        {
            if (level < 1 || level > CourseLibrary.Count)
            {
                Console.Error.WriteLine($"There is no level {level}; the courses are 1 to {CourseLibrary.Count}.");
                return 2;
            }
            WindowRide.Prepare(level);
            var run = WindowRide.Steps(level);
            engine.Launch(first);
            WindowRide.Run(engine, backend, run);
            engine.Shutdown();
            store.Flush();
            return 0;
        }
        if (options.Measure) backend.FirstFrameDrawn += () =>
        {
            if (ProcessFigures.SecondsSinceStart() is { } since)
                log.Write(string.Create(CultureInfo.InvariantCulture, $"Launch: the first frame was drawn {since:F3} s after the process started."));
        };
        engine.Launch(first);
        GameLoop.Run(engine, backend);
        if (options.Measure)
        {
            var times = backend.FrameTimes;
            log.Write(string.Create(CultureInfo.InvariantCulture,
                $"Frame time: mean {times.Mean * 1000:F2} ms, worst {times.Worst * 1000:F2} ms over {times.Count} frames ({engine.Objects.Count} objects)."));
        }
        store.Flush();
        return 0;
    }
}
