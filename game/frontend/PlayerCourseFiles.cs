using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The file work of the player's own courses, on a thread of its own in the order asked: the list of them read and
/// checked for the menu, a course saved or read again by the editor. Nothing on the frame's thread waits for the
/// disk; the work's notes reach the log at the end of a frame. One per engine, as a service.
/// </summary>
public sealed class PlayerCourseFiles : IDisposable
{
    readonly BackgroundFiles files = new("course files");
    readonly Engine engine;
    readonly Action takeNotes;
    readonly Action<string> writeToLog;

    PlayerCourseFiles(Engine engine)
    {
        this.engine = engine;
        writeToLog = engine.Log.Write;
        takeNotes = () => files.TakeNotes(writeToLog);
        engine.FrameFinished += takeNotes;
    }

    public static PlayerCourseFiles Of(Engine engine) => engine.Services.GetOrRegister(engine, static e => new PlayerCourseFiles(e));

    public void Queue(Action work) => files.Queue(work);

    /// <summary>Leaves a line for the log; any thread may.</summary>
    public void Note(string line) => files.Note(line);

    public bool Busy => files.Busy;

    /// <summary>Waits for the work asked for so far (tools and tests; the game never waits).</summary>
    public bool WaitUntilIdle(TimeSpan limit)
    {
        var idle = files.WaitUntilIdle(limit);
        files.TakeNotes(writeToLog);
        return idle;
    }

    public void Dispose()
    {
        files.Dispose();
        files.TakeNotes(writeToLog);
        engine.FrameFinished -= takeNotes;
    }
}
