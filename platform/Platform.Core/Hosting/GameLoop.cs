namespace RampRider.Platform;

/// <summary>The main loop: poll, run one frame, draw, until the backend or the game asks to stop.</summary>
public static class GameLoop
{
    public static void Run(Engine engine, IPlatformBackend backend)
    {
        while (!backend.ShouldClose && !engine.QuitRequested)
        {
            var seconds = backend.BeginFrame(engine);
            engine.RunFrame(seconds);
            backend.Draw(engine);
        }
        engine.Shutdown();
    }
}
