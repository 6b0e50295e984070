using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Shell;

/// <summary>The two loading screens: the level-selection one of the menu and the level one of the classic scene.</summary>
public static class LoadingScreenAuthoring
{
    /// <summary>Length of each loading animation, in seconds.</summary>
    public const float AnimationLength = 2.5f;

    /// <summary>When the level loading screen asks for its interstitial: while it fully covers the game.</summary>
    public const float InterstitialTime = 1.2f;

    /// <summary>The menu's loading screen: banners only, no camera or interstitial channels.</summary>
    public static Node BuildLevelSelectionLoadingScreen(GameAssets assets) =>
        Build("LevelSelectionLoadingScreen", assets, screen => { }, showsInterstitial: false);

    /// <summary>The classic scene's loading screen with its camera channels and interstitial request.</summary>
    public static Node BuildLevelLoadingScreen(GameAssets assets) =>
        Build("LevelLoadingScreen", assets, screen =>
        {
            screen.TurnOnLoadingScreenCamera = assets.LoadingCameraOn;
            screen.TurnOffLoadingScreenCamera = assets.LoadingCameraOff;
            screen.showInterstitialAd = assets.ShowInterstitial;
        }, showsInterstitial: true);

    private static Node Build(string name, GameAssets assets, Action<HandleLoadingScreen> channels, bool showsInterstitial)
    {
        var root = new Node(name);
        root.SetActive(false);
        var screen = root.AddComponent(new HandleLoadingScreen
        {
            _toggleBottomBannerAd = assets.BottomBanner,
            _toggleTopBannerAd = assets.TopBanner,
            _toggleRectBannerAd = assets.RectBanner,
        });
        channels(screen);

        var bar = new Node("ProgressBar", root).AddComponent<Slider>();
        var animator = root.AddComponent<Animator>();
        foreach (var state in new[] { HandleLoadingScreen.LevelToLevelState, HandleLoadingScreen.MenuToLevelState, HandleLoadingScreen.ToMenuState })
        {
            animator.AddState(state, BuildAnimation(state, bar, showsInterstitial));
        }

        return root;
    }

    private static AnimationClip BuildAnimation(string state, Slider bar, bool showsInterstitial)
    {
        var clip = new AnimationClip(state, AnimationLength)
            .AddCurve(AnimationCurve.Linear(AnimationLength, 0f, 1f), value => bar.Value = value)
            .AddEvent(0f, nameof(HandleLoadingScreen.DoStuffOnLoadingScreenStarts))
            .AddEvent(AnimationLength, nameof(HandleLoadingScreen.DoStuffOnLoadingScreenEnds));
        if (showsInterstitial)
        {
            clip.AddEvent(InterstitialTime, nameof(HandleLoadingScreen.ShowInterstitialAd));
        }

        return clip;
    }
}
