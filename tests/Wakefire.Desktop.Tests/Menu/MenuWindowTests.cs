/*
 * Plays the menu as a user would, with synthetic clicks on the shared window, from the level list
 * through two rewarded ads to the match scene. The nested MenuWindow owns a GameHost with
 * shortened ad timings and acts as its renderer, so every frame the host draws passes through the
 * real world renderer and the UI pass. The test acts through its helpers, which find a node, click
 * it and draw frames until something happens. Observations are gathered as strings inside
 * window.Run and compared in one assertion afterwards.
 */
using System.Numerics;
using Raylib_cs;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Engine.Ads;
using Wakefire.Engine.Input;
using Wakefire.Engine.Scenes;
using Wakefire.Engine.UI;
using Wakefire.Game.Authoring;
using Wakefire.Game.Progression;
using Wakefire.Game.Shell;

namespace Wakefire.Desktop.Tests.Menu;

[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests(WindowFixture window)
{
    [WindowFact]
    public void A_player_clicks_through_the_level_list_an_ad_unlock_free_cash_and_match_making()
    {
        // A new folder name per run means no progress saved by an earlier run can unlock a level
        // or add cash.
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var seen = window.Run(() =>
        {
            using var menu = new MenuWindow(window, folder);
            var seen = new List<string>();
            var list = menu.Find("Menu Canvas/Level List").GetComponent<UpdateLevelUI>()!;
            menu.Frames(3);

            // Back is clicked once more than forward, and the index is still expected to be 0,
            // with the first slot showing level 1.
            menu.Click("Menu Canvas/Level List/Forward Arrow");
            menu.Click("Menu Canvas/Level List/Back Arrow");
            menu.Click("Menu Canvas/Level List/Back Arrow");
            seen.Add($"arrows {list._i} {list._lvlImagesNo[0].Text}");

            menu.Click("Menu Canvas/Level List/Slot 2/Card");
            // The ad is not awaited yet: these frames are there to catch the wait screen, sampled
            // halfway across and a quarter of the way down.
            var waitScreen = menu.Frames(20);
            seen.Add($"wait screen {DontDestroyOnLoadGetFreeCash._instance!.adScreen!.ActiveInHierarchy} dark {IsDark(waitScreen.PixelAt(waitScreen.Width / 2, waitScreen.Height / 4))}");
            menu.WatchRewardedAd();
            seen.Add($"level 2 {list._lvlImageTxts[1].Text.Replace('\n', ' ')}");

            var freeCash = menu.Find("Menu Canvas/Menu Buttons/FREE CASH +100");
            // Click only aims at a node's rectangle and does not check that the node is active, so
            // the button has to be awaited first.
            menu.FramesUntil(() => freeCash.ActiveSelf);
            menu.Click("Menu Canvas/Menu Buttons/FREE CASH +100");
            menu.WatchRewardedAd();
            seen.Add($"cash {menu.Find("Menu Canvas/Cash/Total Cash").GetComponent<TextLabel>()!.Text}");

            menu.Click("Menu Canvas/Menu Buttons/MATCH MAKING");
            var countdown = menu.Find("Match Making Panel/Card/Countdown").GetComponent<TextLabel>()!;
            var counted = new HashSet<string>();
            // The condition runs before each frame and so doubles as a sampler of the countdown
            // text. The set drops repeats and Order sorts them, so the expected 00 to 04 says
            // which values were shown, not in which order.
            menu.FramesUntil(() =>
            {
                counted.Add(countdown.Text);
                return menu.Host.Scenes.ActiveScene.Name == SceneNames.TDM;
            });
            seen.Add($"counted {string.Join(" ", counted.Order())} then {menu.Host.Scenes.ActiveScene.Name}");
            return seen;
        });

        Assert.Equal(
            ["arrows 0 1", "wait screen True dark True", "level 2 Reef Pass", "cash 100", "counted 00 01 02 03 04 then TDM"],
            seen);
    }

    /// <summary>
    /// All three channels must be under their limits: (59, 79, 99) is dark, while (60, 0, 0) is
    /// not.
    /// </summary>
    private static bool IsDark((byte R, byte G, byte B) pixel) => pixel.R < 60 && pixel.G < 80 && pixel.B < 100;

    /// <summary>The game's menu in the shared window, drawn by the real renderer and UI pass, on a fast ad network and a synthetic pointer.</summary>
    private sealed class MenuWindow : IDisposable, IFrameRenderer
    {
        private readonly WindowFixture window;
        private readonly string folder;
        private readonly UiFont font = new();
        private readonly UiPass pass;
        /// <summary>
        /// Short enough for a test, yet not zero, so the wait screen and the ad still go through
        /// their timed stages.
        /// </summary>
        private readonly AdNetworkSettings ads = new() { Latency = TimeSpan.FromMilliseconds(2), RewardedDuration = TimeSpan.FromMilliseconds(20) };

        public MenuWindow(WindowFixture window, string folder)
        {
            this.window = window;
            this.folder = folder;
            pass = new UiPass(window.Textures, font);
            Host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false, Ads = ads });
            // Renderer and input backend are in place before WakefireGame.Start, so the game never
            // starts on this host without them.
            Host.Renderer = this;
            Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Host.Input.Backend = Input;
            WakefireGame.Start(Host);
        }

        public GameHost Host { get; }

        public SyntheticInput Input { get; } = new();

        /// <summary>
        /// The path needs a slash: "Menu Canvas/Level List" looks for "Level List" below the root
        /// "Menu Canvas". Only the active scene is searched, and destroyed roots are passed over. A
        /// missing root or node throws.
        /// </summary>
        public Node Find(string path)
        {
            var slash = path.IndexOf('/');
            var rootName = path[..slash];
            var root = Host.Scenes.ActiveScene.Roots.First(node => node.Name == rootName && !node.IsDestroyed);
            return root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"No node {path}");
        }

        public FramePixels Frames(int count = 1) => WindowFixture.RenderFrames(Host, count);

        public void FramesUntil(Func<bool> condition, int maxFrames = 900)
        {
            // A condition that already holds draws no frame. It is evaluated once more in the
            // assertion, so it must bear repeated calls.
            for (var i = 0; i < maxFrames && !condition(); i++)
            {
                Frames();
            }

            Assert.True(condition(), "the menu did not get there in time");
        }

        /// <summary>Presses and lets go of the left button over the centre of the node at <paramref name="path"/>.</summary>
        public void Click(string path)
        {
            var centre = Find(path).GetComponent<RectTransform>()!.GetScreenRect().Center;
            Input.PointerPosition = centre;
            // Press and release each get a frame of their own; set within one frame, the press
            // would be gone before the game could read it.
            Input.SetPointerButton(PointerButton.Left, true);
            Frames();
            Input.SetPointerButton(PointerButton.Left, false);
            Frames();
        }

        /// <summary>Waits for the rewarded ad, watches it to its end and closes it.</summary>
        public void WatchRewardedAd()
        {
            FramesUntil(() => Host.Ads.PresentedAd is RewardedAd);
            // Three times the 20 ms duration, so 60 ms, leaves a margin for the ad to reach its
            // end before it is closed.
            Thread.Sleep(ads.RewardedDuration * 3);
            Settle();
            Host.Ads.PresentedAd!.Close();
            Settle();
        }

        public void Render(GameHost host)
        {
            // The UI is drawn second so that it lies over the scene.
            window.Renderer.Render(host);
            pass.Draw(host);
        }

        public void Dispose()
        {
            // The host goes first because it works in the folder deleted below. An IOException
            // there is ignored, so a failed clean-up does not fail the test.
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

        private void Settle()
        {
            // Each round waits until no ad event is pending, for at most five seconds, and then
            // draws a frame. Repeating it gives events that follow from an earlier frame their
            // turn too.
            for (var i = 0; i < 20; i++)
            {
                SpinWait.SpinUntil(() => Host.Ads.PendingEvents == 0, TimeSpan.FromSeconds(5));
                Frames();
            }
        }
    }
}
