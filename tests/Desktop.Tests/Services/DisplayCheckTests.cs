/*
 * Checks when DisplayCheck reports a problem, through a lookup function that replaces the process
 * environment, so the result does not depend on the machine's own variables.
 */
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Services;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(":0", "wayland-0", true)]
    [InlineData(null, "wayland-0", false)]
    [InlineData(null, null, false)]
    [InlineData("  ", "", false)]
    public void A_window_opens_only_with_an_x_display_named(string? display, string? wayland, bool usable)
    {
        var problem = DisplayCheck.Problem(name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null });

        Assert.Equal(usable, problem is null);
        if (usable) return;
        Assert.Contains("DISPLAY is not set", problem);
        // XWayland is mentioned only when a Wayland display is named; null and empty leave it out.
        Assert.Equal(wayland == "wayland-0", problem!.Contains("XWayland"));
    }
}
