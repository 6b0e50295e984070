/*
 * Paints the ads the host currently holds and turns a click on the close mark into a call to the
 * ad's Close. Each Draw reads the render size afresh, derives one scale from its height, draws the
 * banners, then the presented full-screen ad over them, and flushes the batch. No layout is kept
 * between frames, so the click is tested against the circle just drawn. Fixed texts are encoded
 * once into label fields; only the countdown is rewritten as it runs.
 */
using System.Numerics;
using Raylib_cs;
using Wakefire.Desktop.Rendering;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Engine.Ads;
using Wakefire.Engine.Input;
using Wakefire.Engine.UI;

namespace Wakefire.Desktop.Ads;

/// <summary>
/// Draws the ad network's labelled test ads over everything: banner strips at the top or bottom, the medium
/// rectangle at the bottom right, and full-screen ads with a close button (rewarded ones with their countdown).
/// The close button is the one pointer control of an ad on screen.
/// </summary>
internal sealed class AdsScreenPass(UiFont font) : IScreenPass
{
    /// <summary>
    /// The window height at which one layout unit is one pixel. At 1080 the scale is 1.5, so an
    /// 18-unit text is drawn at 27. Width plays no part in the scale.
    /// </summary>
    private const float ReferenceHeight = 720f;

    private static readonly Color BannerBack = new(250, 250, 252, 255);
    private static readonly Color BannerEdge = new(200, 204, 214, 255);
    private static readonly Color Ink = new(32, 38, 52, 255);
    private static readonly Color Muted = new(96, 104, 122, 255);
    private static readonly Color BadgeBack = new(255, 196, 64, 255);
    private static readonly Color Shade = new(8, 14, 26, 230);
    private static readonly Color CardBack = new(28, 44, 72, 255);
    private static readonly Color Accent = new(64, 170, 255, 255);
    private static readonly Color CloseBack = new(255, 255, 255, 235);

    private readonly TextDrawer text = new();
    private readonly Utf8Label badge = Label("Test Ad");
    private readonly Utf8Label bannerLine = Label("Wakefire test banner  ·  ads keep the harbour lights on");
    private readonly Utf8Label rectangleTitle = Label("Wakefire\nTest Ad");
    private readonly Utf8Label rectangleLine = Label("300 × 250 medium rectangle");
    private readonly Utf8Label interstitialTitle = Label("Interstitial test ad");
    private readonly Utf8Label rewardedTitle = Label("Rewarded test ad");
    private readonly Utf8Label appOpenTitle = Label("Welcome back to Wakefire");
    private readonly Utf8Label closeHint = Label("Close the ad to return to the game");
    private readonly Utf8Label rewardEarned = Label("Reward earned! Close the ad to carry on.");
    private readonly Utf8Label countdown = new();
    private readonly Utf8Label closeMark = Label("×");
    /// <summary>
    /// The whole second the countdown text was last built for. -1 matches no countdown of zero or
    /// more, so the first one fills the label. The value outlives an ad, which is harmless because
    /// the text depends on nothing but the seconds.
    /// </summary>
    private int shownSeconds = -1;

