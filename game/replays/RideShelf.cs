using System.Globalization;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The rides kept in the data folder, in replays/ beside the store: the best ride of each course
/// (replays/level01.ride, and replays/mine/NAME.ride for the player's own course NAME.course), the last few rides of
/// any course (replays/recent/), and the files that could not be played, moved aside before a new best took their
/// place (replays/refused/). Every read and write runs on a
/// background thread in the order asked, so a ride kept and then loaded again is the ride just kept; writes are
/// atomic. One per engine, as a service.
/// </summary>
public sealed class RideShelf : IDisposable
{
    public const string FolderName = "replays";
    public const string RecentFolderName = "recent";
    public const string RefusedFolderName = "refused";

    /// <summary>The folder of the best rides of the player's own courses, so that they never meet a shipped level's.</summary>
    public const string PlayerCoursesFolderName = "mine";
    public const int RecentKept = 5;

    readonly BackgroundFiles files = new("ride files");
    readonly Engine engine;
    readonly Action takeNotes;
    readonly Action<string> writeToLog;

    RideShelf(Engine engine)
    {
        this.engine = engine;
        Folder = Path.Combine(engine.Store.Folder, FolderName);
        writeToLog = engine.Log.Write;
        takeNotes = () => files.TakeNotes(writeToLog);
        engine.FrameFinished += takeNotes;
    }

    /// <summary>The engine's shelf, made on first use.</summary>
    public static RideShelf Of(Engine engine) => engine.Services.GetOrRegister(engine, static e => new RideShelf(e));

    public string Folder { get; }

    public string RecentFolder => Path.Combine(Folder, RecentFolderName);

    public string RefusedFolder => Path.Combine(Folder, RefusedFolderName);

    /// <summary>The best ride of a course: replays/level02.ride, or replays/mine/NAME.ride for the player's course in the slot.</summary>
    public string BestPath(int level) => PlayerCourseSlot.IsSlot(level)
        ? Path.Combine(Folder, PlayerCoursesFolderName, PlayerCourseSlot.Key + RideFile.Extension)
        : Path.Combine(Folder, FileStem(level) + RideFile.Extension);

    /// <summary>How the recent and refused rides' names name the course: "level02", or "mine-NAME".</summary>
    static string FileStem(int level) => PlayerCourseSlot.IsSlot(level)
        ? PlayerCoursesFolderName + "-" + PlayerCourseSlot.Key
        : string.Create(CultureInfo.InvariantCulture, $"level{level:00}");

    /// <summary>True while rides are still being read or written.</summary>
    public bool Busy => files.Busy;

    /// <summary>Waits for the reads and writes asked for so far (tools and tests; the game never waits).</summary>
    public bool WaitUntilIdle(TimeSpan limit)
    {
        var idle = files.WaitUntilIdle(limit);
        files.TakeNotes(writeToLog);
        return idle;
    }

    /// <summary>
    /// Keeps a ride that has ended: always among the recent rides; a finished one also as the course's best ride
    /// when it beats the best ride there (more stars, then the shorter time), or when there is none that plays.
    /// </summary>
    /// <param name="written">Called on the background thread once the ride is on disk (or failed to be): it is free again.</param>
    public void Keep(Ride ride, RideEdition edition, Action<Ride>? written = null)
    {
        if (!ride.Sealed) throw new InvalidOperationException("Only a sealed ride is kept.");
        // Where it goes is settled now, on the game's thread: the player's course in the slot may change before the work runs.
        var level = ride.Identity.Level;
        var place = new Place(level, BestPath(level), FileStem(level), edition.Settled());
        files.Queue(() =>
        {
            try
            {
                var bytes = RideFile.Write(ride);
                var recent = KeepRecent(bytes, place.Stem);
                files.Note($"Ride: {place.Edition.CourseInText(level)}, {Describe(ride)}, kept among the recent rides as {recent}.");
                if (ride.End == RideEnd.Finished) KeepIfBest(ride, bytes, place);
            }
            finally
            {
                written?.Invoke(ride);
            }
        });
    }

    /// <summary>Starts reading the best ride of a course, checked against this build.</summary>
    public RideLoad LoadBest(int level, RideEdition edition) => Load(BestPath(level), level, edition);

