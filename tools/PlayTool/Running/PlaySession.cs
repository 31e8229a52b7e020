using System.Globalization;
using System.Numerics;
using RampRider.Game;
using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.PlayTool.Running;

/// <summary>
/// One launch of the game on the headless host as a script plays it: a store folder (a fresh one of its own
/// unless given), the build's scenes and services, every log line echoed to the output as it is written,
/// and the fingers and keys the script holds.
/// </summary>
public sealed class PlaySession : IDisposable
{
    public const string QuitLine = "Play tool: the game has quit; no more frames run.";

    static readonly Key[] allKeys = Enum.GetValues<Key>();

    readonly bool ownsFolder;
    readonly SortedDictionary<int, Vector2> fingers = new();
    readonly Action<HeadlessHost> wire;
    bool quitReported;
    bool finished;
    long framesOfEarlierLaunches;

    /// <param name="storeFolder">Where the store and the log live; null for a new folder that is removed at the end.</param>
    /// <param name="wire">Gives the host its scenes and services; null for the game's own.</param>
    public PlaySession(string? storeFolder, TextWriter output, float frameSeconds = HeadlessHost.DefaultFrameSeconds, Action<HeadlessHost>? wire = null)
    {
        ownsFolder = storeFolder is null;
        Folder = storeFolder ?? Path.Combine(Path.GetTempPath(), "ramp-rider-play", Guid.NewGuid().ToString("N"));
        Output = output;
        this.wire = wire ?? GameWiring.Register;
        Host = NewHost(frameSeconds);
    }

    public string Folder { get; }
    public TextWriter Output { get; }
    public HeadlessHost Host { get; private set; }

    /// <summary>Frames played since the first launch, over every relaunch.</summary>
    public long FramesPlayed => framesOfEarlierLaunches + Engine.Time.FrameCount;
    public Engine Engine => Host.Engine;
    public PreferencesStore Store => Host.Store;
    public bool Launched { get; private set; }

    /// <summary>Each printed log line starts with the number of the frame it was written in.</summary>
    public bool FrameNumbers { get; set; }

    /// <summary>When set, every frame's allocated bytes are counted.</summary>
    public AllocationWatch? Allocations { get; set; }

    void Echo(string line)
    {
        if (FrameNumbers) Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[{FramesPlayed,6}] {line}"));
        else Output.WriteLine(line);
    }

    HeadlessHost NewHost(float frameSeconds)
    {
        // A launch starts with the game's class-level state at its start values, as a new process would.
        LaunchState.Reset();
        var host = new HeadlessHost(Folder, frameSeconds, echoLog: false, identity: GameIdentity.Ramp);
        foreach (var line in host.Log.Lines) Output.WriteLine(line);
        host.Log.LineWritten += Echo;
        wire(host);
        return host;
    }

    /// <summary>
    /// Closes the game as closing its window does (the quit handlers run, the store reaches the disk) and starts it
    /// again on the same data folder, as a new process: in the named or numbered scene, scene 0 when null. Keys,
    /// buttons and fingers start up; the gamepad is plugged in again if it was, and a "ride-run" goes on.
    /// </summary>
    public string? Relaunch(string? scene)
    {
        var frameSeconds = Host.FrameSeconds;
        var gamepad = Host.GamepadConnected;
        var ridingRuns = Engine.Services.TryGet<IRideControlSource>() is CourseRunControls;
        framesOfEarlierLaunches += Engine.Time.FrameCount;
        Host.Dispose();
        Host.Log.LineWritten -= Echo;
        fingers.Clear();
        quitReported = false;
        Launched = false;
        Host = NewHost(frameSeconds);
        if (gamepad) Host.ConnectGamepad();
        if (ridingRuns) Engine.Services.Register<IRideControlSource>(new CourseRunControls(Engine));
        return Launch(scene);
    }

    /// <summary>Starts the game in the named or numbered scene (scene 0 when null); the reason when there is no such scene.</summary>
    public string? Launch(string? scene)
    {
        var scenes = Engine.Scenes;
        var index = 0;
        if (scene is not null && !int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out index)) index = scenes.IndexOf(scene);
        if (index < 0 || index >= scenes.Count)
        {
            return $"there is no scene {scene} in the build (it has {scenes.Count}, numbered from 0)";
        }
        Engine.Launch(index);
        Launched = true;
        return null;
    }

    /// <summary>Plays frames; false once the game has quit, after which no frame runs.</summary>
    public bool RunFrames(int count)
    {
        for (var i = 0; i < count && !Host.ShouldClose; i++)
        {
            if (Allocations is not { } watch)
            {
                Host.RunFrame();
                continue;
            }
            var loads = Engine.Scenes.LoadCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.RunFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            watch.Add(FramesPlayed, bytes, Engine.Scenes.LoadCount != loads);
        }
        if (!Host.ShouldClose) return true;
        if (!quitReported)
        {
            quitReported = true;
            Host.Log.Write(QuitLine);
        }
        return false;
    }

    public void TouchDown(int finger, Vector2 position)
    {
        fingers[finger] = position;
        Host.TouchDown(finger, position);
    }

    /// <summary>Moves a finger that is down; false when it is not.</summary>
    public bool TouchMove(int finger, Vector2 position)
    {
        if (!fingers.ContainsKey(finger)) return false;
        TouchDown(finger, position);
        return true;
    }

    /// <summary>Lifts a finger where it is, or at the given point; false when the finger is not down.</summary>
    public bool TouchUp(int finger, Vector2? position)
    {
        if (!fingers.Remove(finger, out var last)) return false;
        Host.TouchUp(finger, position ?? last);
        return true;
    }

    public void ReleaseAll()
    {
        foreach (var key in allKeys) Host.Release(key);
        for (var b = 0; b < JoystickButton.Count; b++) Host.ReleaseButton(b);
        Host.SetStick(Vector2.Zero);
        foreach (var (finger, position) in fingers) Host.TouchUp(finger, position);
        fingers.Clear();
    }

    /// <summary>Ends the run as closing the game does: the quit handlers run and the store reaches the disk.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        Host.Dispose();
    }

    public void Dispose()
    {
        Finish();
        Host.Log.LineWritten -= Echo;
        if (!ownsFolder) return;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by the system leaves a folder behind in the temporary directory; nothing is lost.
        }
    }
}
