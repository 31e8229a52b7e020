using System.Numerics;
using RampRider.Content.Courses;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>
/// The gameplay scene (build index 2): every course under <c>LevelsToEnable</c>, every bike under
/// <c>BikesToEnable</c>, the HUD, the countdown, the pause and result panels, the start light, the
/// finish flag, fireworks, sounds and the level play controller on the "scripts" object.
/// </summary>
public static class GameplayScene
{
    public const string Name = "scene2";
    public const int BuildIndex = 2;

    public static SceneDefinition Definition() => new(Name, Build);

    public static void Build(Engine e)
    {
        e.SetLook(new SceneLook
        {
            SkyTop = new Colour(0.28f, 0.52f, 0.9f),
            SkyBottom = new Colour(0.86f, 0.9f, 0.96f),
            FogColour = new Colour(0.82f, 0.88f, 0.95f),
            FogStart = 35f,
            FogEnd = 160f,
        });
        var ragdoll = e.Layers.Index(Motorcycle_Controller.RagdollLayer);
        // The rider's parts pass through each other; their joints hold them together, and a body trigger
        // meeting another part of the same rider would read as a crash.
        e.Physics.SetLayerCollision(ragdoll, ragdoll, false);

        var materials = new CourseMaterials();
        var scripts = e.CreateObject("scripts");
        scripts.Tag = Motorcycle_Controller.ScriptsTag;

        GameplayWorld.Camera(e);
        var hudCanvas = Ui.Canvas(e, "HUD canvas", 0);
        var hud = GameplayHudBuilder.Build(e, hudCanvas, scripts);
        RideCalloutsBuilder.Build(e, hud.Root);
        var info = Ui.Canvas(e, "info canvas", 1);
        Ui.Text(e, info, "score text", Motorcycle_Controller.ScorePrefix + "0", new(0, 0), new(420, 40), new(24, 20), 32, Ui.Gold, TextAlignment.Left);
        var timer = Ui.Text(e, info, "TimerText", "", new(0.5f, 0.2f), new(600, 200), Vector2.Zero, 160, Ui.Gold);
        Ui.Text(e, info, "win text", "WELL RIDDEN!", new(0.5f, 0.25f), new(800, 80), Vector2.Zero, 64);
        Ui.Text(e, info, "crash text", "CRASH!", new(0.5f, 0.25f), new(800, 80), Vector2.Zero, 64);
        var panelCanvas = Ui.Canvas(e, "panel canvas", 10);
        var panels = ResultPanelsBuilder.Build(e, panelCanvas, scripts);
        FrameRateDisplayBuilder.Build(e, shown: false);

        var world = GameplayWorld.Build(e, materials);
        var courses = e.CreateObject("LevelsToEnable");
        courses.Hide();
        CourseLibrary.BuildAll(e, courses, materials);
        courses.Show();
        var bikes = GameplayBikes.Build(e, hud.RideLinks, materials);

        // The controller applies the floor table when it is created, so its object stays hidden until the
        // layout has handed it the floors and the checkpoint groups.
        scripts.Hide();
        scripts.AddComponent(new RideButtonsShown { hud = hud.Root });
        var controller = scripts.AddComponent(new GamePlayDesign
        {
            HUD = hud.Root,
            LevelsToEnable = courses,
            BikesToEnable = bikes,
            TimerText = timer,
            GameTimerText = hud.Clock,
            FSignal = world.StartLight,
            SignalLightGreen = materials.SignalOn,
            LevelPausePanel = panels.Pause,
            LevelFailPanel = panels.Fail,
            LevelCompletePanel = panels.Complete,
            LevelCompleteCam = world.CompletionCamera,
            OriginalFlag = world.Flag,
            Firewoks = world.Fireworks,
            Snow = world.Snow,
            lives = new[] { panels.LivesLeft, hud.LivesCount },
            ContAndrewardVideoButton = panels.ContinueButtons,
            loading_text = panels.LoadingText,
            LevelCompleteScore = panels.LevelScore,
            BFScore = panels.BackFlips,
            FFScore = panels.FrontFlips,
            coinsScore = panels.Stars,
            timeScore = panels.Time,
            totalScore = panels.Total,
            WatchButtons = panels.WatchButtons,
            BestTimeText = panels.BestTime,
            NewBestBadge = panels.NewBest,
        });
        LevelLayoutBuilder.Build(e, controller);
        var edition = Replays.BuildRideEdition.Of();
        scripts.AddComponent(new RideRecorder { Edition = edition });
        var gap = Ui.Text(e, info, "ghost gap", "", new(0.5f, 0), new(300, 44), new(0, 122), 36, Colour.White);
        gap.Outline = true;
        scripts.AddComponent(new GhostRider { Edition = edition, GapText = gap });
        var testRideHint = Ui.Text(e, info, "test ride hint", TestRideKeys.Hint, new(0.5f, 1), new(700, 32), new(0, -58), 22, Ui.Gold);
        testRideHint.Outline = true;
        scripts.AddComponent(new TestRideKeys { HintText = testRideHint });
        scripts.AddComponent<Editor.TestRideQuit>();
        var watchCanvas = Ui.Canvas(e, "watch canvas", 5);
        var exportCanvas = Ui.Canvas(e, "export canvas", 30);
        exportCanvas.GetComponent<Canvas>()!.KeptOutOfClips = true;
        var hudRoot = hud.Root;
        WatchBarBuilder.Build(e, watchCanvas, exportCanvas, scripts, new[]
        {
            hudRoot.GetChild(0), hudRoot.GetChild(1), hudRoot.FindChild("pause button")!, hudRoot.FindChild("pause hint")!, hudRoot.FindChild("controls help")!,
        });
        scripts.Show();
    }
}
