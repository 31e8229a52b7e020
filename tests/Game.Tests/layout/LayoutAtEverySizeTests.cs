/*
 * Walks through the screens of the menu, the course editor and a ride, and audits the layout of
 * each at five window sizes. Run owns the game host: Press moves to the next screen, and Check
 * resizes the window, runs a frame and collects what LayoutAudit reports. Faults are gathered and
 * asserted at the end of a walk, so one failure lists every bad screen and size reached. The walks
 * rely on their order, as each press needs its button to be on the screen the previous step left.
 */
using RampRider.Content;
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;
using RampRider.Platform.Services;
using RampRider.Content.Services;

namespace RampRider.Game.Tests.layout;

/// <summary>
/// Every screen of the menu and of a ride, laid out at the window sizes players use: no piece leaves the window
/// and no two overlap where neither holds the other. The house banners are the real stand-ins, so the big
/// banner beside the result panels is part of what is checked.
/// </summary>
public class LayoutAtEverySizeTests
{
    /// <summary>
    /// The list mixes shapes as well as sizes: 800x600 is 4:3, 1280x800 is 16:10 and the others are
    /// 16:9.
    /// </summary>
    public static readonly (int Width, int Height)[] Sizes = { (800, 600), (1280, 720), (1280, 800), (1920, 1080), (2560, 1440) };

    sealed class Run : IDisposable
    {
        /// <summary>
        /// Services, scenes and store values all have to be in place before Launch, because the
        /// first scene reads them as it starts. The two frames afterwards let it settle before the
        /// first check.
        /// </summary>
        public Run(int scene, Action<PreferencesStore>? store = null)
        {
            Host = new ServiceTestHost();
            Host.Engine.Services.Register<IBannerAds>(new HouseBannerAds(Host.Engine, HouseAdTexts.Copy));
            GameScenes.Register(Host.Engine);
            store?.Invoke(Host.Engine.Store);
            Host.Engine.Launch(scene);
            Host.Host.RunFrames(2);
        }

        public ServiceTestHost Host { get; }
        public Engine Engine => Host.Engine;
        public List<string> Faults { get; } = new();

        /// <summary>
        /// Fails at once when the button is missing, since each later step would otherwise be
        /// checking the wrong screen.
        /// </summary>
        public void Press(string name)
        {
            Assert.True(Host.Host.Click(name), $"No pressable '{name}' is on screen.");
            Host.Host.RunFrames(2);
        }

        /// <summary>Lays the screen out at every size and notes what is wrong at each.</summary>
        public void Check(string screen)
        {
            foreach (var (width, height) in Sizes)
            {
                Engine.Screen.Width = width;
                Engine.Screen.Height = height;
                // A big banner is placed for the window size of its call: a game at this size asks for it at this size.
                if (AdsUtility.BigbannerView is { IsDestroyed: false }) AdsUtility.showBigBanner(BigBannerPosition.Left);
                // The pixel-laid banners follow the window at the end of a frame, as in the window.
                Host.Host.RunFrame();
                foreach (var fault in LayoutAudit.Faults(Engine)) Faults.Add($"{screen} at {width}x{height}: {fault}");
            }
            // Back to 1280x720 after the loop, so the next press happens at the same size whatever
            // was checked last. The extra frame lets the layout follow before anything is clicked.
            Engine.Screen.Width = 1280;
            Engine.Screen.Height = 720;
            Host.Host.RunFrame();
        }

        public void Dispose() => Host.Dispose();
    }

    static void AssertNoFaults(Run run) => Assert.True(run.Faults.Count == 0, string.Join("\n", run.Faults));

