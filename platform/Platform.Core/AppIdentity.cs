namespace RampRider.Platform;

/// <summary>
/// Who the running program is, in the words the platform shows and stores: the name on its window and dialogs, and
/// the folder (and log file) it keeps under the user's data folder. The program says so; the platform never knows.
/// </summary>
public sealed record AppIdentity(string Name, string FolderName)
{
    /// <summary>For engines run without a program of their own to name (a scene in a test, a benchmark).</summary>
    public static readonly AppIdentity Unnamed = new("Untitled", "untitled");

    public string LogFileName => FolderName + ".log";

    /// <summary>The name as one word, for the product token of a web request.</summary>
    public string ProductToken => string.Concat(Name.Where(char.IsAsciiLetterOrDigit));
}
