namespace RampRider.Platform;

/// <summary>
/// The one background thread of the process that puts stores on disk. A store asks for a write when it changes
/// and the thread writes its newest state at once; nothing on the frame's thread waits for the disk.
/// </summary>
internal static class StoreWriter
{
    static readonly object gate = new();
    static readonly Queue<PreferencesStore> waiting = new();
    static Thread? thread;

    public static void Request(PreferencesStore store)
    {
        lock (gate)
        {
            waiting.Enqueue(store);
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "preferences writer" };
                thread.Start();
            }
            Monitor.Pulse(gate);
        }
    }

    static void Run()
    {
        while (true)
        {
            PreferencesStore next;
            lock (gate)
            {
                while (waiting.Count == 0) Monitor.Wait(gate);
                next = waiting.Dequeue();
            }
            next.WriteWaitingChanges();
        }
    }
}
