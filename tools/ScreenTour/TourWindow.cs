/*
 * Builds a game with its own temporary save folder and steps it by hand, so a tour decides when
 * each frame runs. Everything that passes time, from Seconds and Click to Until and Picture, goes
 * through Frame, which feeds the scripted keys to the engine, runs one step and draws it. A tour
 * calls Launch first and disposes the window at the end, which also deletes the save folder.
 */
using RampRider.Game;
using RampRider.Platform;
using RampRider.Platform.Desktop;
using RampRider.PlayTool.Running;

namespace RampRider.ScreenTour;

/// <summary>The whole game in a real window of a given size, driven by code frame by frame, saving pictures on the way.</summary>
internal sealed class TourWindow : IDisposable
{
    readonly string folder;
    readonly string outFolder;
    readonly string sizeName;
    /// <summary>
    /// Keys that Frame presses again in each frame until Release takes them out.
    /// </summary>
    readonly HashSet<Key> held = new();
    /// <summary>
    /// The key for the next Frame only; Frame clears it once the press has been run.
    /// </summary>
    Key? tapped;

    public TourWindow(int width, int height, string outFolder, Action<PreferencesStore> prepare)
    {
        LaunchState.Reset();
        // A new GUID for each window keeps saves of earlier runs out of the pictures.
        folder = Path.Combine(Path.GetTempPath(), "ramp-rider-tour", Guid.NewGuid().ToString("N"));
        this.outFolder = outFolder;
        sizeName = width + "x" + height;
        Log = new EngineLog(folder, echoToConsole: false);
        var store = new PreferencesStore(folder, Log.Write);
        // Must come before the engine is built on this store, so that the game finds the prepared
        // values from its start.
        prepare(store);
        Engine = new Engine(store, Log) { Identity = GameIdentity.Ramp };
        Backend = new DesktopBackend(Engine, new WindowOptions { Width = width, Height = height, VSync = false, Multisampling = false, FixedFrameSeconds = 1f / 60f });
        GameWiring.Register(Engine, Log, folder);
    }

    public Engine Engine { get; }
    public EngineLog Log { get; }
    public DesktopBackend Backend { get; }

    public void Launch(int scene) => Engine.Launch(scene);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>
    /// Rounds up, so any time above zero runs at least one frame: 0.5 s gives 30 frames and 0.01 s
    /// gives 1.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60));

    public void Frame()
    {
        var seconds = Backend.BeginFrame(Engine);
        // Set after BeginFrame and before RunFrame, so that this step of the game sees the
        // scripted keys.
        foreach (var key in held) Engine.Input.SetKey(key, true);
        if (tapped is { } k) Engine.Input.SetKey(k, true);
        Engine.RunFrame(seconds);
        Backend.Draw(Engine);
        // A tap costs a second full frame, in which the key goes up. Held keys are set after the
        // release, so a key both held and tapped stays down.
        if (tapped is { } up)
        {
            tapped = null;
            Backend.BeginFrame(Engine);
            Engine.Input.SetKey(up, false);
            foreach (var key in held) Engine.Input.SetKey(key, true);
            Engine.RunFrame(1f / 60f);
            Backend.Draw(Engine);
        }
    }

    public void Tap(Key key)
    {
        tapped = key;
        Frame();
    }

    public void Hold(Key key) => held.Add(key);

    public void Release(Key key) => held.Remove(key);

    /// <summary>Clicks a shown button by its object's name, as the player's mouse would; throws when there is none.</summary>
    public void Click(string name)
    {
        var target = Engine.Find(name) ?? throw new InvalidOperationException($"No shown object '{name}' to click.");
        if (!Engine.Widgets.Click(target)) throw new InvalidOperationException($"'{name}' is not a button that can be clicked now.");
        Frames(2);
    }

    /// <summary>
    /// Tests before each frame and once more after the last, so 5 s means up to 300 frames and 301
    /// tests. When time runs out it saves a picture, prints the last log lines and the game's
    /// state, then throws.
    /// </summary>
    public void Until(Func<bool> condition, float withinSeconds, string what)
    {
        for (var i = 0; i < withinSeconds * 60; i++)
        {
            if (condition()) return;
            Frame();
        }
        if (condition()) return;
        Picture("timed-out");
        foreach (var line in Log.Lines.TakeLast(15)) Console.WriteLine("log: " + line);
        Console.WriteLine($"held {Engine.Hold.IsHeld}, scale {Engine.Time.Scale}, frame time {Engine.Time.FrameTime}, start timer {GamePlayDesign.Instance?.StartTimer} / {Engine.FindBehaviour<GamePlayDesign>()?.StartTimer}, same {ReferenceEquals(GamePlayDesign.Instance, Engine.FindBehaviour<GamePlayDesign>())}, scene {Engine.Scenes.LoadedName}, loads {Engine.Scenes.LoadCount}");
        throw new InvalidOperationException($"Waited {withinSeconds} s for {what}; the screen then is in timed-out-{sizeName}.png.");
    }

    public bool Shown(string name) => Engine.Find(name) is not null;

    /// <summary>Saves the next frame as docs picture NAME-WxH.png.</summary>
    public void Picture(string name)
    {
        var path = Path.Combine(outFolder, name + "-" + sizeName + ".png");
        // The request names the next frame to be drawn, so it has to come before the Frame call
        // that draws it.
        Backend.ScreenshotAt(Backend.FramesDrawn + 1, path, thenClose: false);
        Frame();
        Console.WriteLine(path);
    }

    public void Dispose()
    {
        Backend.Dispose();
        Engine.Shutdown();
        Log.Dispose();
        // Comes last, after the log and engine that use the folder are closed. An IOException only
        // leaves the temporary folder behind and does not fail the tour.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
