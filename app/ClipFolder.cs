namespace RampRider.App;

/// <summary>Where the clips of rides go: "Ramp Rider" in the player's videos folder, else clips/ in the data folder.</summary>
public static class ClipFolder
{
    public const string VideosSubfolder = "Ramp Rider";

    public static string Resolve(string dataFolder)
    {
        var videos = Environment.GetFolderPath(Environment.SpecialFolder.MyVideos);
        return !string.IsNullOrEmpty(videos) && Directory.Exists(videos)
            ? Path.Combine(videos, VideosSubfolder)
            : Path.Combine(dataFolder, Platform.Desktop.WindowOptions.ClipFolderName);
    }
}
