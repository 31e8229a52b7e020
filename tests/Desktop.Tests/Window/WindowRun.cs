using RampRider.Platform;
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Window;

/// <summary>The real window under the test's virtual display, with an engine whose store and log live in a folder of their own.</summary>
public sealed class WindowRun : IDisposable
{
    /// <param name="options">How the window opens; the folder's own paths are not filled in for the caller.</param>
    public WindowRun(Action<Engine> scene, Func<string, WindowOptions>? options = null)
    {
        if (DisplayCheck.Problem() is { } problem)
            throw new InvalidOperationException(problem + " The window tests run under xvfb-run (scripts/run-tests.sh).");
        Folder = Path.Combine(Path.GetTempPath(), "ramp-rider-desktop-tests", Guid.NewGuid().ToString("N"));
        Log = new EngineLog(Folder, echoToConsole: false);
        Store = new PreferencesStore(Folder, Log.Write);
        Engine = new Engine(Store, Log);
        Backend = new DesktopBackend(Engine, options?.Invoke(Folder) ?? new WindowOptions { VSync = false, FixedFrameSeconds = 1f / 60f });
        Engine.Scenes.Add(new SceneDefinition("test scene", scene));
        Engine.Launch();
    }

    public string Folder { get; }
    public EngineLog Log { get; }
    public PreferencesStore Store { get; }
    public Engine Engine { get; }
    public DesktopBackend Backend { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    public void Frame()
    {
        var seconds = Backend.BeginFrame(Engine);
        Engine.RunFrame(seconds);
        Backend.Draw(Engine);
    }

    /// <summary>Draws one more frame, saves it and reads it back.</summary>
    public ScreenPicture Screenshot(string name)
    {
        var path = Path.Combine(Folder, name);
        Backend.ScreenshotAt(Backend.FramesDrawn + 1, path, thenClose: false);
        Frame();
        return ScreenPicture.Load(path);
    }

    public void Dispose()
    {
        Backend.Dispose();
        Store.Flush();
        Log.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
