using System.Collections.Concurrent;

namespace RampRider.Platform;

/// <summary>
/// One thread that does file work for the game in the order it is asked for (writes, reads, moves), so that
/// nothing on the frame's thread waits for the disk. The work leaves notes for the log, which the game's thread
/// takes with <see cref="TakeNotes"/> (the log is the game thread's); a piece of work that throws leaves one too,
/// and the work after it still runs. Disposing waits a little for the work asked for so far, so a quit keeps it.
/// </summary>
public sealed class BackgroundFiles : IDisposable
{
    static readonly TimeSpan longestWaitAtDispose = TimeSpan.FromSeconds(10);

    readonly string name;
    readonly object gate = new();
    readonly Queue<Action> waiting = new();
    readonly ConcurrentQueue<string> notes = new();
    Thread? thread;
    bool busy;
    bool disposed;

    public BackgroundFiles(string name) => this.name = name;

    /// <summary>Queues a piece of work; it runs after everything queued before it.</summary>
    public void Queue(Action work)
    {
        lock (gate)
        {
            if (disposed) return;
            waiting.Enqueue(work);
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = name };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Leaves a line for the log; any thread may.</summary>
    public void Note(string line) => notes.Enqueue(line);

    /// <summary>On the game's thread: hands the notes left so far to the log, oldest first.</summary>
    public void TakeNotes(Action<string> log)
    {
        while (notes.TryDequeue(out var line)) log(line);
    }

    /// <summary>True while work is queued or running.</summary>
    public bool Busy
    {
        get
        {
            lock (gate) return busy || waiting.Count > 0;
        }
    }

    /// <summary>Waits until all the work queued so far is done, at most <paramref name="limit"/>; false when it was not.</summary>
    public bool WaitUntilIdle(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (gate)
        {
            while (busy || waiting.Count > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return false;
            }
        }
        return true;
    }

    void Run()
    {
        while (true)
        {
            Action next;
            lock (gate)
            {
                while (waiting.Count == 0)
                {
                    if (disposed) return;
                    Monitor.Wait(gate);
                }
                next = waiting.Dequeue();
                busy = true;
            }
            try
            {
                next();
            }
            catch (Exception e)
            {
                Note($"{name}: {e.GetType().Name}: {e.Message}");
            }
            lock (gate)
            {
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    public void Dispose()
    {
        if (!WaitUntilIdle(longestWaitAtDispose)) Note($"{name}: file work was still running at the end.");
        lock (gate)
        {
            disposed = true;
            Monitor.PulseAll(gate);
        }
    }
}
