/*
 * Follows the start countdown and the ride clock frame by frame through a LevelRig. StartTimer
 * counts down and picks the text shown, and once it has run out GameStartTimer counts up and feeds
 * both the clock text and the whole seconds in timeS. Tests of the clock first run past the
 * countdown, then set the timer or the finish flag directly instead of riding.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.levelplay;

public class CountdownAndClockTests
{
    [Fact]
    public void The_countdown_shows_three_two_one_go_then_the_light_turns_green_with_the_hud_and_the_clock_starts()
    {
        using var rig = new LevelRig();
        var shown = new List<string>();
        var hudShownAt = -1f;
        var firstClockAt = -1f;
        for (var frame = 0; frame < 300; frame++)
        {
            // Read before the frame runs, because the frame changes it: the two times recorded
            // below are the countdown values their frames began with.
            var before = rig.Controller.StartTimer;
            rig.Host.RunFrame();
            var text = rig.Text("TimerText");
            if (rig.Showing("TimerText") && (shown.Count == 0 || shown[^1] != text)) shown.Add(text);
            if (hudShownAt < 0 && rig.Showing("HUD")) hudShownAt = before;
            // A value below 0 counts as not yet recorded, so negative readings keep being replaced
            // and the first one at 0 or above sticks. Clock text in a frame that began at 0.2,
            // say, would leave 0.2 here and fail the check below.
            if (firstClockAt < 0 && rig.Text("GameTimerText").Length > 0) firstClockAt = before;
        }

        Assert.Equal(new[] { "3", "2", "1", "GO!" }, shown);
        Assert.InRange(hudShownAt, 0f, 0.5f);
        Assert.True(firstClockAt < 0, "the clock starts once the countdown is below 0");
        Assert.Equal(Colour.Green, rig.Object("FSignal").GetComponent<MeshRenderer>()!.Material.Colour);
        Assert.False(rig.Showing("TimerText"));
    }

    [Theory]
    // A long frame that jumps from above 1.0 to between 0.5 and 1.0 shows "GO!", never "1".
    [InlineData(0.3f, new[] { "3", "3", "3", "2", "2", "2", "1", "1", "GO!", "GO!" })]
    [InlineData(0.5f, new[] { "3", "2", "2", "1", "GO!", "GO!" })]
    public void Each_frame_shows_the_rounded_seconds_left_above_one_and_go_below(float frameSeconds, string[] texts)
    {
        using var rig = new LevelRig();
        rig.Host.FrameSeconds = frameSeconds;
        var shown = new List<string>();
        // The frame that takes the countdown to 0.5 or less is still recorded, so both rows span 3
        // seconds: ten frames of 0.3 and six of 0.5.
        do
        {
            rig.Host.RunFrame();
            shown.Add(rig.Text("TimerText"));
        }
        while (rig.Controller.StartTimer > 0.5f);
        Assert.Equal(texts, shown);
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 119.99 stays at 01:59, and minutes run on past an hour,
    /// so 3660 seconds read 61:00.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "01:15", 75f)]
    [InlineData(61 * 60f, "61:00", 3660f)]
    [InlineData(5.2f, "00:05", 5f)]
    [InlineData(119.99f, "01:59", 119f)]
    public void The_clock_shows_two_digit_minutes_and_seconds_and_keeps_whole_seconds(float clock, string text, float wholeSeconds)
    {
        using var rig = new LevelRig();
        rig.RunPastCountdown();
        // Set one frame short, so that the next frame brings the clock to the wanted value.
        rig.Controller.GameStartTimer = clock - rig.Host.FrameSeconds;
        rig.Host.RunFrame();
        Assert.Equal(text, rig.Text("GameTimerText"));
        Assert.Equal(wholeSeconds, GamePlayDesign.timeS);
    }

    [Fact]
    public void The_clock_stops_at_the_finish()
    {
        using var rig = new LevelRig();
        rig.RunPastCountdown();
        rig.Host.RunSeconds(3.1f);
        BodyTrigger.finish = true;
        var stopped = rig.Controller.GameStartTimer;
        var text = rig.Text("GameTimerText");
        rig.Host.RunSeconds(5f);
        Assert.Equal(stopped, rig.Controller.GameStartTimer);
        Assert.Equal(text, rig.Text("GameTimerText"));
        // The clock stood at about 3.1 seconds at the finish, and the 5 seconds after it must add
        // nothing.
        Assert.Equal(3f, GamePlayDesign.timeS);
    }

    [Fact]
    public void The_clock_runs_on_behind_the_fail_panel()
    {
        using var rig = new LevelRig();
        rig.RunPastCountdown();
        rig.Host.RunSeconds(2f);
        rig.Controller.LevelFail();
        rig.Host.RunSeconds(1f);
        Assert.True(rig.Showing("LevelFailPanel"));
        Assert.Equal(1f, rig.Engine.Time.Scale);
        rig.Host.RunSeconds(3f);
        // The time before the fail and after it both count: 2 + 1 + 3 = 6 seconds.
        Assert.Equal("00:06", rig.Text("GameTimerText"));
    }
}
