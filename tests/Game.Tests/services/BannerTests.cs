/*
 * Covers the two banner kinds that AdsUtility handles: the big banner beside the result panel and
 * the standard one on the top edge. AdsUtility keeps the current view of each kind in a static
 * field, while the fake banner service lists every view created, in order, with its loads, hides
 * and destroys. The two kinds differ in lifetime: a big banner is destroyed when hidden or
 * replaced, a top banner is only hidden.
 */
using RampRider.Game.Tests.Fakes;
using RampRider.Platform;

namespace RampRider.Game.Tests.services;

public class BannerTests
{
    /// <summary>
    /// Pixels are first scaled by dpi / 160: 1920 at 480 dpi is 640 wide, and a third of that is
    /// 213. The left x is a twentieth of the width, 32; the right x leaves the same margin at the
    /// other edge, 640 - 213 - 32 = 395.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 480f, BigBannerPosition.Left, 213, 163, 32, 114, "640 Height Is: 360  213X163:::32::114")]
    [InlineData(1920, 1080, 480f, BigBannerPosition.Right, 213, 163, 395, 114, "640 Height Is: 360  213X163:::395::114")]
    [InlineData(2560, 1440, 320f, BigBannerPosition.Left, 426, 327, 64, 212, "1280 Height Is: 720  426X327:::64::212")]
    [InlineData(2560, 1440, 320f, BigBannerPosition.Right, 426, 327, 790, 212, "1280 Height Is: 720  426X327:::790::212")]
    public void The_big_banner_is_a_third_of_the_width_beside_the_result_panel(int width, int height, float dpi, BigBannerPosition side,
        int bannerWidth, int bannerHeight, int x, int y, string logged)
    {
        using var t = new ServiceTestHost();
        t.Engine.Screen.Width = width;
        t.Engine.Screen.Height = height;
        t.Engine.Screen.Dpi = dpi;

        AdsUtility.showBigBanner(side);

        var view = t.Banners.Views.Single();
        Assert.Equal(new BannerSize(bannerWidth, bannerHeight), view.Size);
        Assert.Equal(BannerPosition.At(x, y), view.Position);
        Assert.Equal("test-banner-unit", view.AdUnitId);
        Assert.Equal("OndraUtilities : Call Sent to Show BigBanner with :" + logged, t.Host.Log.Lines.Last());
    }

    /// <summary>
    /// Only a stored 1 adds the "npa" extra. No answer (0) and acceptance (2) both send a request
    /// without extras.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "1")]
    [InlineData(2, null)]
    public void The_big_banner_asks_for_non_personalised_ads_only_when_the_player_declined(int consent, string? npa)
    {
        using var t = new ServiceTestHost();
        t.Engine.Store.SetInt(SavedKeys.ConsentValue, consent);

        AdsUtility.showBigBanner(BigBannerPosition.Left);
        AdsUtility.showBanner();

        var big = t.Banners.Views[0].Loads.Single();
        Assert.Same(AdsUtility.bigBannerView_request, big);
        Assert.Equal(npa, big.Extra("npa"));
        Assert.Equal(npa is null ? 0 : 1, big.Extras.Count);
        // The top banner's request carries no extras whatever the answer is, even after a decline.
        Assert.Empty(t.Banners.Views[1].Loads.Single().Extras);
    }

    [Fact]
    public void A_new_big_banner_replaces_the_old_one_and_only_the_new_one_reports_failures()
    {
        using var t = new ServiceTestHost();
        AdsUtility.showBigBanner(BigBannerPosition.Left);
        AdsUtility.showBigBanner(BigBannerPosition.Right);

        var (first, second) = (t.Banners.Views[0], t.Banners.Views[1]);
        Assert.Equal(1, first.DestroyCount);
        // The failure handler has to come off the old view, or a late failure there would still be
        // logged.
        Assert.Equal(0, first.FailureHandlerCount);
        Assert.Equal(1, second.FailureHandlerCount);
        Assert.Same(second, AdsUtility.BigbannerView);

        second.Fail("No fill");
        Assert.Equal("HandleBannerFailedToReceiveAd event received with message: No fill", t.Host.Log.Lines.Last());
    }

    [Fact]
    public void Hiding_the_big_banner_destroys_it_and_the_next_banner_destroys_it_once_more()
    {
        using var t = new ServiceTestHost();
        AdsUtility.showBigBanner(BigBannerPosition.Left);
        var first = t.Banners.Views[0];

        AdsUtility.hideBigBanner();
        Assert.Equal((1, 1, 0), (first.HideCount, first.DestroyCount, first.FailureHandlerCount));
        // The static field still points at the destroyed view, which is why the next banner
        // destroys it a second time.
        Assert.Same(first, AdsUtility.BigbannerView);

        AdsUtility.ShowLargeBanner(200, 150, 10, 20);
        Assert.Equal(2, first.DestroyCount);
        // The old view is torn down before the new one is created, so two big banners never
        // overlap.
        Assert.Equal(new[] { "create banner 0", "load banner 0", "hide banner 0", "destroy banner 0", "destroy banner 0", "create banner 1", "load banner 1" }, t.Journal.Calls);
    }

    [Fact]
    public void The_top_banner_is_a_standard_banner_on_the_top_edge_that_hiding_keeps()
    {
        using var t = new ServiceTestHost();
        AdsUtility.showBanner();
        var view = t.Banners.Views.Single();
        Assert.Equal((BannerSize.Standard, BannerPosition.Top, "test-banner-unit"), (view.Size, view.Position, view.AdUnitId));
        Assert.Same(AdsUtility.SmartBannerView_request, view.Loads.Single());
        Assert.Equal("OndraUtilities : Call sent for Banner...", t.Host.Log.Lines.Last());

        AdsUtility.hideBanner();
        Assert.Equal("Hiding Banner in Utils.", t.Host.Log.Lines.Last());
        Assert.Equal((1, 0), (view.HideCount, view.DestroyCount));

        // Showing again creates a second view and moves the field on to it, without destroying the
        // hidden first one.
        AdsUtility.showBanner();
        Assert.Equal(0, view.DestroyCount);
        Assert.Same(t.Banners.Views[1], AdsUtility.SmartBannerView);
    }

    /// <summary>
    /// Null and empty count alike as no ad unit. Hiding must then cope with a view that was never
    /// created.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_banner_ad_unit_there_is_no_top_banner(string? adUnit)
    {
        using var t = new ServiceTestHost();
        t.Mediation.BannerAdUnitId = adUnit;
        AdsUtility.showBanner();
        AdsUtility.hideBanner();

        Assert.Empty(t.Banners.Views);
        Assert.Null(AdsUtility.SmartBannerView);
        // The "Call sent" line is written even though no banner was made, so it does not prove
        // that one was requested.
        Assert.Equal(new[] { "Banner ID is NUll, Cannot Show Banner AD.", "OndraUtilities : Call sent for Banner...", "Hiding Banner in Utils." }, t.Host.Log.Lines.TakeLast(3));
    }
}
