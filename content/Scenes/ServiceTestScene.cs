using RampRider.Game;
using RampRider.Platform;
using static RampRider.Content.Scenes.ServiceWidgets;

namespace RampRider.Content.Scenes;

/// <summary>
/// The service test scene (build index 3, named "ServiceTest"): buttons that ask for each kind of
/// ad and send the analytics events, a delayed menu load, and the frame-rate display. Players are
/// not told about it; F9 on the main menu opens it and Escape goes back.
/// </summary>
public static class ServiceTestScene
{
    public const string Name = "ServiceTest";
    public const string MainMenuName = "MainMenu";

    public static SceneDefinition Definition => new(Name, Build);

    static void Build(Engine e)
    {
        e.CreateObject("Main Camera").AddComponent(new Camera());
        var canvas = Canvas(e, "TestCanvas", 0);
        Panel(e, "Backdrop", canvas, ScreenRect.Stretch(), Night);
        Text(e, "Title", canvas, TopLeft(80, 40, 1120, 60), "Service test", 48, Ink, TextAlignment.Left);
        Text(e, "Hint", canvas, TopLeft(80, 672, 1120, 32), "Ads, analytics and diagnostics. Escape goes back to the menu; F3 shows the frame rate.", 24, Muted, TextAlignment.Left);

        var demo = canvas.AddComponent(new Demo());
        // Named by the operation each one calls, in the order the rows read.
        Row(e, canvas, 0, "showInter", "Interstitial and analytics events", demo.showInter);
        Row(e, canvas, 1, "showRewarded", "Rewarded video", demo.showRewarded);
        Row(e, canvas, 2, "showBanner", "Top banner", demo.showBanner);
        Row(e, canvas, 3, "showLargeBanner", "Large banner (right)", demo.showLargeBanner);

        var tester = e.CreateObject("TestScript");
        tester.AddComponent<TestScript>();
        tester.Hide();
        Row(e, canvas, 4, "loadMenuLater", "Load the menu in 4 s (logs every frame)", tester.Show);
        Row(e, canvas, 5, "back", "Back to the menu", () => e.Scenes.Load(MainMenuName));

        canvas.AddComponent(new DemoSceneKey { action = ControlAction.Back, sceneName = MainMenuName });
        FrameRateDisplayBuilder.Build(e, shown: true);
    }

    static void Row(Engine e, SceneObject canvas, int row, string name, string label, Action onClick) =>
        Button(e, name, canvas, TopLeft(80, 140 + row * 84, 560, 64), label, row < 4 ? Teal : Slate, row < 4 ? Night : Ink, onClick, 26);
}
