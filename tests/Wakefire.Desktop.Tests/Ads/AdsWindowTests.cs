/*
 * Checks ads by the pixels of a real window. Each test builds its scene inside window.Run, loads
 * its ads, waits until the ad service has no pending events and only then draws and samples
 * frames. The samples leave the callback as a tuple, so the asserts run after the scene is
 * disposed.
 */
using System.Numerics;
using Wakefire.Desktop.Tests.UI;
using Wakefire.Engine.Ads;

namespace Wakefire.Desktop.Tests.Ads;

[Collection(WindowCollection.Name)]
public sealed class AdsWindowTests(WindowFixture window)
{
    /// <summary>
    /// Compared channel for channel with no tolerance, so each sample has to land on flat
    /// background, clear of text and edges.
    /// </summary>
    private static readonly (byte R, byte G, byte B) BannerBack = (250, 250, 252);
    private static readonly (byte R, byte G, byte B) CardBack = (28, 44, 72);

    [WindowFact]
    public void Loaded_banners_show_as_a_top_strip_and_a_bottom_right_rectangle_and_hidden_ones_do_not()
    {
        var (top, corner, bottom) = window.Run(() =>
        {
            using var scene = new UiWindowScene(window, FastNetwork);
            var strip = scene.Host.Ads.CreateBannerView("unit/banner", AdSize.AnchoredAdaptiveFullWidth(ScreenOrientation.Landscape), AdPosition.Top);
            var rectangle = scene.Host.Ads.CreateBannerView("unit/rect", AdSize.MediumRectangle, AdPosition.BottomRight);
            var hidden = scene.Host.Ads.CreateBannerView("unit/hidden", AdSize.AnchoredAdaptiveFullWidth(ScreenOrientation.Landscape), AdPosition.Bottom);
            strip.LoadAd(AdRequest.Default);
            rectangle.LoadAd(AdRequest.Default);
            hidden.LoadAd(AdRequest.Default);
            // Hidden after its load was requested but before the wait, so the load completes on a
            // banner that is already hidden.
            hidden.Hide();
            WaitForNetwork(scene);
            var frame = scene.Frames(2);
            frame.SaveIfRequested("ads-banners");
            // The third sample sits four rows above the bottom edge, where the hidden strip would
            // lie.
            return (frame.PixelAt(frame.Width / 3, 4), frame.PixelAt(frame.Width - 40, frame.Height - 40), frame.PixelAt(frame.Width / 3, frame.Height - 4));
        });

        Assert.Equal(BannerBack, top);
        Assert.Equal(BannerBack, corner);
        Assert.NotEqual(BannerBack, bottom);
    }

    [WindowTheory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void A_full_screen_ad_covers_the_game_until_its_close_button_is_clicked(string kind)
    {
        var (covered, closed, earned) = window.Run(() =>
        {
            using var scene = new UiWindowScene(window, FastNetwork);
            FullScreenAd ad = kind == "rewarded" ? scene.Host.Ads.CreateRewardedAd("unit/rewarded") : scene.Host.Ads.CreateInterstitialAd("unit/interstitial");
            if (ad is RewardedAd rewarded)
            {
                rewarded.LoadAd(AdRequest.Default);
            }
            else
            {
                ((InterstitialAd)ad).LoadAd(AdRequest.Default);
            }

            WaitForNetwork(scene);
            ad.Show();
            var frame = scene.Frames(2);
            frame.SaveIfRequested("ads-" + kind);
            var centre = frame.PixelAt(frame.Width / 2, frame.Height * 2 / 5);
            Click(scene, CloseButton(frame.Width, frame.Height));
            // The click comes after two frames, far short of the 30-second rewarded duration, so
            // no reward is earned. An interstitial fails the cast and reports false.
            return (centre, scene.Host.Ads.PresentedAd is null, (ad as RewardedAd)?.IsRewardEarned ?? false);
        });

        Assert.Equal(CardBack, covered);
        Assert.True(closed);
        Assert.False(earned);
    }

    private static AdNetworkSettings FastNetwork => new() { Latency = TimeSpan.FromMilliseconds(1), RewardedDuration = TimeSpan.FromSeconds(30) };

    /// <summary>
    /// Returns once no event is pending, or after five seconds at the latest.
    /// </summary>
    private static void WaitForNetwork(UiWindowScene scene) =>
        SpinWait.SpinUntil(() => scene.Host.Ads.PendingEvents == 0, TimeSpan.FromSeconds(5));

    private static void Click(UiWindowScene scene, Vector2 screen)
    {
        scene.Pointer(screen, down: true);
        scene.Pointer(screen, down: false);
    }

    private static Vector2 CloseButton(int width, int height)
    {
        // Offsets scale with the height against 720. At 1280x720 the card's right edge is 230.4 +
        // 819.2 = 1049.6, so the click lands at (1021.6, 143.2), 28 pixels in from the card's top
        // right corner.
        var scale = height / 720f;
        return new Vector2((width * 0.18f) + (width * 0.64f) - (28 * scale), (height * 0.16f) + (28 * scale));
    }
}
