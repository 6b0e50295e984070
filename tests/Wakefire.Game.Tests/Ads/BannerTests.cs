/*
 * Covers how the toggle channels drive the manager's banners. Top and bottom share one view that
 * is moved between positions, while the rectangle has its own. Raising a channel acts at once, so
 * visibility is asserted without a frame; only loading needs Settle.
 */
using Wakefire.Engine.Ads;

namespace Wakefire.Game.Tests.Ads;

public sealed class BannerTests
{
    [Fact]
    public void Bottom_off_then_top_on_moves_the_banner_to_the_top_and_top_on_then_bottom_off_leaves_it_hidden()
    {
        using var ads = new AdsFixture();
        ads.Settle();
        var banner = ads.Manager._bannerView!;
        ads.Assets.ToggleBottomBannerAd.Raise(true);
        Assert.True(banner is { IsVisible: true, Position: AdPosition.Bottom });

        ads.Assets.ToggleBottomBannerAd.Raise(false);
        ads.Assets.ToggleTopBannerAd.Raise(true);
        Assert.True(banner is { IsVisible: true, Position: AdPosition.Top });

        ads.Assets.ToggleTopBannerAd.Raise(true);
        // Off hides the shared view even though it now sits at the top, so the order of the two
        // toggles decides whether a banner remains.
        ads.Assets.ToggleBottomBannerAd.Raise(false);
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void A_show_before_the_banner_has_loaded_requests_a_hidden_one_and_the_next_show_after_loading_shows_it()
    {
        using var ads = new AdsFixture();
        // Set before the first Settle, so the start-up banner fails to load and the manager is
        // left with an unloaded view.
        ads.Settings.FillRate = 0;
        ads.Settle();
        ads.Settings.FillRate = 1;
        var failed = ads.Manager._bannerView;

        // With nothing loaded, this call replaces the failed view with a new request and does not
        // show it. Loading alone does not reveal it either: the second raise below is what makes
        // it visible.
        ads.Assets.ToggleTopBannerAd.Raise(true);

        var requested = ads.Manager._bannerView!;
        Assert.NotSame(failed, requested);
        Assert.False(requested.IsVisible);
        ads.Settle();
        Assert.True(ads.Manager._bannerLoaded);
        Assert.Contains(ads.Test.Log, line => line.EndsWith(" Banner = Ad Loaded"));

        ads.Assets.ToggleTopBannerAd.Raise(true);
        Assert.True(requested is { IsVisible: true, IsLoaded: true, Position: AdPosition.Top });
    }

    [Fact]
    public void Offline_a_show_request_forgets_the_banner_views()
    {
        using var ads = new AdsFixture();
        ads.Settle();
        // Both views exist by now, so the nulls below come from the show requests made offline.
        ads.Test.Platform!.IsInternetReachable = false;

        ads.Assets.ToggleBottomBannerAd.Raise(true);
        ads.Assets.ToggleRectBannerAd.Raise(true);

        Assert.Null(ads.Manager._bannerView);
        Assert.Null(ads.Manager._rectBannerView);
    }

    [Fact]
    public void The_rectangle_banner_shows_at_the_bottom_right_and_hides_on_request()
    {
        using var ads = new AdsFixture();
        ads.Settle();
        var rectangle = ads.Manager._rectBannerView!;

        ads.Assets.ToggleRectBannerAd.Raise(true);
        Assert.True(rectangle is { IsVisible: true, Position: AdPosition.BottomRight, Size.Width: 300, Size.Height: 250 });

        ads.Assets.ToggleRectBannerAd.Raise(false);
        Assert.False(rectangle.IsVisible);
    }
}
