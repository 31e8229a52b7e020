/*
 * Checks how VideoProbe reads key=value lines into a picture size and a frame rate, and when it
 * returns null.
 */
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Video;

public class VideoProbeTests
{
    /// <summary>
    /// The average rate wins over r_frame_rate: 30000/1001 gives 29.97. At 0/0 the other rate is
    /// used, and with both at 0/0 the result is 30. A plain 24 and CRLF line ends are read too.
    /// </summary>
    [Theory]
    [InlineData("width=640\nheight=360\nr_frame_rate=30/1\navg_frame_rate=30000/1001\n", 640, 360, 29.97)]
    [InlineData("width=1280\nheight=720\nr_frame_rate=25/1\navg_frame_rate=0/0\n", 1280, 720, 25)]
    [InlineData("width=320\nheight=240\nr_frame_rate=0/0\navg_frame_rate=0/0\n", 320, 240, 30)]
    [InlineData("width=320\r\nheight=240\r\navg_frame_rate=24\r\n", 320, 240, 24)]
    public void Size_and_frame_rate_come_from_ffprobes_lines(string output, int width, int height, double fps)
    {
        var probe = VideoProbe.Parse(output);

        Assert.NotNull(probe);
        Assert.Equal(width, probe.Value.Width);
        Assert.Equal(height, probe.Value.Height);
        Assert.Equal(fps, probe.Value.FramesPerSecond, 0.01);
    }

    /// <summary>
    /// A missing or zero size gives null even if a frame rate is present.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("r_frame_rate=30/1\n")]
    [InlineData("width=0\nheight=0\n")]
    public void No_picture_size_is_no_video(string output) => Assert.Null(VideoProbe.Parse(output));
}
