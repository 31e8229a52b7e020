using System.Text;
using System.Text.Json;

namespace RampRider.Platform;

/// <summary>
/// The persistent key-value store: 32-bit integers and strings under text keys, kept in one file.
/// Writes are atomic (temporary file, flush, rename) and the previous good file is kept beside it,
/// so a damaged file costs nothing but a log line.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "preferences.json";
    public const string BackupFileName = "preferences.json.bak";

    /// <summary>Changes reach the disk at most this long after they were made.</summary>
    public const float AutoSaveDelaySeconds = 0.5f;

    readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly object writeLock = new();
    readonly Action<string> log;
    long version;
    long writtenVersion;
    float dirtyFor;
    Task pendingWrite = Task.CompletedTask;

    public PreferencesStore(string folder, Action<string> log)
    {
        Folder = folder;
        this.log = log;
        Directory.CreateDirectory(folder);
        Load();
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    public string BackupPath => Path.Combine(Folder, BackupFileName);

    public bool HasUnsavedChanges => Interlocked.Read(ref writtenVersion) != version;

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value && !strings.ContainsKey(key)) return;
        strings.Remove(key);
        ints[key] = value;
        MarkDirty();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (strings.TryGetValue(key, out var old) && old == value && !ints.ContainsKey(key)) return;
        ints.Remove(key);
        strings[key] = value;
        MarkDirty();
    }

    /// <summary>The keys in ordinal order, for dumps and tools.</summary>
    public IEnumerable<KeyValuePair<string, string>> Entries()
    {
        foreach (var (k, v) in ints) yield return new(k, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var (k, v) in strings) yield return new(k, "\"" + v + "\"");
    }

    /// <summary>Writes the store to disk now and waits until it is there.</summary>
    public void SaveNow()
    {
        var snapshot = Snapshot();
        pendingWrite.Wait();
        Write(snapshot);
        dirtyFor = 0;
    }

    /// <summary>Called once a frame: starts a background write when changes have waited long enough.</summary>
    public void Tick(float unscaledSeconds)
    {
        if (!HasUnsavedChanges) return;
        dirtyFor += unscaledSeconds;
        if (dirtyFor < AutoSaveDelaySeconds || !pendingWrite.IsCompleted) return;
        dirtyFor = 0;
        WriteInBackground(Snapshot());
    }

    // Kept apart from Tick so that the closure is only made when a write starts.
    void WriteInBackground((long Version, string Text) snapshot) => pendingWrite = Task.Run(() => Write(snapshot));

    /// <summary>Waits for a background write in progress.</summary>
    public void Flush() => pendingWrite.Wait();

    void MarkDirty() => version++;

    (long Version, string Text) Snapshot()
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("ints");
            foreach (var (k, v) in ints) writer.WriteNumber(k, v);
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (var (k, v) in strings) writer.WriteString(k, v);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return (version, Encoding.UTF8.GetString(buffer.ToArray()));
    }

    void Write((long Version, string Text) snapshot)
    {
        lock (writeLock)
        {
            if (snapshot.Version <= Interlocked.Read(ref writtenVersion) && File.Exists(FilePath)) return;
            try
            {
                var temporary = FilePath + ".tmp";
                using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    var bytes = Encoding.UTF8.GetBytes(snapshot.Text);
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                if (File.Exists(FilePath) && IsReadable(FilePath)) File.Copy(FilePath, BackupPath, overwrite: true);
                File.Move(temporary, FilePath, overwrite: true);
                Interlocked.Exchange(ref writtenVersion, snapshot.Version);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"Preferences could not be saved to {FilePath}: {e.Message}");
            }
        }
    }

    void Load()
    {
        if (TryRead(FilePath, out var error)) return;
        if (error is not null) log($"Preferences file {FilePath} is damaged ({error}); using the last good copy.");
        ints.Clear();
        strings.Clear();
        if (TryRead(BackupPath, out var backupError))
        {
            if (error is null) log($"Preferences file {FilePath} is missing; using the last good copy.");
            version = 1;
            return;
        }
        if (backupError is not null) log($"Preferences backup {BackupPath} is damaged too ({backupError}); starting with empty preferences.");
        ints.Clear();
        strings.Clear();
    }

    static bool IsReadable(string path)
    {
        try
        {
            Parse(File.ReadAllText(path), new(), new());
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or InvalidOperationException)
        {
            return false;
        }
    }

    bool TryRead(string path, out string? error)
    {
        error = null;
        if (!File.Exists(path)) return false;
        try
        {
            var readInts = new SortedDictionary<string, int>(StringComparer.Ordinal);
            var readStrings = new SortedDictionary<string, string>(StringComparer.Ordinal);
            Parse(File.ReadAllText(path), readInts, readStrings);
            foreach (var (k, v) in readInts) ints[k] = v;
            foreach (var (k, v) in readStrings) strings[k] = v;
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }

    static void Parse(string text, SortedDictionary<string, int> intsInto, SortedDictionary<string, string> stringsInto)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        if (root.TryGetProperty("ints", out var intSection))
            foreach (var p in intSection.EnumerateObject()) intsInto[p.Name] = p.Value.GetInt32();
        if (root.TryGetProperty("strings", out var stringSection))
            foreach (var p in stringSection.EnumerateObject()) stringsInto[p.Name] = p.Value.GetString() ?? "";
    }
}