    /// <summary>
    /// Fills the screens with wide content: a long course name, a course that fails with a message,
    /// a five-digit balance and full stars. It runs before Launch, so the menu builds itself from
    /// these values.
    /// </summary>
    static void PreparedSave(PreferencesStore store)
    {
        var courses = Path.Combine(store.Folder, Content.PlayerCourses.PlayerCourseFolder.FolderName);
        Directory.CreateDirectory(courses);
        File.WriteAllText(Path.Combine(courses, "a-good-one.course"), Content.Editor.StarterCourses.Blank.Replace("name My course", "name A Good One With Quite A Long Name Indeed"));
        File.WriteAllText(Path.Combine(courses, "b-broken.course"), Content.Editor.StarterCourses.Blank + "\nramp x=60 y=0 length=6 height=40 # far too tall, and a long comment to make the line longer\n");
        // 32 finished levels open all 33 that have a course, and the star keys 0 to 32 below cover
        // the same levels.
        store.SetInt(SavedKeys.Levels, 32);
        store.SetInt(SavedKeys.Coins, 99999);
        for (var i = 0; i < 33; i++) store.SetInt(SavedKeys.Star(i), 3);
    }

    [Fact]
    public void Every_menu_screen_holds_at_every_size()
    {
        using var run = new Run(1, PreparedSave);
        run.Check("consent");
        run.Press("Accept");
        run.Check("main panel");
        // Calls the failure handler directly, which brings up the message without an advert having
        // to fail.
        MainMenu.Instance!.rewardFail();
        run.Check("reward failure message");
        run.Press("close");

        run.Press("career");
        run.Check("levels page 1");
        // Level 34 lies just past the last one that can be open, so the locked notice fits it.
        MainMenu.Instance!.LockedLevelClicked(34);
        run.Check("levels page 1 with the locked notice");
        run.Press("Lback");
        run.Check("levels page 2");
        run.Press("MyCourses");
        // The course files are read away from the frame loop. Checking before that work is idle
        // could audit an empty list, and the two frames after it let the list appear.
        Assert.True(PlayerCourseFiles.Of(run.Engine).WaitUntilIdle(TimeSpan.FromSeconds(10)));
        run.Host.Host.RunFrames(2);
        run.Check("my courses, a good course and a broken one");
        // Two steps back: from the courses to the levels, then to the main panel where the garage
        // button is.
        run.Host.Host.Tap(Key.Escape);
        run.Host.Host.Tap(Key.Escape);

        run.Press("garage");
        run.Check("garage");
        run.Press("nextB");
        run.Check("garage, a bike for sale");
        run.Press("purchase");
        run.Check("purchase question");
        run.Press("purchaseNo");
        run.Host.Host.Tap(Key.Escape);

        run.Press("setting");
        foreach (var tab in new[] { "Game", "Sound", "Display", "Controls" })
        {
            run.Press(tab + "Tab");
            run.Check("settings, " + tab);
        }
        run.Host.Host.Tap(Key.Escape);

        run.Press("privacy");
        run.Check("privacy page");
        run.Press("InfoOk");
        run.Press("rateUs");
        run.Check("rate page");
        run.Press("InfoOk");
        run.Press("moreGames");
        run.Check("more games page");
        run.Press("InfoOk");

        run.Host.Host.Tap(Key.Escape);
        run.Check("quit panel");
        // Escape opened the quit panel and a second Escape closes it, so the career button can be
        // reached again.
        run.Host.Host.Tap(Key.Escape);

        run.Press("career");
        // Showing the panel directly keeps the menu scene in place, where choosing a level would
        // go on to load the ride.
        MainMenu.Instance!.LoadingPanel.Show();
        run.Check("loading");
        AssertNoFaults(run);
    }

    [Fact]
    public void Every_editor_screen_holds_at_every_size()
    {
        // The editor's session is static and survives a scene, so it is cleared here for a known
        // start and again at the end for the tests that follow.
        Content.Editor.EditorSession.Reset();
        using var run = new Run(TestRide.EditorSceneIndex);
        run.Check("editor's chooser");
        run.Press("BlankCourse");
        run.Check("editor");
        var editor = run.Engine.FindBehaviour<Content.Editor.CourseEditor>()!;
        editor.SaveAs();
        run.Host.Host.RunFrame();
        run.Check("editor, save as");
        run.Press("NameCancel");
        editor.Arm(0);
        // Placing a piece leaves the course with unsaved changes, without which leaving would not
        // raise the question checked next.
        editor.PlaceAt(new System.Numerics.Vector2(12, 0));
        run.Press("EditorMenu");
        run.Check("editor, leave unsaved");
        AssertNoFaults(run);
        Content.Editor.EditorSession.Reset();
    }

