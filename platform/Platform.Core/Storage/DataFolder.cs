namespace RampRider.Platform;

/// <summary>Where the game keeps its saves and logs: $XDG_DATA_HOME (else ~/.local/share) under ramp-rider/.</summary>
public static class DataFolder
{
    public const string AppFolderName = "ramp-rider";

    public static string Resolve()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, AppFolderName);
    }
}
