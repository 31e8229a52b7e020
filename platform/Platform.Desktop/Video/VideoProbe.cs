/*
 * Run starts ffprobe on the first video stream, collects its text output and hands it to Parse,
 * which picks out the size and the two frame rates and works without a process. A result that is
 * not null has a width and height above zero and a rate above zero, so callers can size buffers
 * and divide time by it.
 */
using System.Diagnostics;
using System.Globalization;

namespace RampRider.Platform.Desktop;

/// <summary>The picture size and frame rate of a video file, asked of ffprobe.</summary>
public readonly record struct VideoProbe(int Width, int Height, double FramesPerSecond)
{
    public const double FallbackFramesPerSecond = 30;

    /// <summary>Runs ffprobe on the file (a full path); null when it is not installed or finds no video stream.</summary>
    public static VideoProbe? Run(string fullPath)
    {
        var start = new ProcessStartInfo("ffprobe")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // These options print bare key=value lines without section markers, the form Parse
        // expects. The file: prefix keeps a path from being taken for another protocol.
        foreach (var argument in new[]
        {
            "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=width,height,avg_frame_rate,r_frame_rate",
            "-of", "default=noprint_wrappers=1", "-i", "file:" + fullPath,
        })
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            // The exit code is not looked at: a failed probe prints no size, and Parse turns that
            // into null.
            process.WaitForExit(5000);
            return Parse(output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>Reads ffprobe's key=value lines; the average frame rate wins over the nominal one.</summary>
    public static VideoProbe? Parse(string output)
    {
        int width = 0, height = 0;
        double average = 0, nominal = 0;
        foreach (var raw in output.Split('\n'))
        {
            var line = raw.Trim();
            var equals = line.IndexOf('=');
            // Skips blank lines and lines without a key.
            if (equals <= 0) continue;
            var key = line[..equals];
            var value = line[(equals + 1)..];
            switch (key)
            {
                // A value that is not a number leaves 0, which the size check below rejects.
                case "width": int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out width); break;
                case "height": int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out height); break;
                case "avg_frame_rate": average = Rate(value); break;
                case "r_frame_rate": nominal = Rate(value); break;
            }
        }
        if (width <= 0 || height <= 0) return null;
        // A stream with an average of 0/0 and a nominal rate of 25/1 gives 25; with neither
        // usable, the fallback of 30 applies.
        var fps = average > 0 ? average : nominal > 0 ? nominal : FallbackFramesPerSecond;
        return new VideoProbe(width, height, fps);
    }

    /// <summary>
    /// Takes a fraction or a plain number, and returns 0 for what cannot be used so that Parse
    /// tries the next source. 30000/1001 gives about 29.97; 0/0 gives 0 through the check on the
    /// divisor, and 90000/1 gives 0 because rates of 1000 or more are refused.
    /// </summary>
    static double Rate(string text)
    {
        var slash = text.IndexOf('/');
        if (slash < 0) return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var plain) && plain is > 0 and < 1000 ? plain : 0;
        if (!double.TryParse(text[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out var top)) return 0;
        if (!double.TryParse(text[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var bottom) || bottom <= 0) return 0;
        var rate = top / bottom;
        return rate is > 0 and < 1000 ? rate : 0;
    }
}
