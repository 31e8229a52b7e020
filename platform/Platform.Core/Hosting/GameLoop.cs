namespace RampRider.Platform;

/// <summary>The main loop: poll, run one frame (and any fast frames the game asked for), draw, until the backend or the game asks to stop.</summary>
public static class GameLoop
{
    /// <summary>Fast frames run before each drawn frame: five seconds of a ride, about a twentieth of a second of work.</summary>
    public const int FastFramesPerDrawnFrame = 250;

    public static void Run(Engine engine, IPlatformBackend backend)
    {
        while (!backend.ShouldClose && !engine.QuitRequested)
        {
            var seconds = backend.BeginFrame(engine);
            engine.RunFrame(seconds);
            engine.RunFastForward(FastFramesPerDrawnFrame);
            backend.Draw(engine);
        }
        engine.Shutdown();
    }
}
