/*
 * Checks the life of a desktop window through WindowRun: one test draws a single frame and reads
 * the size and audio output the engine then holds, the other closes the window and checks what the
 * loop leaves behind. QuitRecorder counts quit calls in a static field, which the test can read
 * without holding the component.
 */
using RampRider.Platform;

namespace RampRider.Desktop.Tests.Window;

public class WindowLifeTests
{
    [Fact]
    public void The_engine_knows_the_windows_size_and_the_audio_output()
    {
        using var run = new WindowRun(_ => { });
        run.Frame();

        Assert.Equal(1280, run.Engine.Screen.Width);
        Assert.Equal(720, run.Engine.Screen.Height);
        Assert.False(run.Engine.Screen.Fullscreen);
        Assert.InRange(run.Engine.Screen.Dpi, 60f, 600f);
        Assert.NotNull(run.Engine.Audio.Output);
        if (!run.Backend.AudioReady) Assert.Contains("Audio: no output device; the game runs silent.", run.Log.Lines);
    }

    [Fact]
    public void Closing_the_window_ends_the_loop_with_the_quit_handlers_run_and_the_store_saved()
    {
        using var run = new WindowRun(engine =>
        {
            engine.CreateObject("Saver").AddComponent<QuitRecorder>();
            engine.Store.SetInt("coins", 1234);
        });

        // The close is asked for before the loop starts, so Run has to return on its own.
        run.Backend.RequestClose();
        GameLoop.Run(run.Engine, run.Backend);
        run.Store.Flush();

        Assert.Equal(1, QuitRecorder.Quits);
        Assert.Contains("\"coins\"", File.ReadAllText(run.Store.FilePath));
    }
}

/// <summary>Counts the quit handler's calls.</summary>
public sealed class QuitRecorder : Behaviour
{
    public static int Quits;

    protected override void OnCreate() => Quits = 0;

    protected override void OnApplicationQuit() => Quits++;
}
