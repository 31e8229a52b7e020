using System.Numerics;
using RampRider.Content.Scenes.Menu;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>
/// The main menu scene (build index 1, named "MainMenu"): the side camera, the showroom with the bikes,
/// the menu controller with its sound player, the widget panels, and the player services (consent screen,
/// daily reminder, the key to the service test scene).
/// </summary>
internal static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>Where the side camera keeps the bike on show: right of centre, leaving the left to the panels.</summary>
    static readonly Vector3 bikeViewportPoint = new(0.68f, 0.34f, 5.5f);

    /// <summary>The menu with the five garage bikes on show.</summary>
    public static SceneDefinition Definition => new(Name, e => Build(e, ShowroomBike.Cards(), ShowroomBike.Build));

    /// <summary>The menu with other bikes on show, for tests of the garage's rules.</summary>
    public static SceneDefinition With(IReadOnlyList<GarageBike> bikes, Func<Engine, int, SceneObject, SceneObject> buildBike) =>
        new(Name, e => Build(e, bikes, buildBike));

    static void Build(Engine e, IReadOnlyList<GarageBike> garage, Func<Engine, int, SceneObject, SceneObject> buildBike)
    {
        // The camera starts before the menu, so the menu finds it when it aims at the first bike.
        var cameraNode = e.CreateObject("Main Camera");
        cameraNode.Tag = Camera.MainCameraTag;
        cameraNode.Transform.Position = new Vector3(1.2f, 1.6f, -bikeViewportPoint.Z);
        cameraNode.AddComponent(new Camera { FieldOfView = 40f });
        cameraNode.AddComponent(new SmoothCamera2D { x = bikeViewportPoint.X, y = bikeViewportPoint.Y, z = bikeViewportPoint.Z, dampTime = 0.35f });

        var bikes = MenuShowroom.Build(e, garage.Count, buildBike);

        var scripts = e.CreateObject("MenuScripts");
        scripts.AddComponent(new AudioSource { Clip = e.Audio.Clip(SoundClips.Music), Loop = true, Volume = 0.6f, Group = AudioGroup.Music });
        scripts.AddComponent(new PlaySound { CrowdSound = e.Audio.Clip(SoundClips.CrowdCheer) });
        var links = GameLinks.Current;
        AdsUtility.StorePageAddress = links.RateUs;
        var menu = new MainMenu { Bikes = bikes, MoreGamesAddress = links.MoreGames, PrivacyPolicyAddress = links.Privacy };

        var canvasNode = e.CreateObject("MenuCanvas");
        canvasNode.AddComponent(ScreenRect.Stretch());
        canvasNode.AddComponent(new Canvas());
        canvasNode.AddComponent(new Menus());

        menu.NewGamePanel = MainPanelBuilder.Build(e, canvasNode, menu);
        menu.LevelSelctionPanel = LevelSelectionBuilder.Build(e, canvasNode, menu);
        GarageBuilder.Build(e, canvasNode, menu, garage);
        // Coins and lives stay in view over the three screens; the panels after it cover them.
        TopBarBuilder.Build(e, canvasNode, menu);
        // The player's own courses cover the top bar, as settings do: their page keeps its own top right.
        MyCoursesBuilder.Build(e, canvasNode, menu);
        menu.settingPanel = SettingsPanelBuilder.Build(e, canvasNode, menu);
        menu.QuitPanel = QuitPanelBuilder.Build(e, canvasNode, menu);
        menu.LoadingPanel = LoadingPanelBuilder.Build(e, canvasNode);

        // The sound player exists before the audio settings start; the menu joins last, with every field set.
        e.CreateObject("AudioSettings").AddComponent(new MyAudioSettings());
        scripts.AddComponent(menu);

        MenuServicesBuilder.Build(e);
        InfoPanelBuilder.Build(e);
    }
}
