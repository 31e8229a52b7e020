/*
 * Checks that the headless player raises Finished from inside Play, so a caller waiting for a
 * clip's end goes on without a window.
 */
using RampRider.Platform;
using RampRider.Platform.Headless;

namespace RampRider.Desktop.Tests.Video;

public class HeadlessVideoPlayerTests
{
    [Fact]
    public void Without_a_window_a_clip_finishes_during_play_with_a_log_line()
    {
        using var log = new EngineLog(null, echoToConsole: false);
        IVideoPlayer player = new HeadlessVideoPlayer(log);
        var finished = 0;
        // Subscribed before Play, since the event comes before Play returns.
        player.Finished += () => finished++;

        player.Play("content/Quarn.mp4");

        Assert.Equal(1, finished);
        Assert.False(player.IsPlaying);
        Assert.Equal("Video: no window; skipping Quarn.mp4.", Assert.Single(log.Lines));
    }
}
