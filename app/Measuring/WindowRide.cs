using System.Diagnostics;
using System.Globalization;
using RampRider.Content.Courses;
using RampRider.Game;
using RampRider.Platform;
using RampRider.Platform.Desktop;

namespace RampRider.App.Measuring;

/// <summary>
/// Rides a course by its recorded proving run in the real window, each frame counted as 1/60 s of play
/// and drawn as fast as the window allows, then draws bare frames in the same window; writes the wall-clock
/// frame times of both, their ratio and the peak memory to the log. The run, kept in physics steps, reaches
/// the bike through its control seam.
/// </summary>
public static class WindowRide
{
    public const int ProvingBike = 0;
    public const int BareFrames = 600;

    public static string RunFileName(int level) => $"courses/runs/level{level:00}.run";

    /// <summary>The controls of every physics step of the level's run, from the gameplay scene's launch.</summary>
    public static RideControls[] Steps(int level) =>
        CourseRun.Read(RunFileName(level), CourseLibrary.ShippedText(RunFileName(level))).Steps();

    /// <summary>Frames of 1/60 s the run lasts, a second more for the last roll over the line.</summary>
    static int FrameCount(RideControls[] steps) => steps.Length * 60 / CourseRun.StepsPerSecond + 60;

    public static void Prepare(int level)
    {
        MainMenu.CurrentLevel = level;
        MainMenu.CurrentBike = ProvingBike;
        MainMenu.Currentlives = Progression.BaseLives(ProvingBike);
    }

    /// <summary>Plays the run (the gameplay scene is launched) and measures; returns when the run is over or the window closes.</summary>
    public static void Run(Engine engine, DesktopBackend backend, RideControls[] steps)
    {
        var frames = FrameCount(steps);
        var riding = new FrameSample(frames);
        var clock = new Stopwatch();
        engine.Services.Register<IRideControlSource>(new RecordedControls(steps));
        long meshes = 0, drawCalls = 0, triangles = 0;
        for (var f = 0; f < frames && !backend.ShouldClose && !engine.QuitRequested; f++)
        {
            clock.Restart();
            var seconds = backend.BeginFrame(engine);
            engine.RunFrame(seconds);
            backend.Draw(engine);
            // The countdown is not riding, and its first frames compile shaders and lay out fonts.
            if (GamePlayDesign.instance is not { StartTimer: < 0 }) continue;
            riding.Add(clock.Elapsed.TotalSeconds);
            meshes += backend.LastWorldFrame.Meshes;
            drawCalls += backend.LastWorldFrame.DrawCalls;
            triangles += backend.LastWorldFrame.Triangles;
        }
        var peak = ProcessFigures.PeakResidentBytes();
        var bare = new FrameSample(BareFrames);
        var colour = engine.Look.SkyBottom;
        for (var i = 0; i < BareFrames + DesktopBackend.WarmUpFrames && !backend.ShouldClose; i++)
        {
            clock.Restart();
            BareFrame.Draw(colour);
            if (i >= DesktopBackend.WarmUpFrames) bare.Add(clock.Elapsed.TotalSeconds);
        }
        var log = engine.Log;
        log.Write($"Riding frame: {riding.Describe()}.");
        var frameCount = Math.Max(riding.Count, 1);
        log.Write($"World per riding frame: {meshes / frameCount} meshes drawn in {drawCalls / frameCount} draw calls, {triangles / frameCount} triangles (means).");
        log.Write($"Bare frame: {bare.Describe()}.");
        log.Write(string.Create(CultureInfo.InvariantCulture,
            $"Riding frame / bare frame: {riding.Median / Math.Max(bare.Median, 1e-9):F2} (medians); peak memory {peak / (1024.0 * 1024.0):F1} MB."));
    }
}
