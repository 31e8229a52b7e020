using System.Numerics;

namespace RampRider.Platform.Headless;

/// <summary>
/// Runs the engine with no window and no audio device, at a fixed frame time, with input set by code.
/// Tests, tools and benchmarks drive the real game through it.
/// </summary>
public sealed class HeadlessHost : IPlatformBackend, IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    static readonly Key[] allKeys = Enum.GetValues<Key>();

    readonly HashSet<Key> held = new();
    readonly HashSet<int> heldButtons = new();
    readonly List<(int Finger, bool Down, Vector2 Position)> touchChanges = new();
    readonly Queue<char> typing = new();
    float wheel;
    Vector2? pointer;
    Vector2 stick;

    /// <summary>A host whose store and log live in the given folder, running the program the identity names.</summary>
    public HeadlessHost(string dataFolder, float frameSeconds = DefaultFrameSeconds, bool echoLog = false, AppIdentity? identity = null)
    {
        identity ??= AppIdentity.Unnamed;
        DataFolder = dataFolder;
        FrameSeconds = frameSeconds;
        Log = new EngineLog(dataFolder, echoLog, identity.LogFileName);
        Store = new PreferencesStore(dataFolder, Log.Write);
        Engine = new Engine(Store, Log) { Identity = identity };
    }

    public string DataFolder { get; }
    public float FrameSeconds { get; set; }
    public Engine Engine { get; }
    public EngineLog Log { get; }
    public PreferencesStore Store { get; }
    public bool ShouldClose { get; private set; }

    /// <summary>Called after every frame, for tools that watch the run.</summary>
    public event Action<Engine>? FrameDone;

    public float BeginFrame(Engine engine)
    {
        var input = engine.Input;
        input.BeginFrame();
        foreach (var key in allKeys)
            if (key != Key.None) input.SetKey(key, held.Contains(key));
        input.GamepadConnected = GamepadConnected;
        for (var b = 0; b < JoystickButton.Count; b++) input.SetJoystickButton(b, heldButtons.Contains(b));
        input.SetStick(stick);
        input.Acceleration = new Vector3(stick.X, 0, 0);
        foreach (var (finger, down, position) in touchChanges) input.SetTouch(finger, down, position);
        touchChanges.Clear();
        // A person types a few letters a frame at most; the rest wait for the next frames.
        for (var i = 0; i < 4 && typing.Count > 0; i++) input.AddTyped(typing.Dequeue());
        input.AddWheel(wheel);
        wheel = 0;
        // The pointer is there once a tool has pointed somewhere; before that, as ever, the headless window has none.
        if (pointer is { } at)
        {
            input.PointerPresent = true;
            input.PointerPosition = at;
        }
        return FrameSeconds;
    }

    public void Draw(Engine engine) => FrameDone?.Invoke(engine);

    /// <summary>A gamepad is plugged in. Pressing one of its buttons or moving its stick plugs it in first, as a player would.</summary>
    public bool GamepadConnected { get; private set; }

    public void Hold(Key key) => held.Add(key);

    /// <summary>Types the text, a few characters a frame from the next frame on.</summary>
    public void Type(string text)
    {
        foreach (var c in text) typing.Enqueue(c);
    }

    /// <summary>True while typed characters wait for their frame.</summary>
    public bool Typing => typing.Count > 0;

    /// <summary>The mouse wheel turns by this many notches (up more than 0) in the next frame.</summary>
    public void TurnWheel(float notches) => wheel += notches;

    /// <summary>The mouse pointer moves to a point of the window without pressing, as hovering does.</summary>
    public void PointAt(Vector2 position) => pointer = position;
    public void Release(Key key) => held.Remove(key);

    public void HoldButton(int button)
    {
        GamepadConnected = true;
        heldButtons.Add(button);
    }

    public void ReleaseButton(int button) => heldButtons.Remove(button);

    public void SetStick(Vector2 value)
    {
        if (value != Vector2.Zero) GamepadConnected = true;
        stick = value;
    }

    public void ConnectGamepad() => GamepadConnected = true;

    /// <summary>Unplugs the gamepad: its buttons and its stick let go with it.</summary>
    public void DisconnectGamepad()
    {
        GamepadConnected = false;
        heldButtons.Clear();
        stick = Vector2.Zero;
    }
    public void TouchDown(int finger, Vector2 position) => touchChanges.Add((finger, true, position));
    public void TouchUp(int finger, Vector2 position) => touchChanges.Add((finger, false, position));

    /// <summary>Presses a key for one frame and lets it go in the next.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        RunFrame();
        Release(key);
        RunFrame();
    }

    /// <summary>Clicks the named widget's button; false when there is no such live, interactable button.</summary>
    public bool Click(string objectName)
    {
        var target = Engine.Find(objectName);
        return target is not null && Engine.Widgets.Click(target);
    }

    public void RunFrame()
    {
        var seconds = BeginFrame(Engine);
        Engine.RunFrame(seconds);
        // The fast frames a replay asks for all run within the frame that asked.
        Engine.RunFastForward(int.MaxValue);
        Draw(Engine);
        if (Engine.QuitRequested) ShouldClose = true;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !ShouldClose; i++) RunFrame();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>Runs until the condition holds; false when it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !ShouldClose; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    public void Dispose()
    {
        Engine.Shutdown();
        Store.Flush();
        Log.Dispose();
    }
}
