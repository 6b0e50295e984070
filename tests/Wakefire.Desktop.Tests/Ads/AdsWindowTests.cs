using System.Numerics;
using Raylib_cs;
using Wakefire.Desktop.Ads;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Engine.Ads;
using Wakefire.Engine.Input;

namespace Wakefire.Desktop.Tests.Ads;

[Collection(WindowCollection.Name)]
public sealed class AdsWindowTests(WindowFixture window)
{
    private static readonly (byte R, byte G, byte B) BannerBack = (250, 250, 252);
    private static readonly (byte R, byte G, byte B) CardBack = (28, 44, 72);

    [WindowFact]
    public void Loaded_banners_show_as_a_top_strip_and_a_bottom_right_rectangle_and_hidden_ones_do_not()
    {
        var (top, corner, bottom) = window.Run(() =>
        {
            using var scene = new AdsWindowScene(window);
            var strip = scene.Ads.CreateBannerView("unit/banner", AdSize.AnchoredAdaptiveFullWidth(ScreenOrientation.Landscape), AdPosition.Top);
            var rectangle = scene.Ads.CreateBannerView("unit/rect", AdSize.MediumRectangle, AdPosition.BottomRight);
            var hidden = scene.Ads.CreateBannerView("unit/hidden", AdSize.AnchoredAdaptiveFullWidth(ScreenOrientation.Landscape), AdPosition.Bottom);
            strip.LoadAd(AdRequest.Default);
            rectangle.LoadAd(AdRequest.Default);
            hidden.LoadAd(AdRequest.Default);
            hidden.Hide();
            scene.WaitForNetwork();
            var frame = scene.Frames(2);
            frame.SaveIfRequested("ads-banners");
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
            using var scene = new AdsWindowScene(window);
            FullScreenAd ad = kind == "rewarded" ? scene.Ads.CreateRewardedAd("unit/rewarded") : scene.Ads.CreateInterstitialAd("unit/interstitial");
            if (ad is RewardedAd rewarded)
            {
                rewarded.LoadAd(AdRequest.Default);
            }
            else
            {
                ((InterstitialAd)ad).LoadAd(AdRequest.Default);
            }

            scene.WaitForNetwork();
            ad.Show();
            var frame = scene.Frames(2);
            frame.SaveIfRequested("ads-" + kind);
            var centre = frame.PixelAt(frame.Width / 2, frame.Height * 2 / 5);
            scene.Click(CloseButton(frame.Width, frame.Height));
            return (centre, scene.Ads.PresentedAd is null, (ad as RewardedAd)?.IsRewardEarned ?? false);
        });

        Assert.Equal(CardBack, covered);
        Assert.True(closed);
        Assert.False(earned);
    }

    private static Vector2 CloseButton(int width, int height)
    {
        var scale = height / 720f;
        return new Vector2((width * 0.18f) + (width * 0.64f) - (28 * scale), (height * 0.16f) + (28 * scale));
    }

    /// <summary>A host drawn by the renderer and the ads pass, on a fast ad network, with a synthetic pointer.</summary>
    private sealed class AdsWindowScene : IDisposable, IFrameRenderer
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        private readonly WindowFixture window;
        private readonly UiFont font = new();
        private readonly AdsScreenPass pass;
        private readonly SyntheticInput input = new();

        public AdsWindowScene(WindowFixture window)
        {
            this.window = window;
            pass = new AdsScreenPass(font);
            Host = new GameHost(new GameHostOptions
            {
                DataFolder = folder,
                LogToConsole = false,
                Ads = new AdNetworkSettings { Latency = TimeSpan.FromMilliseconds(1), RewardedDuration = TimeSpan.FromSeconds(30) },
            });
            Host.Renderer = this;
            input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Host.Input.Backend = input;
        }

        public GameHost Host { get; }

        public AdNetwork Ads => Host.Ads;

        public FramePixels Frames(int frames) => WindowFixture.RenderFrames(Host, frames);

        public void WaitForNetwork() => SpinWait.SpinUntil(() => Ads.PendingEvents == 0, TimeSpan.FromSeconds(5));

        public void Click(Vector2 screen)
        {
            input.PointerPosition = screen;
            input.SetPointerButton(PointerButton.Left, true);
            Frames(1);
            input.SetPointerButton(PointerButton.Left, false);
            Frames(1);
        }

        public void Render(GameHost host)
        {
            window.Renderer.Render(host);
            pass.Draw(host);
        }

        public void Dispose()
        {
            Host.Dispose();
            font.Dispose();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
