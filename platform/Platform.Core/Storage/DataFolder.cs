namespace RampRider.Platform;

/// <summary>Where a program keeps its saves and logs: $XDG_DATA_HOME (else ~/.local/share) under a folder named for it.</summary>
public static class DataFolder
{
    public static string Resolve(AppIdentity identity)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, identity.FolderName);
    }
}
