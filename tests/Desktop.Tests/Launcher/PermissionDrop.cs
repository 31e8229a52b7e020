namespace RampRider.Desktop.Tests.Launcher;

/// <summary>
/// Root writes into a folder whatever its permissions say, so a read-only data folder is only read-only to a
/// process that has given up that power. setpriv (util-linux, on every Debian) starts the game without it.
/// </summary>
public static class PermissionDrop
{
    public static bool RunningAsRoot => Environment.UserName == "root";

    /// <summary>The tool to start the game through, or null when the game runs as it is (not root).</summary>
    public static string? Tool => RunningAsRoot ? "setpriv" : null;

    public static IReadOnlyList<string> Arguments { get; } = ["--bounding-set", "-dac_override,-dac_read_search,-fowner", "--"];
}
