/*
 * Builds a headless engine launch around one hand-made level scene, so that tests can drive the
 * level controller frame by frame without the real courses. The constructor sets the menu's static
 * choices and the saved values, registers three scenes and launches the third, whose load runs
 * Build. Build creates the objects in dependency order and adds the controller last. Tests then
 * act through Controller and Host and read the outcome back by object name, log line or store key.
 * Level, bike and lives are static, so two rigs alive at once would share them; Dispose resets the
 * launch state.
 */
using RampRider.Platform;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform.Headless;

namespace RampRider.Game.Tests.levelplay;

/// <summary>
/// A headless launch whose build index 2 is a bare level scene: the level play controller with every
/// reference it needs, five plain courses and five stand-in bikes that take input flags but do not ride.
/// </summary>
public sealed class LevelRig : IDisposable
{
    /// <summary>
    /// Courses are named from 1 ("course 1" to "course 5") but bikes from 0 ("bike 0" to "bike 4"),
    /// which matters when looking them up by name.
    /// </summary>
    public const int CourseCount = 5;
    public const int BikeCount = 5;

    /// <summary>
    /// Kept in fields because Build uses them when the scene loads, and the scene definition passes
    /// it nothing but the engine.
    /// </summary>
    readonly Action<Engine, SceneObject>? addToBike;
    readonly Action<Engine>? addToScene;

    /// <param name="addToBike">Adds parts to every stand-in bike's root before the controller shows one.</param>
    /// <param name="addToScene">Adds course objects to the scene before the controller is created.</param>
    public LevelRig(int level = 1, int bike = 0, int lives = 2, Action<PreferencesStore>? prepareStore = null,
        Action<Engine, SceneObject>? addToBike = null, Action<Engine>? addToScene = null)
    {
        this.addToBike = addToBike;
        this.addToScene = addToScene;
        Services = new ServiceTestHost();
        // These statics and the store must be filled before Launch, because the controller reads
        // them as the level starts.
        MainMenu.CurrentLevel = level;
        MainMenu.CurrentBike = bike;
        MainMenu.Currentlives = lives;
        prepareStore?.Invoke(Store);
        // The order of adding gives the build index: Splash 0, MainMenu 1, scene2 2, which is the
        // index launched below. The first two hold a single object each.
        Engine.Scenes.Add(new SceneDefinition("Splash", e => e.CreateObject("splash")));
        Engine.Scenes.Add(new SceneDefinition("MainMenu", e => e.CreateObject("menu")));
        Engine.Scenes.Add(new SceneDefinition("scene2", Build));
        Engine.Launch(2);
    }

    /// <summary>The launch with recording fakes of the outside services.</summary>
    public ServiceTestHost Services { get; }
    public HeadlessHost Host => Services.Host;
    public Engine Engine => Host.Engine;
    public FakeAdMediation Ads => Services.Mediation;
    public List<string> AnalyticsEvents => Services.Analytics.Events;
    /// <summary>
    /// Read from the static on each call rather than cached, so a scene reload that replaces the
    /// controller is picked up.
    /// </summary>
    public GamePlayDesign Controller => GamePlayDesign.instance!;
    public PreferencesStore Store => Host.Store;

    public bool Logged(string line) => Host.Log.Contains(line);

