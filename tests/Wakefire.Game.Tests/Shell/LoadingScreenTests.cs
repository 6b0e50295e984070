/*
 * Drives the loading screen component through its animations on a headless host and records what
 * it raises. The constructor attaches listeners that append a line to one shared list for each
 * banner, camera and interstitial channel, so tests can compare both content and order. A counter
 * follows the static end-of-screen event. Tests build a screen, activate its node, start a
 * cross-fade and run frames until the screen switches itself off.
 */
using Wakefire.Engine.Animation;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Shell;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Shell;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly GameAssets assets;
    private readonly List<string> raised = [];
    private int screensEnded;

    public LoadingScreenTests()
    {
        test.Load(_ => { });
        assets = new GameAssets(test.Host.Assets);
        var recorder = test.AddNode("channel recorder");
        recorder.AddComponent(new BoolEventChannelListener()
            .Listen(assets.ToggleTopBannerAd, [value => raised.Add($"top {value}")])
            .Listen(assets.ToggleRectBannerAd, [value => raised.Add($"rect {value}")])
            .Listen(assets.ToggleBottomBannerAd, [value => raised.Add($"bottom {value}")]));
        recorder.AddComponent(new EventChannelListener()
            .Listen(assets.TurnOnLoadingScreenCamera, [() => raised.Add("camera on")])
            .Listen(assets.TurnOffLoadingScreenCamera, [() => raised.Add("camera off")])
            .Listen(assets.ShowInterstitialAd, [() => raised.Add("interstitial")]));
        // The event is static and outlives this instance, so Dispose must remove the same handler,
        // or later tests would keep calling into a finished one.
        HandleLoadingScreen.actionOnLoadingScreenEnds += CountScreenEnd;
    }

    public void Dispose()
    {
        HandleLoadingScreen.actionOnLoadingScreenEnds -= CountScreenEnd;
        test.Dispose();
    }

    /// <summary>
    /// Only a time scale of 0 counts as paused and becomes 1; 0.1 is slow motion and passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(1f, 1f)]
    public void Enabling_a_loading_screen_unpauses_the_game_but_keeps_slow_motion(float before, float after)
    {
        var screen = AddLevelLoadingScreen();
        // The time scale is set before activation because enabling the screen is what reads and
        // corrects it.
        test.Host.Time.TimeScale = before;

        screen.Node.SetActive(true);

        Assert.Equal(after, test.Host.Time.TimeScale);
        Assert.NotNull(screen.anim);
        Assert.Equal(["camera on"], raised);
    }

    [Fact]
    public void The_level_loading_animation_arranges_banners_asks_for_an_interstitial_and_ends_the_screen()
    {
        var screen = AddLevelLoadingScreen();
        screen.Node.SetActive(true);
        screen.CrossFadeFromCurrentLevelToNextlevel();

        // The screen deactivates its own node when its animation ends; 300 frames is the limit for
        // that.
        Assert.True(test.FramesUntil(() => !screen.Node.ActiveSelf, 300));

        // The comparison is exact, so an extra, missing or reordered event fails: the camera comes
        // on first, the banners are arranged before the interstitial, and the camera goes off
        // last.
        Assert.Equal(["camera on", "top False", "rect False", "bottom True", "interstitial", "camera off"], raised);
        Assert.Equal(1, screensEnded);
        Assert.Equal(HandleLoadingScreen.LevelToLevelState, screen.anim!.CurrentState);
    }

    [Fact]
    public void The_level_selection_screen_without_camera_or_interstitial_channels_still_arranges_the_banners()
    {
        // This screen is built from a template with no camera or interstitial channel; the
        // recorder still listens to both, so their absence from the list shows that nothing was
        // raised.
        var screen = test.Scene.Host.Instantiate(new NodeTemplate("screen", () => LoadingScreenAuthoring.BuildLevelSelectionLoadingScreen(assets)))
            .GetComponent<HandleLoadingScreen>()!;
        screen.Node.SetActive(true);
        screen.CrossFadeMenuToLevel();

        Assert.True(test.FramesUntil(() => !screen.Node.ActiveSelf, 300));

        Assert.Equal(["top False", "rect False", "bottom True"], raised);
        Assert.Equal(1, screensEnded);
    }

    [Theory]
    [InlineData(HandleLoadingScreen.LevelToLevelState)]
    [InlineData(HandleLoadingScreen.MenuToLevelState)]
    [InlineData(HandleLoadingScreen.ToMenuState)]
    public void Each_cross_fade_switches_the_animation_at_once(string state)
    {
        var screen = AddLevelLoadingScreen();
        screen.Node.SetActive(true);
        // The default arm serves ToMenuState, the one remaining case in the theory's data.
        Action crossFade = state switch
        {
            HandleLoadingScreen.LevelToLevelState => screen.CrossFadeFromCurrentLevelToNextlevel,
            HandleLoadingScreen.MenuToLevelState => screen.CrossFadeMenuToLevel,
            _ => screen.CrossFadeFromLevelAndTDMScenesToMenu,
        };

        crossFade();

        // No frame runs after the call, so the new state must already be current and at time 0.
        Assert.Equal(state, screen.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(0f, screen.GetComponent<Animator>()!.StateTime);
    }

    private HandleLoadingScreen AddLevelLoadingScreen()
    {
        var node = LoadingScreenAuthoring.BuildLevelLoadingScreen(assets);
        test.Scene.Add(node);
        return node.GetComponent<HandleLoadingScreen>()!;
    }

    private void CountScreenEnd() => screensEnded++;
}
