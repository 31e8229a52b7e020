/*
 * Checks how ad requests are counted and when one is replaced by placement 0. Requests go through
 * the static AdsUtility, whose CPCheck counter is shared by showAd and showExitAd, and the fake
 * mediation service records which placement was really shown. Each test makes a new
 * ServiceTestHost first, which puts the counter back to zero.
 */
using RampRider.Game.Tests.Fakes;

namespace RampRider.Game.Tests.services;

public class AdPlacementTests
{
    const string showCp = "OndraUtilities : Showing CP";
    const string showNormal = "OndraUtilities : Showing Normal Ad from Mediation.";

    /// <summary>
    /// The count wraps at three. Seven requests replace the third and sixth with 0 and leave a
    /// count of 1; three requests replace the last and leave 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 2, 3 }, new[] { 2, 2, 0, 3 }, 1)]
    [InlineData(new[] { 5, 3, 2, 2, 2, 2, 5 }, new[] { 5, 3, 0, 2, 2, 0, 5 }, 1)]
    [InlineData(new[] { 3, 3, 3 }, new[] { 3, 3, 0 }, 0)]
    public void Every_third_interstitial_request_shows_the_exit_placement(int[] requested, int[] shown, int countAfter)
    {
        using var t = new ServiceTestHost();
        foreach (var placement in requested) AdsUtility.showAd(placement);

        Assert.Equal(shown, t.Mediation.Interstitials);
        Assert.Equal(countAfter, AdsUtility.CPCheck);
        var expectedLines = shown.Select((p, i) => (i + 1) % 3 == 0 ? showCp : showNormal);
        Assert.Equal(expectedLines, t.LogLines("OndraUtilities : Showing"));
    }

    [Fact]
    public void An_exit_ad_that_is_the_third_request_opens_the_dialog_first_and_shows_placement_0_once()
    {
        using var t = new ServiceTestHost();
        AdsUtility.showAd(2);
        AdsUtility.showAd(5);
        AdsUtility.showExitAd();

        // The exit request already asks for placement 0, so being third must not add a second
        // interstitial.
        Assert.Equal(new[] { "interstitial 2", "interstitial 5", "native showExitDialog", "interstitial 0" }, t.Journal.Calls);
        Assert.Equal(("com.mrq.mrqbridgeutils.Utills", "showExitDialog", 0), (t.Bridge.Calls[0].Class, t.Bridge.Calls[0].Method, t.Bridge.Calls[0].Arguments.Length));
        Assert.Equal(showCp, t.LogLines("OndraUtilities : Showing").Last());
        Assert.Equal(0, AdsUtility.CPCheck);
    }

    [Fact]
    public void The_exit_ad_counts_toward_the_substitution_of_later_requests()
    {
        using var t = new ServiceTestHost();
        AdsUtility.showExitAd();
        AdsUtility.showAd(3);
        AdsUtility.showAd(2);

        Assert.Equal(new[] { 0, 3, 0 }, t.Mediation.Interstitials);
        Assert.Equal(new[] { showNormal, showNormal, showCp }, t.LogLines("OndraUtilities : Showing"));
    }

    [Fact]
    public void A_new_launch_counts_from_zero_again()
    {
        using (new ServiceTestHost())
        {
            AdsUtility.showAd(2);
            AdsUtility.showAd(2);
        }
        // Two requests were counted under the first host. Had they carried over, this one would be
        // the third and show 0 instead of 2.
        using var t = new ServiceTestHost();
        AdsUtility.showAd(2);
        Assert.Equal(new[] { 2 }, t.Mediation.Interstitials);
        Assert.Equal(1, AdsUtility.CPCheck);
    }
}
