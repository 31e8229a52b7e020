using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// The game in a native window: polls the keyboard, mouse, touch and gamepad into the input state, draws the
/// world and the widgets, plays sound and video, and keeps the engine's screen information current.
/// </summary>
public sealed class DesktopBackend : IPlatformBackend, IDisposable
{
    /// <summary>A longer frame (a stall, a dragged window) counts as this long, so the game does not jump.</summary>
    public const float LongestFrameSeconds = 0.1f;

    /// <summary>Frames left out of <see cref="FrameTimes"/> at the start.</summary>
    public const int WarmUpFrames = 30;

    static bool windowOpen;

    readonly Engine engine;
    readonly WindowOptions options;
    readonly DeviceSnapshot devices = new();
    readonly RaylibInputReader reader = new();
    readonly InputFeeder feeder = new();
    readonly TextureLibrary textures;
    readonly FontLibrary fonts;
    readonly ShapeProgram shapes;
    readonly SkyPainter sky;
    readonly SceneRenderer scene;
    readonly WidgetRenderer widgets;
    readonly RaylibAudioOutput audio;
    bool hadFocus;
    bool focusLost;
    bool closeRequested;
    string? screenshotPath;
    long screenshotFrame;
    bool closeAfterScreenshot;
    long closeAfterFrame = -1;
    bool vsyncHeldForClip;
    bool vsyncBeforeClip;
    int lastMonitor = -1;
    int gamepadSlot = -1;
    bool disposed;

    /// <summary>Opens the window; throws <see cref="WindowUnavailableException"/> when there is no display to open it on.</summary>
    public DesktopBackend(Engine engine, WindowOptions? options = null)
    {
        if (windowOpen) throw new InvalidOperationException("The game window is already open; a process has one.");
        this.engine = engine;
        engine.Memory = new LoadMemory();
        this.options = options ?? new WindowOptions();
        (Renderer, Smoothing) = WindowOpener.Open(this.options, OpenWindow);
        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        WindowIcon.Apply(this.options.IconFolder, engine.Log);
        UpdateScreen();
        engine.Log.Write($"Drawing: {Renderer ?? "an unknown renderer"}, edge smoothing {(Smoothing ? "on" : "off")}.");

        textures = new TextureLibrary(engine.Log, this.options.ContentFolder);
        fonts = new FontLibrary(engine.Log);
        shapes = new ShapeProgram();
        sky = new SkyPainter();
        scene = new SceneRenderer(textures, sky, fonts, engine.Log);
        widgets = new WidgetRenderer(new SpritePainter(textures, shapes, engine.Sprites), new TextPainter(fonts, shapes), shapes);
        audio = new RaylibAudioOutput(engine.Log);
        engine.Audio.Output = audio;
        Video = new FfmpegVideoPlayer(engine.Log);
        Clips = new FfmpegClipRecorder(engine.Log, this.options.ClipFolder ?? Path.Combine(engine.Store.Folder, WindowOptions.ClipFolderName));
        RaylibTraceLog.TakeInto(engine.Log);
    }

