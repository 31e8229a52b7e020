using RampRider.Content.Scenes;
using RampRider.Platform;

namespace RampRider.Game.Tests.frontend;

/// <summary>
/// The real main menu scene at build index 1, between empty stand-ins of the splash (0) and the gameplay
/// scene "scene2" (2), opened after the test has filled the store and set the hand-over fields of the launch.
/// </summary>
public sealed class MenuHost : IDisposable
{
    /// <param name="consentAnswered">False leaves the consent screen up over the menu, as at the very first launch.</param>
    /// <param name="configure">Registers more services before the launch.</param>
    public MenuHost(Action<PreferencesStore>? store = null, bool consentAnswered = true, Action<Engine>? configure = null)
    {
        Game = new GameHost(
            new SceneDefinition("Splash", e => e.CreateObject("splash")),
            MainMenuScene.Definition,
            new SceneDefinition("scene2", e => e.CreateObject("gameplay")));
        if (consentAnswered) Game.Store.SetInt("ConsentValue", 2);
        store?.Invoke(Game.Store);
        configure?.Invoke(Game.Engine);
        Game.Launch(1);
        Game.Host.RunFrame();
    }

    public GameHost Game { get; }
    public Engine Engine => Game.Engine;
    public PreferencesStore Store => Game.Store;
    public MainMenu Menu => MainMenu.Instance!;

    /// <summary>Level button of level n (1-based).</summary>
    public SceneObject LevelButton(int level) => Menu.LevelChildSelctionPanel[(level - 1) / 30].GetChild((level - 1) % 30);

    public bool IsOpen(int level) => LevelButton(level).GetComponent<Button>()!.Interactable;

    /// <summary>Star images of a level that show, and of those the ones with the earned sprite.</summary>
    public (int Shown, int Earned) Stars(int level)
    {
        var button = LevelButton(level);
        var shown = 0;
        var earned = 0;
        for (var k = 0; k < 3; k++)
        {
            var star = button.GetChild(k);
            if (!star.ActiveSelf) continue;
            shown++;
            if (star.GetComponent<ScreenImage>()!.Sprite == Menu.LevelStarSprite[1]) earned++;
        }
        return (shown, earned);
    }

    /// <summary>Presses a menu button the way the player would, found by its name among the active objects.</summary>
    public void Press(string buttonName)
    {
        Assert.True(Game.Host.Click(buttonName), $"No pressable button '{buttonName}' is on screen.");
        Game.Host.RunFrame();
    }

    public void Dispose() => Game.Dispose();
}