    /// <summary>
    /// Finds hidden objects too and throws when there is none, so a misspelt name fails the test
    /// instead of passing as "not showing".
    /// </summary>
    public SceneObject Object(string name) => Engine.FindIncludingHidden(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    /// <summary>
    /// Hidden parents count: an object that is switched on inside a closed panel is not showing.
    /// </summary>
    public bool Showing(string name) => Object(name).ActiveInScene;

    /// <summary>The object is switched on, whether or not its panel shows.</summary>
    public bool SwitchedOn(string name) => Object(name).ActiveSelf;

    /// <summary>
    /// Works on hidden objects as well, but the named object must carry a ScreenText.
    /// </summary>
    public string Text(string name) => Object(name).GetComponent<ScreenText>()!.Text;

    /// <summary>Runs frames until the countdown is over and the clock runs.</summary>
    public void RunPastCountdown() => Host.RunUntil(() => Controller.StartTimer < 0, 400);

    /// <summary>
    /// Runs as the scene loads. The order matters: both hooks must have added their parts before
    /// the controller is created at the end.
    /// </summary>
    void Build(Engine e)
    {
        var scripts = e.CreateObject("scripts");
        scripts.Tag = "scripts";
        var canvas = e.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var hud = e.CreateObject("HUD", canvas);
        // Nine children give indices 0 to 8, enough for the fixed child index used on the next
        // line to exist.
        for (var i = 0; i < 9; i++) e.CreateObject("hud child " + i, hud);
        hud.GetChild(BodyTrigger.CheckpointNoticeChild).AddComponent<Animator>();
        hud.Hide();

        var pause = Panel(e, canvas, "LevelPausePanel", "home", "restart");
        // Seven buttons take children 0 to 6, so the notice created next becomes child 7. Anything
        // else added to this panel must come after the notice, or that index shifts.
        var fail = Panel(e, canvas, "LevelFailPanel", "home", "restart", "continue", "watch", "f4", "f5", "f6");
        var notice = e.CreateObject("fail notice", fail);
        notice.Hide();
        var complete = Panel(e, canvas, "LevelCompletePanel", "home", "restart", "next");

        var bikes = e.CreateObject("BikesToEnable");
        for (var i = 0; i < BikeCount; i++)
        {
            var bike = e.CreateObject("bike " + i, bikes);
            bike.Tag = "OurPlayer";
            // The continue tests expect this exact position when a bike starts from the course
            // start.
            bike.Transform.Position = new(-40, 2, 0);
            bike.AddComponent(new Motorcycle_Controller { Enabled = false });
            addToBike?.Invoke(e, bike);
            bike.Hide();
        }
        var courses = e.CreateObject("LevelsToEnable");
        for (var i = 0; i < CourseCount; i++) e.CreateObject("course " + (i + 1), courses).Hide();

        addToScene?.Invoke(e);
        var signal = e.CreateObject("FSignal");
        signal.AddComponent(new MeshRenderer { Material = new Material(Colour.Red) });

        // The initializer is evaluated before AddComponent is called, so the controller enters the
        // scene with these references already set. In the paired arrays the order counts: lives
        // holds the plain count and then the "x n" text, and the buttons are continue and then no
        // lives.
        scripts.AddComponent(new GamePlayDesign
        {
            HUD = hud,
            LevelsToEnable = courses,
            BikesToEnable = bikes,
            TimerText = Text(e, canvas, "TimerText"),
            GameTimerText = Text(e, canvas, "GameTimerText"),
            FSignal = signal,
            SignalLightGreen = new Material(Colour.Green),
            LevelPausePanel = pause,
            LevelFailPanel = fail,
            LevelCompletePanel = complete,
            LevelCompleteCam = e.CreateObject("LevelCompleteCam"),
            OriginalFlag = Hidden(e, "OriginalFlag"),
            Firewoks = e.CreateObject("Firewoks"),
            Snow = e.CreateObject("Snow"),
            lives = new[] { Text(e, canvas, "lives 0"), Text(e, canvas, "lives 1") },
            ContAndrewardVideoButton = new[] { e.CreateObject("continue button", fail), e.CreateObject("no lives button", fail) },
            loading_text = Text(e, fail, "loading_text"),
            LevelCompleteScore = Text(e, complete, "LevelCompleteScore"),
            BFScore = Text(e, complete, "BFScore"),
            FFScore = Text(e, complete, "FFScore"),
            coinsScore = Text(e, complete, "coinsScore"),
            timeScore = Text(e, complete, "timeScore"),
            totalScore = Text(e, complete, "totalScore"),
        });
    }

    /// <summary>A hidden panel whose first children are buttons named as given; child 7 is added by the caller.</summary>
    static SceneObject Panel(Engine e, SceneObject canvas, string name, params string[] buttons)
    {
        var panel = e.CreateObject(name, canvas);
        panel.AddComponent(ScreenRect.Stretch());
        // Buttons are created in the order given, so the first name is child 0. Each is 40 high
        // and shifted 50 from the last (0, 50, 100), so they do not overlap.
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = e.CreateObject(buttons[i], panel);
            button.AddComponent(ScreenRect.At(new(0.5f, 0.2f), new(100, 40), new(0, 50 * i)));
            button.AddComponent<Button>();
        }
        panel.Hide();
        return panel;
    }

    static ScreenText Text(Engine e, SceneObject parent, string name) => e.CreateObject(name, parent).AddComponent<ScreenText>();

    /// <summary>
    /// Creates and hides in one expression, so it can be used inside the controller's initializer.
    /// </summary>
    static SceneObject Hidden(Engine e, string name)
    {
        var node = e.CreateObject(name);
        node.Hide();
        return node;
    }

    public void Dispose()
    {
        Services.Dispose();
        // Clears static state that would otherwise carry over from this launch into the next test.
        LaunchState.Reset();
    }
}
