namespace RampRider.Platform;

/// <summary>
/// The persistent key-value store: 32-bit integers and strings under text keys, kept in one file. Every change is
/// written at once by a background thread, atomically and with the previous file kept as the backup. A damaged
/// file costs a log line and is kept aside; a folder that refuses writes costs a log line and a notice, and the
/// game goes on with its progress in memory.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "preferences.json";
    public const string BackupFileName = "preferences.json.bak";

    /// <summary>Longest wait of <see cref="Flush"/> for a write in progress.</summary>
    static readonly TimeSpan longestFlushWait = TimeSpan.FromSeconds(10);

    readonly SortedDictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly SortedDictionary<string, string> strings = new(StringComparer.Ordinal);
    // Guards the values against the writer's reading of them, and the write state; the values change on the game's thread only.
    readonly object gate = new();
    readonly Action<string> log;
    long version;
    long attemptedVersion;
    long savedVersion;
    bool writeRequested;
    string? refusal;
    string? problem;
    string? problemDetail;
    int problemChanges;
    int reportedChanges;
    bool problemReported;

    public PreferencesStore(string folder, Action<string> log)
    {
        Folder = folder;
        this.log = log;
        ProbeFolder();
        Load();
        ReportProblem();
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    public string BackupPath => Path.Combine(Folder, BackupFileName);

    public bool HasUnsavedChanges
    {
        get
        {
            lock (gate) return savedVersion != version;
        }
    }

    /// <summary>
    /// Why progress cannot be saved now, in a player's words ("there is no permission to write in the data folder …"),
    /// or null while saving works. Set by a failed write and cleared by the next one that succeeds.
    /// </summary>
    public string? SaveProblem
    {
        get
        {
            lock (gate) return problem;
        }
    }

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value && !strings.ContainsKey(key)) return;
        lock (gate)
        {
            strings.Remove(key);
            ints[key] = value;
            Changed();
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (strings.TryGetValue(key, out var old) && old == value && !ints.ContainsKey(key)) return;
        lock (gate)
        {
            ints.Remove(key);
            strings[key] = value;
            Changed();
        }
    }

    /// <summary>The keys in ordinal order, for dumps and tools.</summary>
    public IEnumerable<KeyValuePair<string, string>> Entries()
    {
        foreach (var (k, v) in ints) yield return new(k, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var (k, v) in strings) yield return new(k, "\"" + v + "\"");
    }

    /// <summary>Starts a write of everything now, also after a write that failed; <see cref="Flush"/> waits for it.</summary>
    public void SaveNow()
    {
        lock (gate)
        {
            if (savedVersion == version) return;
            attemptedVersion = -1;
            RequestWrite();
        }
    }

    /// <summary>Called once a frame on the game's thread: a change in whether saving works goes to the log here.</summary>
    public void Tick()
    {
        if (Volatile.Read(ref problemChanges) != reportedChanges) ReportProblem();
    }

    /// <summary>Waits until every change made so far has been written (or has failed to be).</summary>
    public void Flush()
    {
        lock (gate)
        {
            var deadline = DateTime.UtcNow + longestFlushWait;
            while (writeRequested)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) break;
            }
        }
        ReportProblem();
    }

    void Changed()
    {
        version++;
        RequestWrite();
    }

    void RequestWrite()
    {
        if (writeRequested || refusal is not null) return;
        writeRequested = true;
        StoreWriter.Request(this);
    }

    /// <summary>On the writer's thread: writes the newest state until no change is left that was not tried.</summary>
    internal void WriteWaitingChanges()
    {
        while (true)
        {
            long writing;
            byte[] bytes;
            lock (gate)
            {
                if (version == attemptedVersion)
                {
                    writeRequested = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                writing = version;
                bytes = PreferencesFile.Serialize(ints, strings);
            }
            Exception? failure = null;
            try
            {
                PreferencesFile.Write(Folder, FilePath, BackupPath, bytes);
            }
            catch (Exception e)
            {
                // Whatever the disk answers, the game goes on: the failure is kept for the log and the notice.
                failure = e;
            }
            var reason = failure is null ? null : SaveFailure.Describe(failure, Folder);
            lock (gate)
            {
                attemptedVersion = writing;
                if (failure is null) savedVersion = Math.Max(savedVersion, writing);
                SetProblem(reason, failure?.Message);
            }
        }
    }

    /// <summary>
    /// Makes the folder and a file in it at the start, so that a folder that is a file, cannot be made or is not
    /// ours to write is said before the player wins anything, not at the first change.
    /// </summary>
    void ProbeFolder()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var probe = FilePath + ".tmp";
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            lock (gate) SetProblem(SaveFailure.Describe(e, Folder), e.Message);
        }
    }

    /// <summary>Under the gate: a failure that differs from the last one (or its end) is counted, to be logged once.</summary>
    void SetProblem(string? reason, string? detail)
    {
        if (reason == problem && detail == problemDetail) return;
        problem = reason;
        problemDetail = detail;
        problemChanges++;
    }

    /// <summary>Writes the change in whether saving works to the log, once each time it changes.</summary>
    void ReportProblem()
    {
        string? reason, detail;
        lock (gate)
        {
            if (problemChanges == reportedChanges) return;
            reportedChanges = problemChanges;
            (reason, detail) = (problem, problemDetail);
        }
        if (reason is null)
        {
            // A first write that works after a start that worked says nothing.
            if (problemReported) log($"Preferences: progress is saved again to {FilePath}.");
            problemReported = false;
            return;
        }
        problemReported = true;
        var cause = detail is null ? "" : $" ({detail.TrimEnd('.')})";
        log($"Progress cannot be saved: {reason}{cause}. The game goes on; this session's progress is kept in memory until it closes.");
    }

    void Load()
    {
        var main = PreferencesFile.Read(FilePath);
        if (main.Usable)
        {
            Take(main, FilePath);
            return;
        }
        if (main.ReadError is not null)
        {
            Refuse($"the saved progress in {FilePath} cannot be read", $"Preferences: {FilePath} cannot be read ({main.ReadError}).");
        }
        else if (main.Damage is not null && KeepAsideOrRefuse(FilePath, main.Damage) is { } aside)
        {
            log($"Preferences: {FilePath} is damaged ({main.Damage}); kept aside as {Path.GetFileName(aside)}.");
        }

        var backup = PreferencesFile.Read(BackupPath);
        var opening = main.Missing ? $"Preferences: {FilePath} is missing; " : "Preferences: ";
        if (backup.Usable)
        {
            Take(backup, BackupPath);
            log(opening + $"used the backup {BackupPath}.");
            // The store file is written anew from the backup at once.
            lock (gate) Changed();
            return;
        }
        if (main.Missing && backup.Missing) return;
        if (backup.Damage is not null && KeepAsideOrRefuse(BackupPath, backup.Damage) is { } backupAside)
            log(opening + $"the backup {BackupPath} is damaged too ({backup.Damage}); kept aside as {Path.GetFileName(backupAside)}; started empty.");
        else if (backup.ReadError is not null)
            log(opening + $"the backup {BackupPath} cannot be read ({backup.ReadError}); started empty.");
        else if (backup.Missing)
            log(opening + "there is no backup; started empty.");
        else
            log(opening + "started empty.");
    }

    /// <summary>Takes the values of a file that could be read; keys of the wrong type are named and the file is kept as it was.</summary>
    void Take(PreferencesFile.Contents contents, string path)
    {
        foreach (var (k, v) in contents.Ints) ints[k] = v;
        foreach (var (k, v) in contents.Strings) strings[k] = v;
        if (contents.RejectedKeys.Count == 0) return;
        foreach (var rejected in contents.RejectedKeys) log($"Preferences: in {path}, {rejected}; every other key is kept.");
        if (KeepAsideOrRefuse(path, "values of the wrong type", move: false) is { } copy)
            log($"Preferences: {Path.GetFileName(path)} as it was is kept as {Path.GetFileName(copy)}.");
        // Written anew at once, without the values that could not be read.
        lock (gate) Changed();
    }

    /// <summary>Keeps a damaged file aside; when that fails nothing is written in this run, so it is not overwritten.</summary>
    string? KeepAsideOrRefuse(string path, string damage, bool move = true)
    {
        try
        {
            return PreferencesFile.KeepAside(path, move, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse($"the damaged file {path} could not be kept aside",
                $"Preferences: {path} is damaged ({damage}) and could not be kept aside ({e.Message}).");
            return null;
        }
    }

    /// <summary>No write in this run: one would overwrite a file that may still hold the player's progress.</summary>
    void Refuse(string reason, string line)
    {
        log(line);
        lock (gate)
        {
            refusal ??= reason;
            SetProblem(reason + "; nothing is saved in this run so that it is not overwritten", null);
        }
    }
}