    /// <summary>Starts reading a ride file, checked as a ride of course <paramref name="level"/>.</summary>
    public RideLoad Load(string path, int level, RideEdition edition)
    {
        var load = new RideLoad(path);
        edition = edition.Settled();
        files.Queue(() =>
        {
            var (ride, problem) = Read(path, level, edition);
            if (ride is not null) load.Found(ride);
            else if (problem is null) load.NotThere();
            else
            {
                files.Note("Ride: " + problem);
                load.Refused(problem);
            }
        });
        return load;
    }

    static string Describe(Ride ride) => ride.End switch
    {
        RideEnd.Finished => $"finished in {RideTime.Text(ride.TimeSteps)} with {ride.Stars} stars",
        RideEnd.Failed => $"failed after {RideTime.Text(ride.TimeSteps)}",
        _ => "not ended",
    };

    /// <summary>On the background thread: the ride in the file, or no ride and why (no reason when there is no file).</summary>
    static (Ride? Ride, string? Problem) Read(string path, int level, RideEdition edition)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return (null, null);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, Refusal(path, "it cannot be read (" + e.Message + ")"));
        }
        Ride ride;
        try
        {
            ride = RideFile.Read(bytes);
        }
        catch (RideFileException e)
        {
            return (null, Refusal(path, "the file is damaged: " + e.Message));
        }
        return edition.Refusal(ride.Identity, level) is { } reason ? (null, Refusal(path, reason)) : (ride, null);
    }

    static string Refusal(string path, string reason) => $"the ride in {path} cannot be played: {reason}. The file is kept as it is.";

    /// <summary>Where a ride of a course is kept, and the edition it is checked against, settled on the game's thread.</summary>
    sealed record Place(int Level, string BestPath, string Stem, RideEdition Edition);

    void KeepIfBest(Ride ride, byte[] bytes, Place place)
    {
        var level = place.Level;
        var path = place.BestPath;
        var (best, problem) = Read(path, level, place.Edition);
        if (best is not null && !RideTime.Beats(ride.Stars, ride.TimeSteps, best.Stars, best.TimeSteps)) return;
        var course = place.Edition.CourseInText(level);
        if (problem is not null)
        {
            // The file that cannot be played is the player's; it goes aside, whole, before the new best takes its place.
            var aside = KeepAside(path, place.Stem);
            files.Note($"Ride: the best ride of {course} that could not be played is kept as {aside}.");
        }
        AtomicFile.Write(path, bytes);
        files.Note($"Ride: the best ride of {course} is now the one {Describe(ride)}, in {path}.");
    }

    string KeepAside(string path, string stem)
    {
        Directory.CreateDirectory(RefusedFolder);
        string aside;
        var n = 1;
        do aside = Path.Combine(RefusedFolder, string.Create(CultureInfo.InvariantCulture, $"{stem}-{n++}{RideFile.Extension}"));
        while (File.Exists(aside));
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Writes the ride as the newest recent ride, numbered after the newest there, and lets the oldest beyond the few go.</summary>
    string KeepRecent(byte[] bytes, string stem)
    {
        Directory.CreateDirectory(RecentFolder);
        var numbered = RecentRides();
        var next = numbered.Count == 0 ? 1 : numbered[^1].Number + 1;
        var path = Path.Combine(RecentFolder, string.Create(CultureInfo.InvariantCulture, $"{next:000000}-{stem}{RideFile.Extension}"));
        AtomicFile.Write(path, bytes);
        for (var i = 0; i < numbered.Count - (RecentKept - 1); i++) File.Delete(numbered[i].Path);
        return path;
    }

    /// <summary>The recent rides on disk, oldest first, by the number their names start with.</summary>
    public List<(int Number, string Path)> RecentRides()
    {
        var found = new List<(int, string)>();
        if (!Directory.Exists(RecentFolder)) return found;
        foreach (var path in Directory.EnumerateFiles(RecentFolder, "*" + RideFile.Extension))
        {
            var name = Path.GetFileName(path);
            var dash = name.IndexOf('-');
            if (dash > 0 && int.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var number)) found.Add((number, path));
        }
        found.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return found;
    }

    public void Dispose()
    {
        files.Dispose();
        files.TakeNotes(writeToLog);
        engine.FrameFinished -= takeNotes;
    }
}
