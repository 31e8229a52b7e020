using System.Collections.Concurrent;

namespace RampRider.Platform;

/// <summary>The engine log: every line goes to standard output and to a log file in the data folder.</summary>
public sealed class EngineLog : IDisposable
{
    public const string DefaultFileName = "engine.log";
    public const int KeptLines = 20000;

    readonly List<string> lines = new();
    readonly BlockingCollection<string>? fileQueue;
    readonly Thread? fileWriter;
    readonly bool echoToConsole;

    /// <summary>A log that writes to standard output and to the given folder's log file (none when folder is null).</summary>
    public EngineLog(string? folder, bool echoToConsole = true, string fileName = DefaultFileName)
    {
        this.echoToConsole = echoToConsole;
        if (folder is null) return;
        FilePath = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            var previous = FilePath + ".1";
            if (File.Exists(FilePath)) File.Move(FilePath, previous, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lines still reach standard output; the store says what the folder's trouble means for the player.
            Console.Error.WriteLine($"The log file {FilePath} cannot be written: {e.Message}");
            return;
        }
        fileQueue = new BlockingCollection<string>();
        var path = FilePath;
        fileWriter = new Thread(() => WriteFile(path, fileQueue)) { IsBackground = true, Name = "log writer" };
        fileWriter.Start();
    }

    public string? FilePath { get; }

    /// <summary>The lines written in this run (the most recent <see cref="KeptLines"/>).</summary>
    public IReadOnlyList<string> Lines => lines;

    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        if (lines.Count >= KeptLines) lines.RemoveRange(0, KeptLines / 2);
        lines.Add(line);
        if (echoToConsole) Console.Out.WriteLine(line);
        fileQueue?.Add(line);
        LineWritten?.Invoke(line);
    }

    public bool Contains(string line) => lines.Contains(line);

    public void Dispose()
    {
        if (fileQueue is null) return;
        fileQueue.CompleteAdding();
        fileWriter!.Join(TimeSpan.FromSeconds(5));
    }

    static void WriteFile(string path, BlockingCollection<string> queue)
    {
        try
        {
            using var writer = new StreamWriter(path, append: true);
            foreach (var line in queue.GetConsumingEnumerable())
            {
                writer.WriteLine(line);
                if (queue.Count == 0) writer.Flush();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} cannot be written: {e.Message}");
            // Lines keep coming; taking them keeps the queue from growing for the rest of the run.
            foreach (var _ in queue.GetConsumingEnumerable()) { }
        }
    }
}
