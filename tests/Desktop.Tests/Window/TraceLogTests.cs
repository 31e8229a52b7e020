/*
 * Checks the path of raylib's own messages into the engine log. Warnings and errors wait in a
 * bounded store until the next frame moves them over in order, which lets another thread send them
 * too; info lines are dropped.
 */
using Raylib_cs;

namespace RampRider.Desktop.Tests.Window;

public class TraceLogTests
{
    [Fact]
    public void Raylibs_warnings_and_errors_reach_the_engine_log_at_the_next_frame_from_any_thread_and_its_chatter_does_not()
    {
        using var run = new WindowRun(_ => { });
        Raylib.TraceLog(TraceLogLevel.Info, "test: an info line");
        // raylib formats the text as printf does, so %% comes out as one percent sign.
        Raylib.TraceLog(TraceLogLevel.Warning, "test: a warning, 100%% sure");
        var other = new Thread(() => Raylib.TraceLog(TraceLogLevel.Error, "test: an error from another thread"));
        other.Start();
        other.Join();
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("test: "));

        run.Frame();

        var lines = run.Log.Lines.Where(l => l.Contains("test: ")).ToList();
        Assert.Equal(["raylib warning: test: a warning, 100% sure", "raylib error: test: an error from another thread"], lines);
    }

    [Fact]
    public void A_burst_of_messages_keeps_the_first_and_counts_the_rest()
    {
        using var run = new WindowRun(_ => { });
        // Moves over whatever opening the window left waiting, so the burst meets an empty store:
        // 64 of 100 are kept and 36 counted.
        run.Frame();
        for (var i = 0; i < 100; i++) Raylib.TraceLog(TraceLogLevel.Warning, "test: burst");

        run.Frame();

        Assert.Equal(64, run.Log.Lines.Count(l => l == "raylib warning: test: burst"));
        Assert.Contains("raylib: 36 more messages came faster than they could be kept and were left out.", run.Log.Lines);
    }
}
