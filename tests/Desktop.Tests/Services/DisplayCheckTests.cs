using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Services;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(null, null, false)]
    [InlineData("  ", "", false)]
    public void A_window_opens_only_with_a_display_named(string? display, string? wayland, bool usable)
    {
        var problem = DisplayCheck.Problem(name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null });

        Assert.Equal(usable, problem is null);
        if (!usable) Assert.Contains("DISPLAY", problem);
    }
}
