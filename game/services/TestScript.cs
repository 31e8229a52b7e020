using RampRider.Platform;

namespace RampRider.Game;

/// <summary>Checks loading the main menu scene from a running scene: four seconds after it starts it loads the menu.</summary>
public class TestScript : Behaviour
{
    public const int MainMenuSceneIndex = 1;

    protected override void OnStart() => Invoke(nameof(NewMethod), 4f);

    protected override void OnFrame() => Engine.Log.Write("Test");

    public void NewMethod()
    {
        Engine.Log.Write("PreLoad");
        Engine.Scenes.Load(MainMenuSceneIndex);
        Engine.Log.Write("PostLoad");
    }
}
