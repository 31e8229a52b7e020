namespace RampRider.Platform;

/// <summary>Says in a player's words why the data folder refused a write: it is a file, not ours to write, read-only, or full.</summary>
internal static class SaveFailure
{
    const int noSpace = 28;
    const int readOnlyFileSystem = 30;
    const int quotaExceeded = 122;

    public static string Describe(Exception e, string folder)
    {
        if (File.Exists(folder)) return $"the data folder {folder} is a file, not a folder";
        if (FileOnTheWay(folder) is { } file) return $"the data folder {folder} cannot be made: {file} is a file";
        if (e is UnauthorizedAccessException) return $"there is no permission to write in the data folder {folder}";
        return e.HResult switch
        {
            noSpace or quotaExceeded => $"the disk of the data folder {folder} is full",
            readOnlyFileSystem => $"the data folder {folder} is on a read-only disk",
            _ => $"the data folder {folder} cannot be written",
        };
    }

    /// <summary>The nearest folder above that exists, when it is in fact a file.</summary>
    static string? FileOnTheWay(string folder)
    {
        for (var above = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            if (Directory.Exists(above)) return null;
            if (File.Exists(above)) return above;
        }
        return null;
    }
}
