using RampRider.Platform;

namespace RampRider.Game;

/// <summary>A key that loads another scene: F9 on the menu opens the service test scene, Escape there goes back.</summary>
public class DemoSceneKey : Behaviour
{
    public Key key = Key.F9;

    /// <summary>Name of the scene the key loads.</summary>
    public string sceneName = "";

    protected override void OnFrame()
    {
        if (Engine.Input.WasKeyPressed(key)) Engine.Scenes.Load(sceneName);
    }
}