    [Fact]
    public void Every_ride_screen_holds_at_every_size()
    {
        // These statics choose the level and lives, so they are set before Run launches the ride
        // scene.
        MainMenu.CurrentLevel = 12;
        MainMenu.Currentlives = 2;
        using var run = new Run(2);
        run.Check("countdown");
        // The ride starts once the countdown timer falls below zero; until then the countdown
        // covers the screen.
        run.Host.Host.RunUntil(() => GamePlayDesign.Instance!.StartTimer < 0, 400);
        run.Host.Host.Tap(Key.F3);
        run.Host.Host.RunSeconds(0.6f);
        // Raises the flip count by hand, so the pop-up appears without riding a real flip.
        Motorcycle_Controller.bFlip++;
        BodyTrigger.Star = 2;
        run.Host.Host.RunFrame();
        run.Check("riding, with the frame rate and a flip pop-up");

        run.Host.Host.Tap(Key.Escape);
        run.Host.Host.RunSeconds(0.3f);
        run.Check("pause");
        run.Press("resume");

        var controller = GamePlayDesign.Instance!;
        controller.LevelFail();
        run.Host.Host.RunSeconds(1f);
        run.Check("fail panel with the big banner");
        // Swaps the two buttons directly to get the look of a player with no continues, without
        // using them up.
        controller.ContAndrewardVideoButton[0].Hide();
        controller.ContAndrewardVideoButton[1].Show();
        run.Check("fail panel with no continues left");
        controller.rewardFail();
        run.Check("no continues notice");
        AssertNoFaults(run);
    }

    [Fact]
    public void The_complete_panel_holds_at_every_size()
    {
        MainMenu.CurrentLevel = 3;
        MainMenu.Currentlives = 2;
        using var run = new Run(2);
        run.Host.Host.RunUntil(() => GamePlayDesign.Instance!.StartTimer < 0, 400);
        BodyTrigger.finish = true;
        GamePlayDesign.Instance!.LevelComplete();
        // The complete panel and its big banner arrive some time after LevelComplete, so the ride
        // has to run on before the check.
        run.Host.Host.RunSeconds(4.3f);
        run.Check("complete panel with the big banner");
        AssertNoFaults(run);

        // The buttons stand on the card's centre line: Next, and the pair of restart and home.
        foreach (var (width, height) in Sizes)
        {
            // No frame runs between setting the size and reading the bounds, so ScreenBounds has
            // to follow the current screen size by itself.
            run.Engine.Screen.Width = width;
            run.Engine.Screen.Height = height;
            var panel = GamePlayDesign.Instance!.LevelCompletePanel;
            float Centre(string name) { var r = panel.FindDescendant(name)!.GetComponent<ScreenRect>()!.ScreenBounds; return r.X + r.Width / 2; }
            var card = Centre("card");
            Assert.InRange(Centre("next") - card, -1f, 1f);
            var restart = panel.FindDescendant("restart")!.GetComponent<ScreenRect>()!.ScreenBounds;
            var home = panel.FindDescendant("home")!.GetComponent<ScreenRect>()!.ScreenBounds;
            // The pair is centred as one block, from the left edge of restart to the right edge of
            // home. With edges at 500 and 780 the middle is 640, which must lie within one pixel
            // of the card's centre.
            Assert.InRange((restart.Left + home.Right) / 2 - card, -1f, 1f);
            var pause = GamePlayDesign.Instance!.LevelPausePanel;
            pause.Show();
            var pauseCard = pause.FindDescendant("card")!.GetComponent<ScreenRect>()!.ScreenBounds;
            // The pause card is measured against the window itself: at a width of 1280 its centre
            // must be between 639 and 641.
            Assert.InRange(pauseCard.X + pauseCard.Width / 2 - width / 2f, -1f, 1f);
            pause.Hide();
        }
    }
}
