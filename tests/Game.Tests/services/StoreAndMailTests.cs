/*
 * Checks the static helpers of AdsUtility that build mail links, open the store page and stamp the
 * time of an ad. The tests that open an address create a ServiceTestHost first and then read what
 * reached its Urls.Opened list.
 */
using RampRider.Game.Tests.Fakes;

namespace RampRider.Game.Tests.services;

public class StoreAndMailTests
{
    [Theory]
    [InlineData("Please Type Your Feedback Below", "Please%20Type%20Your%20Feedback%20Below")]
    [InlineData("1+1 = 2", "1%2B1%20%3D%202")]
    [InlineData("crème & café", "cr%C3%A8me%20%26%20caf%C3%A9")]
    public void Spaces_are_escaped_as_percent_20_and_a_plus_sign_stays_a_plus_sign(string text, string escaped) =>
        Assert.Equal(escaped, AdsUtility.MyEscapeURL(text));

    /// <summary>
    /// The platform's name is left open between the two asserts, as it may vary. Escaping turns a
    /// plus into %2B and a space into %20, so a plus anywhere in the link would mean a space was
    /// encoded the form way.
    /// </summary>
    [Fact]
    public void The_feedback_mail_names_the_game_and_the_platform_with_no_plus_signs()
    {
        using var t = new ServiceTestHost();
        AdsUtility.sendFeedbackEmail("help@ramprider.example");

        var url = t.Urls.Opened.Single();
        Assert.StartsWith("mailto:help@ramprider.example?subject=Issues%20With%3A%20Ramp%20Rider%20Platform%3A%20", url);
        Assert.EndsWith("&body=Please%20Type%20Your%20Feedback%20Below", url);
        Assert.DoesNotContain("+", url);
    }

    [Fact]
    public void Rating_opens_the_store_page_set_in_the_links_file_and_nothing_without_one()
    {
        using var t = new ServiceTestHost();
        AdsUtility.openRateApp();
        Assert.Empty(t.Urls.Opened);

        // The address is static, so the case without one has to run before this assignment.
        AdsUtility.StorePageAddress = "https://example.com/ramp-rider";
        AdsUtility.openRateApp();
        Assert.Equal(new[] { "https://example.com/ramp-rider" }, t.Urls.Opened);
    }

    [Fact]
    public void The_ads_time_stamp_is_written_and_the_delay_never_holds_an_ad()
    {
        using var t = new ServiceTestHost();
        Assert.Equal(default, AdsUtility.Time1ForAds);
        AdsUtility.setTime1ForAds();
        // A default DateTime has kind Unspecified, so Utc proves that the stamp was written.
        Assert.Equal(DateTimeKind.Utc, AdsUtility.Time1ForAds.Kind);
        Assert.True(AdsUtility.isDealayCompleteForAds());
    }
}
