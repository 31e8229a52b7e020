using System.Numerics;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>
/// Placeholder for the splash and main menu scenes until the front end is built: the game's title and a
/// "Play" button that starts level 1 with the chosen bike.
/// </summary>
public static class PlaceholderTitleScene
{
    public const string SplashName = "Splash";
    public const string MainMenuName = "MainMenu";

    public static SceneDefinition Splash() => new(SplashName, e => Build(e, "placeholder splash"));

    public static SceneDefinition MainMenu() => new(MainMenuName, e => Build(e, "placeholder main menu"));

    static void Build(Engine e, string note)
    {
        var camera = e.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0, 1, -10);
        camera.AddComponent<Camera>();

        var canvas = Ui.Canvas(e, "Canvas", 0);
        Ui.Text(e, canvas, "title", "RAMP RIDER", new(0.5f, 0.35f), new(900, 130), Vector2.Zero, 110, Ui.Gold);
        Ui.Text(e, canvas, "note", note, new(0.5f, 0.95f), new(600, 30), Vector2.Zero, 18, Ui.Soft);
        var play = Ui.Button(e, canvas, "Play", "Play", new(0.5f, 0.62f), new(300, 80), Vector2.Zero, Ui.GoodColour, fontSize: 40);
        play.Click += () =>
        {
            RampRider.Game.MainMenu.CurrentLevel = 1;
            RampRider.Game.MainMenu.Currentlives = Progression.BaseLives(RampRider.Game.MainMenu.CurrentBike);
            e.Scenes.Load(GameplayScene.Name);
        };
        e.Widgets.Focus(play);
    }
}
