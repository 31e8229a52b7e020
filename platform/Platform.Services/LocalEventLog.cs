using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;

namespace RampRider.Platform.Services;

/// <summary>
/// The analytics service on the desktop: each event is one JSON line (time, name, parameter) appended
/// to a file in the data folder by a background writer. Once the file cannot be written, every send
/// throws, which is how the game learns that its analytics failed.
/// </summary>
public sealed class LocalEventLog : IAnalytics, IDisposable
{
    public const string FileName = "analytics-events.jsonl";

    readonly BlockingCollection<AnalyticsEvent> queue = new();
    readonly Thread? writer;
    volatile string? failure;

    public LocalEventLog(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            Directory.CreateDirectory(folder);
            stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = "the event log " + FilePath + " cannot be opened: " + e.Message;
            return;
        }
        writer = new Thread(() => Write(stream)) { IsBackground = true, Name = "analytics writer" };
        writer.Start();
    }

    public string FilePath { get; }

    /// <summary>Why the log stopped taking events, or null while it works.</summary>
    public string? Failure => failure;

    public void SendEvent(string name) => Enqueue(new AnalyticsEvent(DateTime.UtcNow, name, null, null, null));

    public void SendEvent(string name, string parameterName, int value) => Enqueue(new AnalyticsEvent(DateTime.UtcNow, name, parameterName, value, null));

    public void SendEvent(string name, string parameterName, string value) => Enqueue(new AnalyticsEvent(DateTime.UtcNow, name, parameterName, null, value));

    /// <summary>Waits until every event sent so far is on the disk.</summary>
    public void Dispose()
    {
        if (queue.IsAddingCompleted) return;
        queue.CompleteAdding();
        writer?.Join(TimeSpan.FromSeconds(5));
    }

    void Enqueue(AnalyticsEvent e)
    {
        if (failure is { } reason) throw new IOException(reason);
        if (queue.IsAddingCompleted) throw new ObjectDisposedException(nameof(LocalEventLog), "The event log is closed.");
        queue.Add(e);
    }

    void Write(FileStream stream)
    {
        try
        {
            using (stream)
            {
                foreach (var e in queue.GetConsumingEnumerable())
                {
                    var line = Encoding.UTF8.GetBytes(ToJson(e) + "\n");
                    stream.Write(line);
                    if (queue.Count == 0) stream.Flush();
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = "the event log " + FilePath + " cannot be written: " + e.Message;
        }
    }

    internal static string ToJson(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", e.Time.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("name", e.Name);
            if (e.ParameterName is null) json.WriteNull("parameter");
            else
            {
                json.WriteStartObject("parameter");
                json.WriteString("name", e.ParameterName);
                if (e.IntValue is { } number) json.WriteNumber("value", number);
                else json.WriteString("value", e.TextValue);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
