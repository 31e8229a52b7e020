/*
 * Checks which source decides vsync at launch. HeldVSync is false when the command line forbids
 * vsync and null when it says nothing about it. A held value makes ApplyStored pass over the
 * stored one, while setting the property directly still works.
 */
using RampRider.App;
using RampRider.Platform;
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Window;

/// <summary>What the command line says about the display holds over the player's stored display settings.</summary>
public class LaunchDisplayTests
{
    [Theory]
    [InlineData(new[] { "--no-vsync" }, false)]
    [InlineData(new[] { "--scene", "1", "--no-vsync", "--no-msaa" }, false)]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--no-msaa" }, null)]
    public void No_vsync_on_the_command_line_holds_vsync_off_for_the_launch(string[] args, bool? held) =>
        Assert.Equal(held, LaunchOptions.Parse(args).HeldVSync);

    [Fact]
    public void The_stored_vsync_does_not_undo_the_launchs_no_vsync_but_the_player_can_still_switch_it()
    {
        using var run = new WindowRun(_ => { });
        IDisplaySettings display = new WindowDisplaySettings(launchVSync: false);

        display.ApplyStored(fullscreen: false, vsync: true);
        run.Frames(2);

        Assert.False(display.VSync);
        Assert.False(display.Fullscreen);
        // The hold covers ApplyStored, not the setter, so the player's own switch goes through.
        display.VSync = true;
        Assert.True(display.VSync);
    }

    [Fact]
    public void With_nothing_on_the_command_line_the_stored_vsync_applies()
    {
        using var run = new WindowRun(_ => { });
        IDisplaySettings display = new WindowDisplaySettings();

        display.ApplyStored(fullscreen: false, vsync: true);
        run.Frames(2);
        Assert.True(display.VSync);

        // A second call switches vsync off again, so the assertion above can't pass merely because
        // true was the default.
        display.ApplyStored(fullscreen: false, vsync: false);
        Assert.False(display.VSync);
    }
}
