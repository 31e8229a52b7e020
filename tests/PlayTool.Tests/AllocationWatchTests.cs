using RampRider.PlayTool.Running;
using RampRider.PlayTool.Scripts;

namespace RampRider.PlayTool.Tests;

/// <summary>The allocation watch finds the frame in which the game allocates and leaves the steady frames out.</summary>
public class AllocationWatchTests
{
    [Fact]
    public void The_frame_that_allocates_heads_the_list_and_steady_frames_are_not_listed()
    {
        var output = new StringWriter();
        using (var session = new PlaySession(null, output, wire: YardScenes.Register))
        {
            Assert.Null(ScriptRunner.Play(ScriptParser.Parse("wait 30 frames\n"), session));
            session.Allocations = new AllocationWatch();
            Assert.Null(ScriptRunner.Play(ScriptParser.Parse("wait 10 frames\ntap G\nwait 10 frames\n"), session));
            output.GetStringBuilder().Clear();
            session.Allocations.Write(output);
        }
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Allocations: 1 of 22 frames allocated", lines[0].Split(',')[0]);
        // The press of G comes in the 41st frame: 30 before the watch, 10 waited, then the tap's first.
        var top = System.Text.RegularExpressions.Regex.Match(lines[1], @"^  frame 41: ([\d,]+) bytes$");
        Assert.True(top.Success, lines[1]);
        // The array and its header, and whatever the runtime adds for a first press; never a steady frame's worth.
        Assert.InRange(int.Parse(top.Groups[1].Value.Replace(",", "")), YardScenes.LitterBytes, YardScenes.LitterBytes + 512);
        Assert.Equal(2, lines.Length);
    }
}
