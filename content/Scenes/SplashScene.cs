using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>The splash scene (build index 0): black, with the script that plays the intro video and opens the menu.</summary>
internal static class SplashScene
{
    public const string Name = "Splash";

    public static SceneDefinition Definition => new(Name, Build);

    static void Build(Engine e)
    {
        e.SetLook(new SceneLook { SkyTop = Colour.Black, SkyBottom = Colour.Black, FogColour = Colour.Black });
        var canvas = e.CreateObject("SplashCanvas");
        canvas.AddComponent(ScreenRect.Stretch());
        canvas.AddComponent(new Canvas());
        var black = e.CreateObject("Black", canvas);
        black.AddComponent(ScreenRect.Stretch());
        black.AddComponent(new ScreenImage { Colour = Colour.Black });
        e.CreateObject("SplashVideo").AddComponent(new SplashVideo());
    }
}
