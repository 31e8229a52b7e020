/*
 * Checks the text shown while a rewarded video is looked for and none turns up. The first test
 * opens the fail panel, starts the request and records each change with its time until the routine
 * ends; the second makes the same request with the panel closed.
 */
namespace RampRider.Game.Tests.levelplay;

public class LoadingTextTests
{
    [Fact]
    public void The_loading_text_cycles_then_says_the_video_was_not_found_then_clears_and_the_routine_ends()
    {
        using var rig = new LevelRig();
        rig.RunPastCountdown();
        rig.Controller.LevelFail();
        rig.Host.RunSeconds(1f);
        var changes = new List<(string Text, float At)>();
        rig.Controller.RewardedVideo();
        changes.Add((rig.Text("loading_text"), 0));
        var start = rig.Engine.Time.Now;
        // The ten-second limit makes a routine that does not end fail the checks below instead of
        // hanging the test.
        while (rig.Engine.Routines.RunningCount > 0 && rig.Engine.Time.Now - start < 10)
        {
            rig.Host.RunFrame();
            if (rig.Text("loading_text") != changes[^1].Text) changes.Add((rig.Text("loading_text"), (float)(rig.Engine.Time.Now - start)));
        }
        var ended = (float)(rig.Engine.Time.Now - start);

        Assert.Equal(
            new[] { "Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading.", "Loading..", "Loading...", "Video Not Found!", "" },
            changes.Select(c => c.Text));
        // Twelve loading texts at 0.3 seconds each give 3.6. The message then stays 1.3 seconds,
        // to 4.9, and the routine ends 0.2 later, at 5.1.
        Assert.InRange(changes[^2].At, 3.55f, 3.65f);
        Assert.InRange(changes[^1].At, 4.85f, 4.95f);
        Assert.InRange(ended, 5.05f, 5.15f);
    }

    [Fact]
    public void The_loading_text_is_left_alone_while_its_object_is_not_showing()
    {
        // No failure here, so the fail panel that holds the text stays hidden.
        using var rig = new LevelRig();
        rig.Host.RunFrame();
        rig.Controller.RewardedVideo();
        rig.Host.RunSeconds(1f);
        Assert.Equal("", rig.Text("loading_text"));
    }
}