    void OpenWindow(bool smoothing)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (smoothing) flags |= ConfigFlags.Msaa4xHint;
        RaylibTraceLog.Attach();
        using (DisplayConnection.Open())
        {
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(options.Width, options.Height, engine.Identity.Name);
            RaylibTraceLog.TakeInto(engine.Log);
            if (!Raylib.IsWindowReady())
                throw new WindowUnavailableException("The game window could not be opened: " + (RaylibTraceLog.LastError ?? "no OpenGL 3.3 driver?"));
        }
    }

    /// <summary>The full-screen video player of this window; the host registers it as the game's <see cref="IVideoPlayer"/>.</summary>
    public FfmpegVideoPlayer Video { get; }

    /// <summary>The clip recorder of this window; the host registers it as the game's <see cref="IClipRecorder"/>.</summary>
    public FfmpegClipRecorder Clips { get; }

    public bool AudioReady => audio.Ready;

    /// <summary>The OpenGL renderer's name (null when it could not be read).</summary>
    public string? Renderer { get; }

    /// <summary>Whether the window smooths edges (multisampling).</summary>
    public bool Smoothing { get; }

    /// <summary>Real frame times after the warm-up, for measurements.</summary>
    public FrameTimes FrameTimes { get; } = new();

    /// <summary>Frames drawn since the window opened.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Meshes whose triangles are kept for drawing, for tests and tools.</summary>
    public int CachedMeshCount => scene.CachedMeshCount;

    /// <summary>World meshes drawn in the last frame, the draw calls they took and their triangles, for measurements.</summary>
    public (int Meshes, int DrawCalls, int Triangles) LastWorldFrame => scene.LastFrame;

    public bool ShouldClose => closeRequested || Raylib.WindowShouldClose();

    /// <summary>Saves the picture of the given frame (counted from the window's first) as PNG, then optionally closes.</summary>
    public void ScreenshotAt(long frame, string path, bool thenClose = true)
    {
        screenshotPath = path;
        screenshotFrame = frame;
        closeAfterScreenshot = thenClose;
    }

    /// <summary>Closes the window once the given frame (counted from the window's first) has been drawn.</summary>
    public void CloseAfter(long frame) => closeAfterFrame = frame;

    /// <summary>Raised once the window's first frame is on the screen.</summary>
    public event Action? FirstFrameDrawn;

    /// <summary>Asks the loop to end after this frame, as closing the window does.</summary>
    public void RequestClose() => closeRequested = true;

    public float BeginFrame(Engine engine)
    {
        RaylibTraceLog.TakeInto(engine.Log);
        var real = Raylib.GetFrameTime();
        // The first frames compile shaders and rasterise fonts; they say nothing about the steady frame time.
        if (FramesDrawn > WarmUpFrames) FrameTimes.Add(real);
        var seconds = options.FixedFrameSeconds ?? Math.Clamp(real, 0f, LongestFrameSeconds);
        Clips.Update();
        HoldVsyncWhileRecording();
        // A clip plays at the game's pace, however long a frame takes to draw and encode.
        if (Clips.Recording) seconds = 1f / IClipRecorder.FramesPerSecond;
        var input = engine.Input;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)
            || (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
            Raylib.ToggleBorderlessWindowed();
        UpdateScreen();

        var focused = Raylib.IsWindowFocused();
        if (focused && focusLost)
        {
            focusLost = false;
            engine.SetApplicationPaused(false);
        }
        if (focused) hadFocus = true;
        else if (hadFocus && !focusLost)
        {
            // Keys let go while another window had the focus would otherwise stay held.
            focusLost = true;
            input.BeginFrame();
            input.ReleaseAll();
            engine.SetApplicationPaused(true);
            return seconds;
        }
        if (focusLost || options.ScriptedInput) input.BeginFrame();
        else
        {
            reader.Read(devices);
            ReportGamepadChange();
            feeder.Apply(devices, input);
        }

        Video.Update(seconds);
        if (Video.IsPlaying && (input.AnyKeyPressed || AnyTouchBegan(input))) Video.Cancel();
        return seconds;
    }

    public void Draw(Engine engine)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var recording = Clips.Recording;
        if (recording)
        {
            Clips.BeginFrame();
            DrawWorld(engine, Clips.Size.Width, Clips.Size.Height);
            widgets.Draw(engine, keptOutOfClips: false);
            Clips.EndFrame();
        }
        Raylib.BeginDrawing();
        if (recording)
        {
            Clips.ShowFrame(width, height);
            widgets.Draw(engine, keptOutOfClips: true);
        }
        else
        {
            DrawWorld(engine, width, height);
            widgets.Draw(engine);
        }
        Video.Draw(width, height);
        if (screenshotPath is not null && FramesDrawn + 1 >= screenshotFrame) SaveScreenshot();
        Raylib.EndDrawing();
        FramesDrawn++;
        if (FramesDrawn == 1) FirstFrameDrawn?.Invoke();
        if (FramesDrawn == closeAfterFrame) closeRequested = true;
    }

    void DrawWorld(Engine engine, int width, int height)
    {
        var look = engine.Look;
        Raylib.ClearBackground(look.SkyBottom.ToColor());
        if (Camera.Main is { } camera) scene.Draw(engine, camera);
        else sky.Draw(look, width, height);
    }

    /// <summary>A clip is made as fast as the encoder takes it, not at the screen's refresh; vsync comes back after.</summary>
    void HoldVsyncWhileRecording()
    {
        var recording = Clips.Recording;
        if (recording == vsyncHeldForClip) return;
        vsyncHeldForClip = recording;
        if (recording)
        {
            vsyncBeforeClip = Raylib.IsWindowState(ConfigFlags.VSyncHint);
            if (vsyncBeforeClip) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        else if (vsyncBeforeClip) Raylib.SetWindowState(ConfigFlags.VSyncHint);
    }

    void ReportGamepadChange()
    {
        var slot = devices.GamepadConnected ? devices.GamepadSlot : -1;
        if (slot == gamepadSlot) return;
        gamepadSlot = slot;
        engine.Log.Write(slot >= 0 ? $"Gamepad connected: {RaylibInputReader.GamepadName(slot)} (slot {slot})." : "Gamepad disconnected.");
    }

    static bool AnyTouchBegan(InputState input)
    {
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].Phase == TouchPhase.Began) return true;
        return false;
    }

    void SaveScreenshot()
    {
        var path = Path.GetFullPath(screenshotPath!);
        screenshotPath = null;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The last batch of 2D drawing is still waiting; without this flush it is missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        engine.Log.Write(saved ? $"Screenshot: {path}" : $"Screenshot: could not write {path}.");
        if (closeAfterScreenshot) closeRequested = true;
    }

    void UpdateScreen()
    {
        var screen = engine.Screen;
        screen.Width = Raylib.GetScreenWidth();
        screen.Height = Raylib.GetScreenHeight();
        screen.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        var monitor = Raylib.GetCurrentMonitor();
        if (monitor == lastMonitor) return;
        lastMonitor = monitor;
        var millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        var pixels = Raylib.GetMonitorWidth(monitor);
        var dpi = millimetres > 0 && pixels > 0 ? pixels * 25.4f / millimetres : 96f;
        // Virtual displays and some projectors report sizes that give nonsense densities.
        screen.Dpi = dpi is >= 60f and <= 600f ? dpi : 96f;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Video.Dispose();
        Clips.Dispose();
        if (ReferenceEquals(engine.Audio.Output, audio)) engine.Audio.Output = null;
        audio.Dispose();
        scene.Dispose();
        sky.Dispose();
        shapes.Dispose();
        fonts.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
        RaylibTraceLog.TakeInto(engine.Log);
        windowOpen = false;
    }
}
