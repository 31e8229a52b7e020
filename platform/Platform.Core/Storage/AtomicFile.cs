namespace RampRider.Platform;

/// <summary>
/// Whole files written so that no moment leaves one half-written: the bytes go to a temporary file beside it,
/// which is flushed to the disk and then renamed over it. The store writes its file the same way.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes the bytes as the file at <paramref name="path"/>, making its folder if need be. Throws when the disk refuses.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // A rename within a folder replaces the old file in one step: a reader finds the old one or the new one.
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary file is ignored by every read and replaced by the next write.
            }
            throw;
        }
    }
}