    /// <inheritdoc />
    public void Draw(GameHost host)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var scale = height / ReferenceHeight;
        var banners = host.Ads.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            var banner = banners[i];
            // A banner may be listed while hidden, still loading or already destroyed, so all
            // three states are checked before drawing.
            if (banner is { IsVisible: true, IsLoaded: true, IsDestroyed: false })
            {
                DrawBanner(banner, width, height, scale);
            }
        }

        // Drawn after the banners so that its shade and card cover them.
        if (host.Ads.PresentedAd is { } ad)
        {
            DrawFullScreen(host, ad, width, height, scale);
        }

        Rlgl.DrawRenderBatchActive(); // the ads are on screen before a read-back
    }

    private static Utf8Label Label(string value)
    {
        var label = new Utf8Label();
        label.Set(value);
        return label;
    }

    private void DrawBanner(BannerView banner, int width, int height, float scale)
    {
        var size = new Vector2(banner.Size.Width, banner.Size.Height) * scale;
        // Top and bottom banners span the window and take just their height from the size. Any
        // other position lands in the bottom right corner, 8 units in: at scale 1.5 a 300 × 250 ad
        // is 450 × 375 pixels with a 12-pixel margin.
        var rect = banner.Position switch
        {
            AdPosition.Top => new ScreenRect(0, 0, width, size.Y),
            AdPosition.Bottom => new ScreenRect(0, height - size.Y, width, size.Y),
            _ => new ScreenRect(width - size.X - (8 * scale), height - size.Y - (8 * scale), size.X, size.Y),
        };
        // The size decides the contents while the position decided the rectangle, so the two
        // choices are independent.
        var isStrip = banner.Size.IsFullWidth;
        Raylib.DrawRectangleRec(ToRaylib(rect), BannerBack);
        // Below the reference height the scale drops under 1, so the edge is held at one pixel or
        // more.
        Raylib.DrawRectangleLinesEx(ToRaylib(rect), MathF.Max(1f, scale), BannerEdge);
        var badgeRect = new ScreenRect(rect.X + (6 * scale), rect.Y + (6 * scale), 64 * scale, 18 * scale);
        Raylib.DrawRectangleRounded(ToRaylib(badgeRect), 0.4f, 6, BadgeBack);
        text.Draw(font.Bold, badge.Bytes, badgeRect, 12 * scale, TextAlignment.MiddleCenter, Ink);
        if (isStrip)
        {
            text.Draw(font.Regular, bannerLine.Bytes, rect, 18 * scale, TextAlignment.MiddleCenter, Ink);
            return;
        }

        // Starts below the badge, which ends 24 units down, and stops above the footer. In a
        // 250-unit ad the title has 30 to 210 and the footer 214 to 242.
        var body = new ScreenRect(rect.X, rect.Y + (30 * scale), rect.Width, rect.Height - (70 * scale));
        text.Draw(font.Bold, rectangleTitle.Bytes, body, 30 * scale, TextAlignment.MiddleCenter, Ink);
        var footer = new ScreenRect(rect.X, rect.Y + rect.Height - (36 * scale), rect.Width, 28 * scale);
        text.Draw(font.Regular, rectangleLine.Bytes, footer, 14 * scale, TextAlignment.MiddleCenter, Muted);
    }

    private void DrawFullScreen(GameHost host, FullScreenAd ad, int width, int height, float scale)
    {
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        // The margins of 0.18 and 0.16 on both sides centre the card. It follows the window's
        // width and height, whereas text and badge follow the height-based scale alone.
        var card = new ScreenRect(width * 0.18f, height * 0.16f, width * 0.64f, height * 0.68f);
        Raylib.DrawRectangleRounded(ToRaylib(card), 0.08f, 12, CardBack);
        var badgeRect = new ScreenRect(card.X + (20 * scale), card.Y + (20 * scale), 90 * scale, 26 * scale);
        Raylib.DrawRectangleRounded(ToRaylib(badgeRect), 0.4f, 6, BadgeBack);
        text.Draw(font.Bold, badge.Bytes, badgeRect, 16 * scale, TextAlignment.MiddleCenter, Ink);

        // Chosen by the ad's type; whatever is neither rewarded nor app-open gets the interstitial
        // title.
        var title = ad switch
        {
            RewardedAd => rewardedTitle,
            AppOpenAd => appOpenTitle,
            _ => interstitialTitle,
        };
        var titleRect = new ScreenRect(card.X, card.Y + (card.Height * 0.25f), card.Width, 60 * scale);
        text.Draw(font.Bold, title.Bytes, titleRect, 44 * scale, TextAlignment.MiddleCenter, Color.White);

        var lineRect = new ScreenRect(card.X, card.Y + (card.Height * 0.55f), card.Width, 40 * scale);
        text.Draw(font.Regular, StatusLine(ad).Bytes, lineRect, 24 * scale, TextAlignment.MiddleCenter, Accent);

        if (ad is RewardedAd rewarded)
        {
            var duration = (float)host.Ads.Settings.RewardedDuration.TotalSeconds;
            // With 2 of 5 seconds left the bar is 1 - 0.4 = 0.6 full. A duration of zero or less
            // would make the division meaningless, so it counts as fully watched, and the clamp
            // keeps the fill inside its track.
            var watched = duration <= 0f ? 1f : Math.Clamp(1f - (rewarded.SecondsUntilReward / duration), 0f, 1f);
            var track = new ScreenRect(card.X + (card.Width * 0.2f), card.Y + (card.Height * 0.72f), card.Width * 0.6f, 10 * scale);
            Raylib.DrawRectangleRounded(ToRaylib(track), 1f, 6, Shade);
            // Reuses the track with a smaller width, so the left edge stays put and the bar grows
            // to the right.
            Raylib.DrawRectangleRounded(ToRaylib(track with { Width = track.Width * watched }), 1f, 6, Accent);
        }

        var close = new Vector2(card.X + card.Width - (28 * scale), card.Y + (28 * scale));
        var radius = 18 * scale;
        Raylib.DrawCircleV(close, radius, CloseBack);
        text.Draw(font.Bold, closeMark.Bytes, new ScreenRect(close.X - radius, close.Y - radius, 2 * radius, 2 * radius), 30 * scale, TextAlignment.MiddleCenter, Ink);
        var input = host.Input;
        // The clickable circle is 1.4 times the drawn one, 25.2 units against 18, which forgives a
        // near miss yet stays within the 28 units to the card's edges. The test comes after the
        // drawing, so the ad is still visible in the frame that closes it.
        if (input.IsRawPointerPressed(PointerButton.Left) && Vector2.Distance(input.PointerPosition, close) <= radius * 1.4f)
        {
            // Called whether or not the reward has been earned; the countdown text warns the
            // player of that.
            ad.Close();
        }
    }

    /// <summary>
    /// Picks the line under the title. The earned check comes before the countdown, so a rewarded
    /// ad switches to the closing message as soon as its reward is granted.
    /// </summary>
    private Utf8Label StatusLine(FullScreenAd ad)
    {
        if (ad is not RewardedAd rewarded)
        {
            return closeHint;
        }

        if (rewarded.IsRewardEarned)
        {
            return rewardEarned;
        }

        // Rounded up so that 4.2 seconds left reads as 5 and zero appears only when no time
        // remains. The text is then rebuilt when that number changes, not on every frame.
        var seconds = (int)MathF.Ceiling(rewarded.SecondsUntilReward);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Set($"Reward in {seconds} s  ·  closing now forfeits it");
        }

        return countdown;
    }

    private static Rectangle ToRaylib(ScreenRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
