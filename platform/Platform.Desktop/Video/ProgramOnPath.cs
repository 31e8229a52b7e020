namespace RampRider.Platform.Desktop;

/// <summary>Finds a program the way a shell would, in the folders of PATH, without running one.</summary>
public static class ProgramOnPath
{
    /// <summary>The full path of the executable file of that name, or null when no folder of PATH has one.</summary>
    public static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            try
            {
                if (File.Exists(candidate) && Executable(candidate)) return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder of PATH we may not look into holds nothing we can run.
            }
        }
        return null;
    }

    static bool Executable(string file) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
