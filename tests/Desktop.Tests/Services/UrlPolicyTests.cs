/*
 * Checks which addresses TryPrepare lets through and in what form they come out, comparing the
 * exact target text.
 */
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Services;

public class UrlPolicyTests
{
    /// <summary>
    /// Web addresses come out normalised: outer spaces go, an inner space becomes %20 and a bare
    /// host gains a slash. A market address turns into the store's https page with the same id.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  https://example.com/a b ", "https://example.com/a%20b")]
    [InlineData("mailto:feedback@example.com?subject=Ramp%20Rider", "mailto:feedback@example.com?subject=Ramp%20Rider")]
    [InlineData("market://details?id=com.example.ramprider", "https://play.google.com/store/apps/details?id=com.example.ramprider")]
    public void Web_mail_and_store_addresses_are_opened(string url, string expected)
    {
        Assert.True(UrlPolicy.TryPrepare(url, out var target));
        Assert.Equal(expected, target);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("steam://run/1")]
    public void Anything_else_is_refused(string? url)
    {
        Assert.False(UrlPolicy.TryPrepare(url, out var target));
        // A refusal still sets the target, to an empty string and not null.
        Assert.Equal("", target);
    }
}
