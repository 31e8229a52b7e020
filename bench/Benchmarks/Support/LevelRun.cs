using RampRider.Content.Scenes;
using RampRider.Game;
using RampRider.Platform;
using RampRider.Platform.Headless;
using RampRider.PlayTool.Running;

namespace RampRider.Benchmarks.Support;

/// <summary>
/// A launch of the game straight into the gameplay scene with a chosen level, on the headless host with the
/// services the play tool wires (nothing reaches out of the process), in a store folder of its own.
/// </summary>
public sealed class LevelRun : IDisposable
{
    /// <summary>The countdown runs 3.5 s before the ride starts; a little more leaves the bike settled on its wheels.</summary>
    public const float CountdownSeconds = 4f;

    readonly string folder;

    LevelRun(int level, float frameSeconds)
    {
        LaunchState.Reset();
        MainMenu.CurrentLevel = level;
        folder = Path.Combine(Path.GetTempPath(), "ramp-rider-bench", Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(folder, frameSeconds);
        GameWiring.Register(Host);
        Level = level;
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public int Level { get; }

    /// <summary>The gameplay scene is loaded with the level's course and no frame has run yet.</summary>
    public static LevelRun Load(int level, float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        var run = new LevelRun(level, frameSeconds);
        run.Engine.Launch(GameplayScene.BuildIndex);
        return run;
    }

    /// <summary>The level is loaded and its countdown is over: the next frame is one of riding.</summary>
    public static LevelRun AtTheStart(int level, float frameSeconds = HeadlessHost.DefaultFrameSeconds)
    {
        var run = Load(level, frameSeconds);
        run.Host.RunSeconds(CountdownSeconds);
        return run;
    }

    public Motorcycle_Controller Bike => Engine.FindWithTag(Motorcycle_Controller.PlayerTag)!.GetComponent<Motorcycle_Controller>()!;

    public float BikeX => Bike.body!.Transform.Position.X;

    /// <summary>The rider has reached the finish line.</summary>
    public static bool Finished => BodyTrigger.finish;

    /// <summary>The run ended without the finish: a crash, water or a mine.</summary>
    public static bool Failed => Motorcycle_Controller.crashed || Motorcycle_Controller.crash;

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A left-over folder in the temporary directory costs nothing.
        }
    }
}
