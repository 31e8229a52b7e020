using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Clips;

/// <summary>A test that needs the system's ffmpeg and ffprobe: skipped, saying so, on a machine without them (CI installs them).</summary>
public sealed class NeedsFfmpegFactAttribute : FactAttribute
{
    public NeedsFfmpegFactAttribute()
    {
        if (ProgramOnPath.Find("ffmpeg") is null || ProgramOnPath.Find("ffprobe") is null) Skip = "ffmpeg and ffprobe are not installed here.";
    }
}
