using System.Numerics;
using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.PlayTool.Tests;

/// <summary>
/// Two small scenes to play scripts on. "yard": a "go" button in the middle of the window that counts a visit
/// and loads "shed", a keeper that counts frames with Right held logs Space, the FaceUp button and the
/// stick, a hidden "secret" and a "title" text. "shed": a "door" text and Escape quits.
/// </summary>
public static class YardScenes
{
    public static readonly Vector2 GoButtonCentre = new(640, 360);

    /// <summary>What the keeper allocates at a press of G, as a frame that breaks the allocation-free path would.</summary>
    public const int LitterBytes = 4000;

    sealed class Keeper : Behaviour
    {
        protected override void OnFrame()
        {
            var input = Engine.Input;
            if (input.IsKeyHeld(Key.Right)) Engine.Store.SetInt("ridden", Engine.Store.GetInt("ridden") + 1);
            if (input.WasKeyPressed(Key.Space)) Engine.Log.Write("jump");
            if (input.WasJoystickButtonPressed(JoystickButton.FaceUp)) Engine.Log.Write("pad jump");
            if (input.Stick.X > 0.5f) Engine.Log.Write("stick right");
            if (input.WasKeyPressed(Key.G)) Litter = new byte[LitterBytes];
        }

        public byte[]? Litter { get; private set; }
    }

    sealed class Doorman : Behaviour
    {
        protected override void OnFrame()
        {
            if (Engine.Input.WasKeyPressed(Key.Escape)) Engine.RequestQuit();
        }
    }

    public static void Register(HeadlessHost host)
    {
        host.Engine.Scenes.Add(new SceneDefinition("yard", Yard));
        host.Engine.Scenes.Add(new SceneDefinition("shed", Shed));
    }

    static void Yard(Engine e)
    {
        var canvas = e.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent(ScreenRect.Stretch());
        var go = e.CreateObject("go", canvas);
        go.AddComponent(ScreenRect.At(new Vector2(0.5f, 0.5f), new Vector2(200, 80)));
        go.AddComponent(new ScreenImage());
        var engine = e;
        go.AddComponent<Button>().Click += () =>
        {
            engine.Store.SetInt("visits", engine.Store.GetInt("visits") + 1);
            engine.Log.Write("go pressed");
            engine.Scenes.Load("shed");
        };
        var title = e.CreateObject("title", canvas);
        title.AddComponent(new ScreenText { Text = "The yard" });
        e.CreateObject("secret").Hide();
        e.CreateObject("keeper").AddComponent<Keeper>();
    }

    static void Shed(Engine e)
    {
        e.CreateObject("door").AddComponent(new ScreenText { Text = "Shed door" });
        e.CreateObject("doorman").AddComponent<Doorman>();
    }
}
