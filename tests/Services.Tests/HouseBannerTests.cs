/*
 * Creates house banners through the host's banner service and checks where they are drawn, what
 * they say and how they live through hiding, destroying and scene loads. A view draws nothing
 * until it is loaded and a frame has run; Root then holds its drawn objects, and is null while
 * there are none. Tests compare the view's own PixelBounds or the rectangle really drawn, which
 * DrawnBounds reads. Sizes and positions are given in units of 1/160 inch and turned into pixels
 * by the screen's dpi.
 */
using System.Drawing;
using RampRider.Platform;
using RampRider.Platform.Services;

namespace RampRider.Services.Tests;

public class HouseBannerTests
{
    /// <summary>
    /// Reads the rectangle from the first child of the root, so the view must be loaded and a frame
    /// run first; before that Root is null.
    /// </summary>
    static RectangleF DrawnBounds(HouseBannerView view) => view.Root!.GetChild(0).GetComponent<ScreenRect>()!.ScreenBounds;

    /// <summary>
    /// The standard banner is 320 by 50 units. At 160 dpi a unit is one pixel and x is (1280 - 320)
    /// / 2 = 480; at 320 dpi it is two, the width becomes 640 and x is (1920 - 640) / 2 = 640.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 160f, 480, 0, 320, 50)]
    [InlineData(1920, 1080, 320f, 640, 0, 640, 100)]
    public void The_top_banner_is_centred_on_the_top_edge_in_density_independent_units(int width, int height, float dpi, float x, float y, float w, float h)
    {
        using var t = new StandInHost();
        t.Engine.Screen.Width = width;
        t.Engine.Screen.Height = height;
        t.Engine.Screen.Dpi = dpi;
        var view = (HouseBannerView)t.Banners.CreateView("house-banner", BannerSize.Standard, BannerPosition.Top);
        view.Load(new BannerLoadRequest());
        t.Host.RunFrame();

        Assert.Equal(new RectangleF(x, y, w, h), view.PixelBounds);
        Assert.Equal(view.PixelBounds, DrawnBounds(view));
    }

    [Fact]
    public void A_big_banner_sits_at_its_corner_and_follows_a_change_of_window_size()
    {
        using var t = new StandInHost();
        t.Engine.Screen.Dpi = 320f;
        var view = (HouseBannerView)t.Banners.CreateView("house-banner", new BannerSize(213, 163), BannerPosition.At(32, 114));
        view.Load(new BannerLoadRequest().AddExtra("npa", "1"));
        t.Host.RunFrame();
        // At 320 dpi everything doubles: 32, 114, 213 and 163 units become 64, 228, 426 and 326
        // pixels.
        Assert.Equal(new RectangleF(64, 228, 426, 326), DrawnBounds(view));

        t.Engine.Screen.Width = 1920;
        t.Engine.Screen.Height = 1080;
        t.Host.RunFrame();
        // The offset counts from the top left corner and the dpi has not changed, so a larger
        // window leaves the pixels as they were.
        Assert.Equal(new RectangleF(64, 228, 426, 326), DrawnBounds(view));
        Assert.Equal("1", view.LastRequest!.Extra("npa"));
    }

    [Fact]
    public void A_big_banner_tells_of_the_game_by_its_name_whatever_engine_shows_it()
    {
        using var t = new StandInHost();
        var view = (HouseBannerView)t.Banners.CreateView("house-banner", new BannerSize(213, 163), BannerPosition.At(32, 114));
        view.Load(new BannerLoadRequest());
        t.Host.RunFrame();

        var found = new List<ScreenText>();
        t.Engine.Find("house banner")!.GetComponentsInChildren(found);
        var texts = found.Select(text => text.Text).ToList();
        Assert.Contains("Ramp Rider", texts);
        Assert.Contains("New bikes in the garage", texts);
    }

    [Fact]
    public void Hiding_and_destroying_take_the_banner_off_and_twice_is_harmless()
    {
        using var t = new StandInHost();
        var view = (HouseBannerView)t.Banners.CreateView("house-banner", BannerSize.Standard, BannerPosition.Top);
        view.Load(new BannerLoadRequest());
        t.Host.RunFrame();
        Assert.NotNull(view.Root);

        view.Hide();
        view.Hide();
        t.Host.RunFrame();
        Assert.Null(view.Root);
        // Hiding removes the drawn objects but keeps the view usable, and the next load draws it
        // again.
        Assert.False(view.IsDestroyed);

        view.Load(new BannerLoadRequest());
        t.Host.RunFrame();
        Assert.NotNull(view.Root);

        view.Destroy();
        view.Destroy();
        view.Hide();
        // After Destroy the view is finished: hiding does no harm, loading draws nothing, and the
        // service no longer lists it.
        view.Load(new BannerLoadRequest());
        t.Host.RunFrame();
        Assert.Null(view.Root);
        Assert.Empty(t.Banners.Views);
        Assert.Null(t.Engine.Find("house banner"));
    }

    [Fact]
    public void A_banner_shown_through_a_scene_load_is_drawn_again()
    {
        using var t = new StandInHost();
        var view = (HouseBannerView)t.Banners.CreateView("house-banner", BannerSize.Standard, BannerPosition.Top);
        view.Load(new BannerLoadRequest());
        t.Host.RunFrame();
        t.Engine.Scenes.Load(0);
        t.Host.RunFrame();
        Assert.Equal(2, t.Engine.Scenes.LoadCount);
        // The scene load takes the old scene's objects with it, so the same view has to build its
        // root again without a new call to Load.
        Assert.NotNull(view.Root);
        Assert.NotNull(t.Engine.Find("house banner"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_an_ad_unit_the_load_fails_in_the_next_frame(string? adUnit)
    {
        using var t = new StandInHost();
        var view = t.Banners.CreateView(adUnit, new BannerSize(200, 150), BannerPosition.At(0, 0));
        var failures = new List<string>();
        view.LoadFailed += (sender, e) =>
        {
            Assert.Same(view, sender);
            failures.Add(e.Message);
        };
        view.Load(new BannerLoadRequest());
        // The failure is not raised inside Load, so a handler added just after the call would
        // still hear it.
        Assert.Empty(failures);
        t.Host.RunFrame();
        // The second frame shows that the failure is reported once only.
        t.Host.RunFrame();
        Assert.Equal(new[] { HouseBannerView.NoAdUnitMessage }, failures);
        Assert.Null(((HouseBannerView)view).Root);
    }
}
