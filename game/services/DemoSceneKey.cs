using RampRider.Platform;

namespace RampRider.Game;

/// <summary>A key that loads another scene: F9 on the menu opens the service test scene, the back action (Escape) there goes back.</summary>
public class DemoSceneKey : Behaviour
{
    public Key key = Key.F9;

    /// <summary>When set, the action's bindings load the scene in place of <see cref="key"/>.</summary>
    public ControlAction? action;

    /// <summary>Name of the scene the key loads.</summary>
    public string sceneName = "";

    protected override void OnCreate() => GameControls.Of(Engine);

    protected override void OnFrame()
    {
        var pressed = action is { } bound ? GameControls.Of(Engine).WasPressed(Engine.Input, bound) : Engine.Input.WasKeyPressed(key);
        if (pressed) Engine.Scenes.Load(sceneName);
    }
}
